/*
 * Checks the swimsuit pieces worn by customers and the mannequin: which are shown, what renders
 * them, and whether a vertex sinks into the torso while animations play. The tests start a shop
 * and read its scene graph, with Pieces and Renderers turning a controller or a node into what
 * there is to inspect. The clip test shows the pieces, runs the engine to pose the figures, and
 * has DeepestInside measure each figure at sampled moments, gathering failures into one message.
 */
using System.Numerics;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game.Tests;

public class SwimsuitPieceTests
{
    /// <summary>
    /// The null-forgiving Select changes just the static type. A field left unfilled still reaches
    /// the caller as null and fails where it is first used.
    /// </summary>
    private static IEnumerable<SceneNode> Pieces(CustomerControllerNew c) => new[]
    {
        c.lin_onepiece_0, c.lin_onepiece_1, c.lin_onepiece_2, c.lin_onepiece_3,
        c.lin_top_0, c.lin_top_1, c.lin_top_2, c.lin_top_3, c.lin_bot_0, c.lin_bot_1, c.lin_bot_2, c.lin_bot_3,
    }.Select(p => p!);

    /// <summary>
    /// Looks at the piece and its direct children, no deeper, so a renderer on a grandchild would
    /// go unchecked.
    /// </summary>
    private static IEnumerable<MeshRenderer> Renderers(SceneNode piece) =>
        piece.Children.SelectMany(c => c.GetComponents<MeshRenderer>()).Concat(piece.GetComponents<MeshRenderer>());

    [Fact]
    public void Every_customer_wears_twelve_hidden_skinned_pieces_in_the_scenes_texture_0_material()
    {
        var run = GameWorld.Shop();
        var material = SwimsuitMaterials.ForScene(run.Engine).Customer[0];
        foreach (var customer in run.Roster.customer_list)
        {
            var controller = customer!.GetComponent<CustomerControllerNew>()!;
            var pieces = Pieces(controller).ToList();
            // The array has twelve entries whatever they hold; Distinct is what catches two fields
            // that point at the same node.
            Assert.Equal(12, pieces.Distinct().Count());
            foreach (var piece in pieces)
            {
                Assert.False(piece.ActiveSelf, $"{customer.Name} {piece.Name} is shown");
                Assert.True(piece.IsDescendantOf(controller.customer!));
                var renderers = Renderers(piece).ToList();
                // Assert.All passes on an empty list, so this has to hold for the two checks after
                // it to mean anything.
                Assert.NotEmpty(renderers);
                Assert.All(renderers, r => Assert.IsType<SkinnedMeshRenderer>(r));
                Assert.All(renderers, r => Assert.Same(material, r.Material));
            }
        }
    }

    [Fact]
    public void The_mannequin_shows_the_default_one_piece_and_keeps_the_other_pieces_hidden()
    {
        var run = GameWorld.Shop();
        var pieces = ShopMannequin.FindPieces(run.Engine.Find(ShopMannequin.NodeName)!);
        var all = pieces.OnePieces.Concat(pieces.Tops).Concat(pieces.Bottoms).ToList();
        Assert.Equal(new[] { pieces.OnePieces[0] }, all.Where(p => p.ActiveSelf));
        // Compares the exact type, because a SkinnedMeshRenderer is also a MeshRenderer and would
        // pass an "is" test. The mannequin's pieces are unskinned, unlike the customers'.
        Assert.All(all.SelectMany(Renderers), r => Assert.Equal(typeof(MeshRenderer), r.GetType()));
    }

    /// <summary>
    /// The torso parts a swimsuit covers. The arms and thighs are left out: the figures' own limbs pass into
    /// their torso (under the arms, and at the groin when a leg swings), so nothing worn over it can stay clear of them.
    /// </summary>
    private static readonly string[] Torso = { "Body_Pelvis", "Body_Waist", "Body_Chest", "Body_Bust" };

    /// <summary>The deepest a piece's vertex, drawn at size XS, reaches into the torso's ellipsoids (≤ 0 when every vertex is outside), with where.</summary>
    private static (float Depth, string Where) DeepestInside(SceneNode figure, IEnumerable<SceneNode> pieces)
    {
        // The inverse matrices take a world point into a part's own space, where BoundsMax serves
        // as the ellipsoid's three radii around the origin. ToList matters: without it the query
        // would invert the matrices again for every vertex.
        var parts = Torso.Select(n => figure.FindInSubtree(n)!).Select(n =>
        {
            Matrix4x4.Invert(n.WorldMatrix, out var inverse);
            return (n.Name, inverse, Radii: n.GetComponent<MeshRenderer>()!.Mesh!.BoundsMax);
        }).ToList();
        float worst = float.NegativeInfinity;
        string where = "";
        foreach (var piece in pieces)
        foreach (var r in Renderers(piece))
        {
            var world = r.Node.WorldMatrix;
            var mesh = r.Mesh!;
            for (int i = 0; i < mesh.Positions.Length; i++)
            {
                // As drawn at the smallest size: the renderer pushes every vertex along its normal by the size
                // inflation, 4 m per unit (XS 0.0015: 6 mm).
                var w = Vector3.Transform(mesh.Positions[i] + mesh.Normals[i] * (0.0015f * 4f), world);
                foreach (var (name, inverse, radii) in parts)
                {
                    // Dividing by the radii turns the ellipsoid into a unit sphere, so a length
                    // below 1 is inside. With radii (0.2, 0.1, 0.1) and a local point (0.1, 0, 0),
                    // the length is 0.5 and the depth (1 - 0.5) * 0.1 = 0.05 m.
                    var q = Vector3.Transform(w, inverse) / radii;
                    // Depth in metres, roughly: how far inside the surface along the ellipsoid's smallest axis.
                    float depth = (1 - q.Length()) * MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z));
                    if (depth > worst) (worst, where) = (depth, $"{piece.Name}/{r.Node.Name} in {name}");
                }
            }
        }
        return (worst, where);
    }

    [Fact]
    public void Every_piece_stays_outside_the_torso_of_every_customer_through_every_clip()
    {
        var run = GameWorld.Shop();
        var customers = run.Roster.customer_list.Select(c => c!).ToList();
        foreach (var c in customers)
        {
            c.SetActive(true);
            // The pieces start hidden, so they are switched on here and then given two frames
            // before anything is measured.
            foreach (var piece in Pieces(c.GetComponent<CustomerControllerNew>()!)) piece.SetActive(true);
        }
        run.Frames(2);
        var failures = new List<string>();
        // Records failures instead of asserting, so one run reports all clips and customers.
        void Check(string clip)
        {
            foreach (var c in customers)
            {
                var controller = c.GetComponent<CustomerControllerNew>()!;
                var (depth, where) = DeepestInside(controller.customer!, Pieces(controller));
                if (depth > 0) failures.Add($"{c.Name} {clip}: {where} {depth * 1000:F1} mm deep");
            }
        }
        for (int i = 0; i < 4; i++) { run.Run(0.75); Check("Idle"); }
        foreach (var (trigger, clip) in CustomerAnimations.Triggered)
        {
            // Triggers are set on all customers before time moves, so they play the clip in step
            // and one sample serves them all.
            foreach (var c in customers) c.GetComponent<CustomerControllerNew>()!.customer!.GetComponent<Animator>()!.SetTrigger(trigger);
            int samples = 8;
            // Samples at each eighth of the clip, the last at its full length: a 1.6 s clip is
            // checked every 0.2 s.
            for (int i = 0; i < samples; i++) { run.Run(clip.Length / samples); Check(clip.Name); }
        }
        // Groups by the text between the colon and " in ", which is the piece and renderer name,
        // and prints the first failure of each group with a count of the rest. The splits rely on
        // the message format built in Check.
        Assert.True(failures.Count == 0, string.Join("\n", failures.GroupBy(f => f.Split(':')[1].Split(" in ")[0]).Select(g => g.First() + $" (and {g.Count() - 1} more)")));
    }
}
