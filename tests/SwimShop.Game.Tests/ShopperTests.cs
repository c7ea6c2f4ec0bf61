using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Game.Tests;

public class ShopperTests
{
    private static float Yaw(SceneNode figure) => figure.FindChild(CustomerRig.CharacterNode)!.EulerAnglesWorld.Y;

    private static float Distance2D(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }

    private static Vector2 XZ(Vector3 v) => new(v.X, v.Z);

    // The customer's ground: the walkway line of the side routes, the door line, the desk and the cabin line.
    private static readonly (Vector2 A, Vector2 B)[] CustomerPath =
    {
        (new(-4, ShopLayout.WalkwayZ), new(4, ShopLayout.WalkwayZ)),
        (new(0, ShopLayout.WalkwayZ), new(0, ShopLayout.DeskZ)),
        (new(0, ShopLayout.DeskZ), new(ShopLayout.CabinInsideX, ShopLayout.DeskZ)),
    };

    // Each anchor and what it looks at. Views of the customer and the mannequin reach on past them to the shop
    // front, so nobody stands behind them either; the cabin's walls hide what lies behind it.
    private static readonly (Vector3 Anchor, Vector2 Subject, bool OnToTheFront)[] Views =
    {
        (CameraAnchors.Default.Position, new(0, ShopLayout.DeskZ), true),
        (CameraAnchors.TryOn.Position, new(0, ShopLayout.DeskZ), true),
        (CameraAnchors.Solo.Position, new(ShopLayout.MannequinX, ShopLayout.MannequinZ), true),
        (CameraAnchors.PhotoRequestMannequin.Position, new(ShopLayout.MannequinX, ShopLayout.MannequinZ), true),
        (CameraAnchors.Cabin.Position, new(ShopLayout.CabinInsideX, ShopLayout.DeskZ), false),
        (CameraAnchors.OnTopOfDesk.Position, new(-0.15f, ShopLayout.CounterZ), false),
    };

    /// <summary>A figure's half width with its arms, and the subject's, with a little air between.</summary>
    private const float Clearance = 0.75f;

    [Fact]
    public void For_five_minutes_the_shoppers_keep_their_loops_on_their_paths_clear_of_the_customer_and_the_views()
    {
        var run = GameWorld.Shop(seed: 5);
        var root = run.Node(ShopperPlacement.RootName);
        var walkers = ShopperPlacement.Walkers.Select(w => (w, run.Node(w.Name), run.Node(w.Name).GetComponent<CustomerOutsidePatrol>()!)).ToArray();
        var browsers = ShopperPlacement.Browsers.Select(b => (b, run.Node(b.Name), run.Node(b.Name).GetComponent<CustomerInsidePatrol>()!)).ToArray();
        Assert.NotNull(root);

        // Where and how each figure stands each time it reaches the end of a walk, by figure and end.
        var walkEnds = walkers.Select(_ => new List<(int State, Vector3 At, float Yaw)>()).ToArray();
        var browseStops = browsers.Select(_ => new List<(int Shelf, Vector3 At, float Yaw)>()).ToArray();
        var lastWalker = walkers.Select(w => w.Item3.patrol_state).ToArray();
        var lastBrowsing = new bool[browsers.Length];
        var shelvesVisited = browsers.Select(_ => new HashSet<int>()).ToArray();

        for (int frame = 0; frame < 300 * 60; frame++)
        {
            run.Frames(1);
            for (int i = 0; i < walkers.Length; i++)
            {
                var (beat, node, patrol) = walkers[i];
                var p = node.Position;
                Assert.Equal(beat.Z, p.Z);
                Assert.InRange(p.X, MathF.Min(beat.End1X, beat.End2X), MathF.Max(beat.End1X, beat.End2X));
                if (patrol.patrol_state != lastWalker[i] && patrol.patrol_state is CustomerOutsidePatrol.WalkingToPoint1 or CustomerOutsidePatrol.WalkingToPoint2)
                    walkEnds[i].Add((patrol.patrol_state, p, Yaw(node)));
                lastWalker[i] = patrol.patrol_state;
                Clear(node.Name, p);
            }
            for (int i = 0; i < browsers.Length; i++)
            {
                var (beat, node, patrol) = browsers[i];
                var p = node.Position;
                Assert.Equal(beat.X, p.X);
                Assert.InRange(p.Z, MathF.Min(beat.Shelf1Z, beat.Shelf3Z), MathF.Max(beat.Shelf1Z, beat.Shelf3Z));
                // Leaving the turn back to the shelves starts a browse: she stands at the shelf she reached.
                bool browsing = patrol.IsInvoking(nameof(CustomerInsidePatrol.ChangeShelf));
                if (browsing && !lastBrowsing[i])
                {
                    browseStops[i].Add((patrol.current_patrol_point, p, Yaw(node)));
                    shelvesVisited[i].Add(patrol.current_patrol_point);
                }
                lastBrowsing[i] = browsing;
                Clear(node.Name, p);
            }
        }

        for (int i = 0; i < walkers.Length; i++)
        {
            var ends = walkEnds[i];
            Assert.True(ends.Count >= 10, $"{walkers[i].Item2.Name} walked only {ends.Count} times");
            // Every walk starts where and facing the way the same walk of the first loop did.
            foreach (var e in ends.Skip(2))
            {
                var first = ends.First(f => f.State == e.State);
                Assert.Equal(first.At, e.At);
                Assert.Equal(0f, Engine.Core.EulerAngles.DeltaAngle(first.Yaw, e.Yaw), 2);
            }
        }
        for (int i = 0; i < browsers.Length; i++)
        {
            var (beat, _, _) = browsers[i];
            Assert.True(browseStops[i].Count >= 8, $"{beat.Name} browsed only {browseStops[i].Count} times");
            Assert.Equal(new[] { 1, 2, 3 }, shelvesVisited[i].Order());
            foreach (var stop in browseStops[i])
            {
                float z = stop.Shelf switch { 1 => beat.Shelf1Z, 2 => beat.Shelf2Z, _ => beat.Shelf3Z };
                Assert.Equal(new Vector3(beat.X, 0, z), stop.At);
                Assert.Equal(0f, Engine.Core.EulerAngles.DeltaAngle(beat.ShelfYaw, stop.Yaw), 2);
            }
        }
    }

    private static void Clear(string name, Vector3 position)
    {
        var p = XZ(position);
        foreach (var (a, b) in CustomerPath)
            Assert.True(Distance2D(p, a, b) >= Clearance, $"{name} at {position} stands on the customer's path");
        foreach (var (anchor, subject, onward) in Views)
        {
            var from = XZ(anchor);
            var to = subject;
            if (onward) to = from + (subject - from) * ((ShopLayout.FrontZ - from.Y) / (subject.Y - from.Y));
            if (position.Z > ShopLayout.FrontZ) to = subject; // outside, behind the glass, is background
            Assert.True(Distance2D(p, from, to) >= Clearance, $"{name} at {position} stands in the view from {anchor}");
        }
    }

    [Fact]
    public void The_shoppers_start_their_walks_without_allocating()
    {
        // They go round for as long as the shop is open: each walk runs on the handle the last one gave back.
        var run = GameWorld.Shop(seed: 5);
        var walker = run.Node(ShopperPlacement.Walkers[0].Name).GetComponent<CustomerOutsidePatrol>()!;
        var browser = run.Node(ShopperPlacement.Browsers[0].Name).GetComponent<CustomerInsidePatrol>()!;
        run.Frames(2);
        browser.current_patrol_point_zpos = ShopperPlacement.Browsers[0].Shelf3Z;
        browser.patrol_distance = 3f;
        long allocated = 0;
        for (int i = 0; i < 20; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (i % 2 == 0) walker.GoToPosition1(); else walker.GoToPosition2();
            browser.GoToPosition();
            if (i >= 2) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            run.Frames(1);
        }
        Assert.Equal(0, allocated);
        Assert.Equal(1, run.Engine.Tweens.MovingCount(walker.Node));      // the last walk runs, the ones it replaced do not
        Assert.Equal(1, run.Engine.Tweens.MovingCount(browser.Node));
    }
}
