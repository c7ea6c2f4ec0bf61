using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.Tests.FigureFitPart;

namespace SwimShop.Game.Tests;

/// <summary>
/// The customers' clothes fit in every pose: each of the nine figures of the shop's roster plays idle and every
/// triggered clip, and at several moments of each (cross-fades included) no piece of clothing, hair or the face
/// fights the skin or another piece (<see cref="FigureFit"/>), the bags keep clear of the arms, and the forearms
/// and hands stay out of the trunk, the clothes, the hair and the face. The shop's beach ball is checked the same way.
/// </summary>
public class FigureFitTests
{
    private const float BagClearance = 0.01f;

    private static readonly string[] Forearm = { "Body_LowerArm_", "Body_Hand_" };
    private static readonly string[] Arm = { "Body_Shoulder_", "Body_UpperArm_", "Body_LowerArm_", "Body_Hand_" };
    private static readonly string[] Trunk = { "Body_Chest", "Body_Bust", "Body_Waist", "Body_Pelvis", "Body_Neck", "Body_Head", "Body_UpperLeg_" };

    [Fact]
    public void No_part_of_a_customer_fights_another_in_any_pose_of_any_clip()
    {
        var run = GameWorld.Shop();
        var figures = new List<(string Name, SceneNode Character)>();
        foreach (var customer in run.Roster.customer_list)
        {
            customer!.SetActive(true);
            var character = customer.GetComponent<CustomerControllerNew>()!.customer!;
            figures.Add((customer.Name, character));
        }
        run.Frames(2);

        var worst = new Dictionary<(string, string, string, string), (FigureFit.Finding Finding, string Moment)>();
        void Sample(string moment)
        {
            foreach (var (name, character) in figures)
                foreach (var f in Check(FigureFitPart.Of(character)))
                {
                    var key = (name, f.Rule, f.A, f.B);
                    if (!worst.TryGetValue(key, out var seen) || f.Value < seen.Finding.Value) worst[key] = (f, moment);
                }
        }

        for (int i = 0; i < 6; i++) { run.Run(CustomerClips.Idle.Length / 6); Sample($"Idle {run.Time:0.00}s"); }
        foreach (var (trigger, clip) in CustomerAnimations.Triggered)
        {
            foreach (var (_, character) in figures) character.GetComponent<Animator>()!.SetTrigger(trigger);
            const int steps = 10;
            for (int i = 1; i <= steps; i++)
            {
                run.Run(clip.Length / steps);
                Sample($"{clip.Name} {(float)i / steps:0.0}");
            }
        }

        var lines = worst.OrderBy(w => w.Key.Item1).ThenBy(w => w.Key.Item2)
            .Select(w => $"{w.Key.Item1}: {w.Value.Finding} ({w.Value.Moment})").ToList();
        Assert.True(lines.Count == 0, $"{lines.Count} fights:\n" + string.Join("\n", lines));
    }

    [Fact]
    public void The_beach_ball_is_one_smooth_surface()
    {
        var run = GameWorld.Shop();
        var ball = run.Node("Beach_Ball");
        var parts = ball.Parent!.Children.Where(n => n == ball || n.Name.StartsWith("Ball_", StringComparison.Ordinal))
            .Concat(ball.Children)
            .Select(n => new FigureFitPart(FigureSolid.Of(n, n.GetComponent<MeshRenderer>()!.Mesh!)!, Group.Other, ""))
            .ToList();
        var findings = new List<FigureFit.Finding>();
        Assert.NotEmpty(parts);
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++) findings.AddRange(FigureFit.Fights(parts[i], parts[j]));
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    /// <summary>
    /// All the fits of one figure in its current pose: every piece of clothing (tops, skirts, shorts, shoes, hats,
    /// glasses, bags), every piece of hair and every feature of the face, against the skin and against each other,
    /// and the forearms against all of them.
    /// </summary>
    private static IEnumerable<FigureFit.Finding> Check(List<FigureFitPart> parts)
    {
        var clothes = parts.Where(p => p.Kind == Group.Cloth).ToList();
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (parts[i], parts[j]);
                if (Checked(b) && !Checked(a)) (a, b) = (b, a);
                // Clothes, hair and face against the skin and against each other (skin on skin is one material).
                if (Checked(a) && (b.Kind == Group.Body || Checked(b)))
                    foreach (var f in FigureFit.Fights(a, b, clothes)) yield return f;
                if (a.Garment == "Cloth_Bag" && Starts(b.Name, Arm) && FigureFit.TooClose(a, b, BagClearance) is { } bag)
                    yield return bag;
                // Forearms and hands never pass into the trunk, the head, the clothes, the hair or the face.
                var (limb, other) = Starts(a.Name, Forearm) ? (a, b) : (b, a);
                if (Starts(limb.Name, Forearm) && (Starts(other.Name, Trunk) || Checked(other))
                    && FigureFit.TooClose(limb, other, 0f) is { } through)
                    yield return through with { Rule = "through" };
            }
    }

    private static bool Checked(FigureFitPart p) =>
        p.Kind is Group.Cloth or Group.Hair or Group.Face;

    private static bool Starts(string name, string[] prefixes) => prefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal));
}
