/*
 * Checks the behaviours that turn a character while an animator state plays and set it on an exact
 * angle when the state is left. Figure builds a small engine with an idle state and a turn state;
 * two tests tick it by hand and compare the yaw with the clip's normalized time. The last test
 * calls OnStateEnter and OnStateExit itself and reads from the patrol components which of them was
 * called back. Angles are mostly compared through DeltaAngle, so that 0 and 360 count as equal.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;

namespace SwimShop.Game.Tests;

public class TurnBehaviourTests
{
    public enum Turn { Left, Right, Back }

    private const string Go = "Go", Stop = "Stop";

    /// <summary>A figure root with a character whose animator turns on "Go" (one 1 s clip) and returns to idle at its end, or on "Stop".</summary>
    private static (GameEngine Engine, SceneNode Root, SceneNode Character) Figure(Turn turn, float startYaw, bool playOn = false)
    {
        var engine = new GameEngine(new EngineOptions { Seed = 1 });
        // The scene's builder does nothing, so the figure made below is the only content these
        // tests add.
        engine.Scenes.Register("Turns", static (_, _) => { });
        engine.Start(0);
        engine.Tick(0);
        var c = new AnimatorController("Turns");
        c.AddTrigger(Go);
        c.AddTrigger(Stop);
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var state = c.AddState("Turn", new AnimationClip("turn", 1f));
        // The switch is used for its side effect of attaching the behaviour; its value is dropped.
        _ = turn switch
        {
            Turn.Left => state.AddBehaviour<TurnLeftBehaviour>(),
            Turn.Right => state.AddBehaviour<TurnRightBehaviour>(),
            _ => state.AddBehaviour<TurnBackBehaviour>(),
        };
        idle.AddTransition(state).When(Go);
        // With playOn the turn has no exit time, so normalized time runs past 1 until Stop is set.
        // Otherwise the state is left at exit time 1, the end of its 1 s clip.
        if (playOn) state.AddTransition(idle).When(Stop);
        else state.AddTransition(idle).WithExitTime(1f);
        var root = engine.CreateNode("figure");
        var character = engine.CreateNode("character", root);
        // Set before the turn begins, since the end angle is counted from here: a left turn from
        // 90 ends at 0.
        character.LocalEulerAngles = new Vector3(0, startYaw, 0);
        character.AddComponent<Animator>().Controller = c;
        // One frame in idle, so the caller sets Go on an animator that is already running.
        engine.Tick(1 / 60f);
        return (engine, root, character);
    }

    private static float Yaw(SceneNode node) => node.EulerAnglesWorld.Y;

    // Frame patterns that never land on the clip's end: steady 60 and 30 fps, a stutter, long 0.13 s frames.
    public static readonly float[][] Patterns =
    {
        new[] { 1 / 60f }, new[] { 1 / 30f }, new[] { 0.017f, 0.049f, 0.003f, 0.031f }, new[] { 0.13f },
    };

    /// <summary>
    /// Left takes 90 off the yaw, Right adds 90 and Back moves it by 180, wrapped to one circle:
    /// Right from 300 gives 390, which is 30.
    /// </summary>
    [Theory]
    [InlineData(Turn.Left, 0f, 270f)]
    [InlineData(Turn.Left, 90f, 0f)]
    [InlineData(Turn.Right, 180f, 270f)]
    [InlineData(Turn.Right, 300f, 30f)]
    [InlineData(Turn.Back, 180f, 0f)]
    [InlineData(Turn.Back, 45f, 225f)]
    public void A_turn_follows_the_clip_and_ends_on_the_exact_angle_whatever_the_frame_times(Turn turn, float start, float end)
    {
        foreach (var pattern in Patterns)
        {
            var (engine, _, character) = Figure(turn, start);
            var animator = character.GetComponent<Animator>()!;
            animator.SetTrigger(Go);
            engine.Tick(pattern[0]); // enters the turn
            bool checkedHalf = false;
            // Starts at 1 because the tick that entered the turn used the pattern's first entry.
            // The state is read again after each tick, as that tick may have gone back to idle.
            for (int i = 1; animator.GetCurrentStateInfo(0).IsName("Turn"); i++)
            {
                engine.Tick(pattern[i % pattern.Length]);
                var info = animator.GetCurrentStateInfo(0);
                // The margins keep the check to frames well inside the turn, away from its entry
                // and its end.
                if (info.IsName("Turn") && info.NormalizedTime is > 0.3f and < 0.9f)
                {
                    // The sign follows start - amount * time. Half-way, a left turn from 90 stands
                    // at 90 - 45 = 45, and a right turn from 300 at 300 + 45 = 345.
                    float amount = turn == Turn.Left ? 90 : turn == Turn.Right ? -90 : 180;
                    Assert.Equal(0f, EulerAngles.DeltaAngle(start - amount * info.NormalizedTime, Yaw(character)), 2);
                    checkedHalf = true;
                }
                // At 60 fps the clip takes about 60 ticks, so 100 leaves room and still stops an
                // endless loop.
                Assert.True(i < 100, "the turn never ended");
            }
            // Makes sure the mid-turn check really ran; the pattern of 0.13 s frames is excused.
            Assert.True(checkedHalf || pattern[0] > 0.1f, "no frame fell inside the turn");
            Assert.Equal(0f, EulerAngles.DeltaAngle(end, Yaw(character)), 3);
        }
    }

    [Fact]
    public void A_turn_that_plays_on_keeps_turning_then_snaps_back_to_its_end_angle_when_left()
    {
        var (engine, _, character) = Figure(Turn.Left, 0f, playOn: true);
        var animator = character.GetComponent<Animator>()!;
        animator.SetTrigger(Go);
        engine.Tick(1 / 60f);
        while (animator.GetCurrentStateInfo(0).NormalizedTime < 1.5f - 1e-4f) engine.Tick(1 / 60f);
        // The loop stops near 1.5, so the yaw is about -135, that is 225.
        float t = animator.GetCurrentStateInfo(0).NormalizedTime;
        Assert.Equal(0f, EulerAngles.DeltaAngle(-90f * t, Yaw(character)), 2); // about 135 degrees round, past the end

        animator.SetTrigger(Stop);
        engine.Tick(1 / 60f);
        // Leaving brings the yaw back from about 225 to 270, the end of a plain left turn from 0,
        // and not to wherever the last frame had carried it.
        Assert.Equal(270f, Yaw(character), 3);
    }

    /// <summary>
    /// What a turn's exit was seen to do, worked out below from the states of the two patrols.
    /// </summary>
    public enum Call { Nothing, PasserByWalksOn, ShopperWalks, ShopperBrowses }

    // The root carries both patrols, so only the type can pick the controller a turn calls back.
    [Theory]
    [InlineData(Turn.Left, CustomerTypes.PasserBy, CustomerInsidePatrol.TurningToWalk, Call.PasserByWalksOn)]
    [InlineData(Turn.Right, CustomerTypes.PasserBy, CustomerInsidePatrol.TurningToWalk, Call.PasserByWalksOn)]
    [InlineData(Turn.Back, CustomerTypes.PasserBy, CustomerInsidePatrol.TurningToWalk, Call.PasserByWalksOn)]
    [InlineData(Turn.Left, CustomerTypes.BrowsingShopper, CustomerInsidePatrol.TurningToWalk, Call.ShopperWalks)]
    [InlineData(Turn.Right, CustomerTypes.BrowsingShopper, CustomerInsidePatrol.TurningToWalk, Call.ShopperWalks)]
    [InlineData(Turn.Left, CustomerTypes.BrowsingShopper, CustomerInsidePatrol.TurningToShelves, Call.ShopperBrowses)]
    [InlineData(Turn.Right, CustomerTypes.BrowsingShopper, CustomerInsidePatrol.TurningToShelves, Call.ShopperBrowses)]
    [InlineData(Turn.Left, CustomerTypes.BrowsingShopper, CustomerInsidePatrol.Walking, Call.Nothing)]
    [InlineData(Turn.Back, CustomerTypes.BrowsingShopper, CustomerInsidePatrol.TurningToWalk, Call.Nothing)]
    [InlineData(Turn.Back, CustomerTypes.BrowsingShopper, CustomerInsidePatrol.TurningToShelves, Call.Nothing)]
    [InlineData(Turn.Left, 0, CustomerInsidePatrol.TurningToWalk, Call.Nothing)]
    [InlineData(Turn.Right, 5, CustomerInsidePatrol.TurningToShelves, Call.Nothing)]
    public void Leaving_a_turn_calls_back_the_controller_of_the_figures_own_type(Turn turn, int type, int shopperState, Call expected)
    {
        // The animator stays in idle here and its own behaviour plays no part, so Left will do for
        // each case. The behaviour under test is created further down and called by hand.
        var (engine, root, character) = Figure(Turn.Left, 90f);
        root.SetActive(false); // fields first, as a scene builder fills them, then awake
        var outside = root.AddComponent<CustomerOutsidePatrol>();
        outside.customer = character;
        outside.patrol_point_1_xpos = -3;
        outside.patrol_point_2_xpos = 3;
        var inside = root.AddComponent<CustomerInsidePatrol>();
        inside.customer = character;
        root.AddComponent<CustomerTypeIdentifier>().customer_type = type;
        root.SetActive(true);
        engine.Tick(1 / 60f); // their Starts
        // Drops calls already scheduled, so that a pending ChangeShelf can come only from the
        // turn. The states are set after the Starts for the same reason: a Start could overwrite
        // them.
        inside.CancelInvoke();
        outside.patrol_state = CustomerOutsidePatrol.TurningAtPoint1;
        inside.patrol_state = shopperState;
        inside.current_patrol_point_zpos = 2;
        inside.patrol_distance = 2;

        TurnInPlaceBehaviour behaviour = turn switch
        {
            Turn.Left => new TurnLeftBehaviour(),
            Turn.Right => new TurnRightBehaviour(),
            _ => new TurnBackBehaviour(),
        };
        var animator = character.GetComponent<Animator>()!;
        // Entry has to come first: it opens the turn that the exit then finishes and reports.
        behaviour.OnStateEnter(animator, default);
        behaviour.OnStateExit(animator, default);

        // The shopper's state counts as a call only if it did not begin as Walking; without that
        // condition the case that starts in Walking and expects Nothing would read as
        // ShopperWalks.
        var call = outside.patrol_state == CustomerOutsidePatrol.WalkingToPoint2 ? Call.PasserByWalksOn
            : inside.patrol_state == CustomerInsidePatrol.Walking && shopperState != CustomerInsidePatrol.Walking ? Call.ShopperWalks
            : inside.IsInvoking(nameof(CustomerInsidePatrol.ChangeShelf)) ? Call.ShopperBrowses
            : Call.Nothing;
        Assert.Equal(expected, call);
        // Whoever is called, the turn itself ended on its exact angle.
        Assert.Equal(0f, EulerAngles.DeltaAngle(90f - behaviour.turn_amount, Yaw(character)), 3);

        // A second leave without an entry is no turn: nothing more happens.
        int outsideState = outside.patrol_state, insideState = inside.patrol_state;
        behaviour.OnStateExit(animator, default);
        Assert.Equal((outsideState, insideState), (outside.patrol_state, inside.patrol_state));
    }
}
