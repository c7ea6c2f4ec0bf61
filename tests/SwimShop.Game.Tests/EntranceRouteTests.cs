/*
 * Checks the three ways a customer enters the shop: straight across, or along the walkway from the
 * left or the right with a turn at the door. Each case builds a shop world, arranges stage one,
 * starts a route and then steps frames while reading positions, animator states and log lines. The
 * routes run at time scale 2, so expected game times are halved before they are compared with the
 * run's clock. Arrival must restore the scale to 1 and advance the level once, and a reload in mid
 * walk must restore the scale too.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game.Tests;

public class EntranceRouteTests
{
    /// <summary>
    /// Half of a 60 Hz frame, about 0.0083 s of run time. As a tolerance it ties an event to one
    /// particular frame, so being a whole frame early or late fails.
    /// </summary>
    private const double HalfFrame = 0.5 / 60;

    /// <summary>
    /// Public because the public theory methods take it as a parameter.
    /// </summary>
    public enum Route { Across, Left, Right }

    /// <summary>
    /// The across route has no start position to choose, so x is ignored there; its rows pass 0,
    /// which is also the X at which that route places her.
    /// </summary>
    private static void Start(ShopLevel level, Route route, SceneNode customer, SceneNode character, float x)
    {
        switch (route)
        {
            case Route.Across: level.Routes.StartFromAcrossTheShop(customer, character); break;
            case Route.Left: level.Routes.StartFromLeftOfShop(customer, character, x); break;
            default: level.Routes.StartFromRightOfShop(customer, character, x); break;
        }
    }

    // Game-time marks of each route (the route runs at double speed: real time is half): the end of the walk
    // along the walkway, the end of the turn, the arrival. A 1 s turn clip at speed 1.
    [Theory]
    [InlineData(Route.Left, -3f, 3.1, 4.2, 8.3)]
    [InlineData(Route.Left, -2f, 2.1, 3.2, 7.3)]
    [InlineData(Route.Left, -4f, 4.1, 5.2, 9.3)]
    [InlineData(Route.Right, 2.5f, 2.6, 3.7, 7.8)]
    [InlineData(Route.Right, 4f, 4.1, 5.2, 9.3)]
    [InlineData(Route.Across, 0f, double.NaN, double.NaN, 4.1)]
    public void Each_route_keeps_its_timeline_at_double_speed_and_advances_once_on_arrival(
        Route route, float startX, double walkedGame, double turnedGame, double arrivalGame)
    {
        var run = GameWorld.Shop(seed: 3);
        // Attached before the route starts, so that the time and time scale are captured at the
        // moment each line is logged. Reading the clock after the run would show just the final
        // scale.
        var scales = new ScaleAtLogSink(run.Engine);
        var level = new ShopLevel(run);
        var (customer, character) = level.ArrangeStageOne();
        double t0 = run.Time;

        Start(level, route, customer, character, startX);
        // No frame has run yet, so the start call itself must place the customer.
        Assert.Equal(new Vector3(startX, 0, ShopLayout.WalkwayZ), customer.Position);

        var (walked, turned, arrival) = route switch
        {
            Route.Left => (ShopEntranceTypeController.LeftStage1Line, ShopEntranceTypeController.LeftStage2Line, ShopEntranceTypeController.LeftStage3Line),
            Route.Right => (ShopEntranceTypeController.RightStage1Line, ShopEntranceTypeController.RightStage2Line, ShopEntranceTypeController.RightStage3Line),
            _ => ("", "", ShopEntranceTypeController.AcrossCompleteLine),
        };
        const string advanced = MechanicTypeBase.StageAdvancedLine + "2";
        // Stopping also when the scale leaves 2 separates a scale restored too early from a normal
        // arrival; the next assertion then fails with its message.
        run.RunUntil(() => run.Log.Contains(arrival) || run.Engine.Clock.TimeScale != 2f, 10);
        Assert.True(run.Log.Contains(arrival), "the time scale left 2 before the arrival");

        var arrived = scales.Line(arrival);
        // The marks add up from the start distance: |x| + 0.1 for the walk, 1.1 more for the turn,
        // 4.1 more for the way to the desk. From −3 that is 3.1, 4.2 and 8.3 of game time, so
        // arrival comes 4.15 s after t0.
        Assert.Equal(t0 + arrivalGame / 2, arrived.Time, HalfFrame);
        Assert.Equal(1f, arrived.Scale);
        Assert.Equal(new Vector3(0, 0, ShopLayout.DeskZ), customer.Position);
        Assert.Equal(180f, character.EulerAnglesWorld.Y, 2);

        // The across route has neither a walkway nor a turn, so its marks are NaN and its two line
        // names empty; they must not be looked up.
        if (route != Route.Across)
        {
            Assert.Equal(t0 + walkedGame / 2, scales.Line(walked).Time, HalfFrame);
            Assert.Equal(t0 + turnedGame / 2, scales.Line(turned).Time, HalfFrame);
            Assert.Equal(1f, level.Routes.clip_length);
        }
        var routeLines = scales.Lines.Where(l => l.Message.StartsWith(ShopEntranceTypeController.RouteLinePrefix)).ToList();
        Assert.Equal(route == Route.Across ? 1 : 3, routeLines.Count);
        // All but the last line are logged at double speed; the arrival line already finds the
        // scale back at 1.
        Assert.All(routeLines.SkipLast(1), l => Assert.Equal(2f, l.Scale));

        // The level's one advance follows the arrival line, and nothing else moves the level on.
        var after = scales.Lines.SkipWhile(l => l.Message != arrival).Skip(1)
            .First(l => !l.Message.StartsWith(CustomerCanvasController.SpeechLinePrefix));
        Assert.Equal(advanced, after.Message);
        // Three more seconds give a second, unwanted advance time to appear. The check that
        // follows matches on the prefix, so an advance to any stage would count.
        run.Run(3);
        Assert.Single(run.Log.Messages, m => m.StartsWith(MechanicTypeBase.StageAdvancedLine));
        Assert.Equal(2, level.Sale.mechanic_stage);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData(Route.Left, 270f)]
    [InlineData(Route.Right, 90f)]
    public void A_side_route_walks_along_the_walkway_facing_the_door_then_turns_into_the_shop(Route route, float walkwayYaw)
    {
        var run = GameWorld.Shop(seed: 5);
        var level = new ShopLevel(run);
        var (customer, character) = level.ArrangeStageOne();
        var animator = ShopLevel.AnimatorOf(character);
        float startX = route == Route.Left ? -3f : 3f;

        Start(level, route, customer, character, startX);
        run.Frames(30); // 1 s of game time: half way along the walkway
        Assert.Equal(walkwayYaw, character.LocalEulerAngles.Y, 2);
        Assert.Equal("Walk", animator.GetCurrentStateInfo(0).Name);
        // The expected X is ±2.1. After 1 s of game time 0.9 of the 3 units are covered, which
        // fits a 0.1 s wait followed by one unit per second.
        Assert.Equal(startX / 3 * 2.1f, customer.Position.X, 3);
        Assert.Equal(ShopLayout.WalkwayZ, customer.Position.Z, 4);
        // Facing the door line: from the left towards +X, from the right towards −X.
        Assert.Equal(-MathF.Sign(startX), MathF.Round(character.Forward.X));

        run.RunUntil(() => run.Log.Contains(route == Route.Left ? ShopEntranceTypeController.LeftStage1Line : ShopEntranceTypeController.RightStage1Line));
        // The animator shows the turn one frame after the line that ends the walk, so the state is
        // read after a further step.
        run.Frames(1);
        Assert.Equal(route == Route.Left ? "TurnRight" : "TurnLeft", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void The_across_route_only_walks_and_never_turns()
    {
        var run = GameWorld.Shop(seed: 9);
        var level = new ShopLevel(run);
        var (customer, character) = level.ArrangeStageOne();
        var animator = ShopLevel.AnimatorOf(character);
        var rest = character.LocalRotation;
        var states = new HashSet<string>();

        level.Routes.StartFromAcrossTheShop(customer, character);
        // Rotation and X are compared in every frame and not just at the end, so a brief turn or
        // sideways drift that corrects itself would still be caught.
        while (!run.Log.Contains(ShopEntranceTypeController.AcrossCompleteLine))
        {
            run.Frames(1);
            Assert.Equal(rest, character.LocalRotation);
            Assert.Equal(0f, customer.Position.X);
            states.Add(animator.GetCurrentStateInfo(0).Name);
        }
        Assert.Contains("Walk", states);
        Assert.DoesNotContain(states, s => s.StartsWith("Turn"));
        Assert.DoesNotContain(run.Log.Messages, m => m.StartsWith(ShopEntranceTypeController.LeftLinePrefix) || m.StartsWith(ShopEntranceTypeController.RightLinePrefix));
    }

    [Theory]
    [InlineData(Route.Across, 0f, 0.1)]
    [InlineData(Route.Left, -2f, 3.3)]
    [InlineData(Route.Right, 3.5f, 4.8)]
    public void The_doors_start_to_open_0_05_s_after_the_walk_in_begins_and_are_shut_when_she_arrives(Route route, float startX, double walkInGame)
    {
        var run = GameWorld.Shop(seed: 11);
        var level = new ShopLevel(run);
        var left = level.Doors.left_door!;
        var (customer, character) = level.ArrangeStageOne();
        double t0 = run.Time;

        Start(level, route, customer, character, startX);
        double? moved = null;
        // The condition doubles as a probe: it notes the first time at which the left leaf is past
        // its shut position, towards negative X, and ends the run at the stage advance.
        run.RunUntil(() =>
        {
            if (moved == null && left.LocalPosition.X < DoorsScript.LeftShutX) moved = run.Time;
            return run.Log.Contains(MechanicTypeBase.StageAdvancedLine + 2);
        });

        // At double speed a frame is 1/30 s of game time: the leaves start in the first frame at or past
        // 0.05 s after the walk in began, and have moved one frame later.
        const double frame = 1 / 30.0;
        // For the across route, 0.15 s is 4.5 frames, rounded up to 5, or 0.1667 s; one frame
        // later is 0.2 s of game time, so 0.1 s of run time. The small subtraction keeps an exact
        // multiple from being rounded up to the next frame.
        double start = Math.Ceiling((walkInGame + 0.05) / frame - 1e-6) * frame;
        Assert.NotNull(moved);
        Assert.Equal(t0 + (start + frame) / 2, moved!.Value, HalfFrame);
        Assert.Equal(DoorsScript.LeftShutX, left.LocalPosition.X);
        Assert.Equal(DoorsScript.RightShutX, level.Doors.right_door!.LocalPosition.X);
    }

    [Fact]
    public void A_reload_in_mid_walk_leaves_the_next_level_at_normal_speed()
    {
        var run = GameWorld.Shop(seed: 13);
        var level = new ShopLevel(run);
        var (customer, character) = level.ArrangeStageOne();
        level.Routes.StartFromLeftOfShop(customer, character, -3f);
        run.Frames(30);
        // Confirms that the reload really happens in mid walk, since the check after it would mean
        // nothing if the scale were already 1.
        Assert.Equal(2f, run.Engine.Clock.TimeScale);

        run.Reload();

        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        // The abandoned walk was about 2.1 s of game time short of its first log line, so 5 s at
        // normal speed would reveal a route that survived the reload.
        run.Run(5);
        Assert.DoesNotContain(run.Log.Messages, m => m.StartsWith(ShopEntranceTypeController.LeftLinePrefix));
    }
}
