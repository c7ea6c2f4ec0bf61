/*
 * Tests how an Animator steps through an AnimatorController's states: triggers, integers, exit
 * times, any-state transitions, speeds and behaviour callbacks. Most tests build a controller, put
 * it on a small bone tree with Figure, set parameters, advance the world by a counted number of
 * frames and read the current state by name. The counts assume 60 frames a second and matter to
 * the exact frame: the first frame enters the first state added, and the frame that enters a state
 * adds no time to it. Recorder's journal is static, so it is shared between figures and tests.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Writes each callback as node, event and state. The node name has to be in the line because
    /// the recorders of different figures write to one list. Exit lines also carry the normalized
    /// time, which shows whether the clock moved before the state was left.
    /// </summary>
    private sealed class Recorder : StateBehaviour
    {
        public static readonly List<string> Journal = new();
        public int Enters;
        public override void OnStateEnter(Animator a, AnimatorStateInfo s) { Enters++; Journal.Add($"{a.Node.Name}:enter:{s.Name}"); }
        public override void OnStateUpdate(Animator a, AnimatorStateInfo s) => Journal.Add($"{a.Node.Name}:update:{s.Name}");
        public override void OnStateExit(Animator a, AnimatorStateInfo s) => Journal.Add($"{a.Node.Name}:exit:{s.Name}@{s.NormalizedTime:0.00}");
    }

    /// <summary>Idle → Walk on WalkForward → Turn on EntranceTurnLeft → (exit time 1) Walk; Cheer from any state.</summary>
    private static AnimatorController Customer(float turnLength = 1.2f, float turnSpeed = 1.5f, float fade = 0f)
    {
        // Idle is added first, which makes it the state a new figure enters. Cheer gets no
        // transition of its own, so only an any-state transition can lead out of it.
        var c = new AnimatorController("Customer");
        c.AddTrigger("WalkForward").AddTrigger("EntranceTurnLeft").AddTrigger("CustomerCheer").AddInteger("CustomerType");
        var idle = c.AddState("Idle", new AnimationClip("idle", 2f, loop: true));
        var walk = c.AddState("Walk", new AnimationClip("walk", 1f, loop: true,
            (p, t) => p.Rotate("arm_L", new Vector3(0, 0, 90f * t))));
        // With the defaults one play takes 1.2 / 1.5 = 0.8 s, which is 48 frames. The clip does
        // not loop, and exit time 1 leaves it after one full play.
        var turn = c.AddState("Turn", new AnimationClip("turn_left", turnLength), turnSpeed);
        var cheer = c.AddState("Cheer", new AnimationClip("cheer", 1f));
        idle.AddTransition(walk).When("WalkForward").WithDuration(fade);
        walk.AddTransition(turn).When("EntranceTurnLeft");
        turn.AddTransition(walk).WithExitTime(1f);
        c.AddAnyStateTransition(cheer).When("CustomerCheer");
        return c;
    }

    private static (TestWorld, Animator) Figure(AnimatorController controller, string name = "figure")
    {
        var w = new TestWorld().Begin();
        var root = w.Node(name);
        var hips = w.Node("hips", root);
        // The Walk clip rotates this bone by name; without the node the animator would log a
        // missing-bone warning.
        w.Node("arm_L", hips).At(new Vector3(0.2f, 0, 0), new Vector3(0, 0, 10));
        var a = root.AddComponent<Animator>();
        a.Controller = controller;
        return (w, a);
    }

    private static string State(Animator a) => a.GetCurrentStateInfo(0).Name;

    [Fact]
    public void Trigger_stays_set_until_a_transition_takes_it_and_is_consumed_once()
    {
        var (w, a) = Figure(Customer());
        a.SetTrigger("EntranceTurnLeft"); // Idle cannot take it yet
        w.Frames(30);
        Assert.Equal("Idle", State(a));
        Assert.True(a.GetTrigger("EntranceTurnLeft"));

        a.SetTrigger("WalkForward");
        w.Frames(1);
        Assert.Equal("Walk", State(a));
        w.Frames(1);
        Assert.Equal("Turn", State(a)); // the latched trigger fires at the first step that can take it
        Assert.False(a.GetTrigger("EntranceTurnLeft"));
        // The turn ends after 48 of these 60 frames. Had its trigger survived, Walk would take it
        // again on the very next frame and the figure would be in Turn here.
        w.Frames(60);
        Assert.Equal("Walk", State(a)); // back by exit time, and no second turn
        w.Frames(60);
        Assert.Equal("Walk", State(a));
    }

    [Fact]
    public void Reset_trigger_clears_a_latched_trigger()
    {
        var (w, a) = Figure(Customer());
        a.SetTrigger("WalkForward");
        // No frame runs between setting and resetting, so no transition has had a chance to take
        // the trigger.
        a.ResetTrigger("WalkForward");
        w.Frames(10);
        Assert.Equal("Idle", State(a));
    }

    [Fact]
    public void Old_state_exits_before_the_new_one_enters_and_each_figure_has_its_own_behaviours()
    {
        var c = Customer();
        c.FindState("Idle")!.AddBehaviour<Recorder>();
        c.FindState("Walk")!.AddBehaviour<Recorder>();
        // Entries left by another test would otherwise mix with this one's.
        Recorder.Journal.Clear();
        var (w, a) = Figure(c, "a");
        var b = w.Node("b").AddComponent<Animator>();
        b.Controller = c;
        w.Frames(2);
        a.SetTrigger("WalkForward");
        w.Frames(2);
        var mine = Recorder.Journal.Where(l => l.StartsWith("a:")).ToList();
        // Frame 1 enters Idle and frame 2 updates it. Frame 3 first advances the clock to 2/60 s,
        // or 0.0167 of the 2 s clip, printed as 0.02, then exits Idle and enters Walk; neither
        // state gets an update in that frame. Frame 4 updates Walk.
        Assert.Equal(new[] { "a:enter:Idle", "a:update:Idle", "a:exit:Idle@0.02", "a:enter:Walk", "a:update:Walk" }, mine);
        // Both figures play the same controller, but the trigger was set on a alone: b must keep
        // updating Idle and never reach Walk.
        Assert.Contains("b:update:Idle", Recorder.Journal);
        Assert.DoesNotContain(Recorder.Journal, l => l.StartsWith("b:") && l.Contains("Walk"));
    }

    [Theory]
    // state speed, animator speed, time scale, frames after entering, normalized time
    [InlineData(1f, 1f, 1f, 60, 0.5f)]   // a 2 s idle loop after 1 s
    [InlineData(1f, 1f, 1f, 300, 2.5f)]  // keeps growing past 1 while it loops
    [InlineData(2f, 1f, 1f, 60, 1.0f)]
    [InlineData(1f, 0.5f, 1f, 60, 0.25f)]
    [InlineData(1f, 1f, 2f, 60, 1.0f)]   // time scale 2 plays twice as fast
    [InlineData(1f, 1f, 0f, 60, 0f)]     // a paused game holds the pose
    public void Normalized_time_grows_with_speed_and_scaled_time(float stateSpeed, float animatorSpeed, float scale, int frames, float expected)
    {
        var c = Customer();
        c.FindState("Idle")!.Speed = stateSpeed;
        var (w, a) = Figure(c);
        a.Speed = animatorSpeed;
        w.Frames(1); // enters Idle
        // Set after the entering frame, so the scale applies to exactly the frames counted. For
        // example, 60 frames at scale 2 are 2 s of play, one full pass of the 2 s clip.
        w.Engine.Clock.TimeScale = scale;
        w.Frames(frames);
        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.Equal(expected, info.NormalizedTime, 3);
    }

    [Theory]
    // clip length, state speed, the turn's duration in frames (length ÷ speed at 60 frames a second)
    [InlineData(1.2f, 1.5f, 48)]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 0.5f, 60)]
    public void A_turn_lasts_clip_length_over_speed_and_leaves_by_exit_time(float length, float speed, int frames)
    {
        var (w, a) = Figure(Customer(length, speed));
        a.SetTrigger("WalkForward");
        a.SetTrigger("EntranceTurnLeft");
        // The first frame enters Idle and tests its transitions at once, which already leads to
        // Walk; the second takes the turn. The turn's clock is therefore still at zero here.
        w.Frames(2);
        var info = a.GetCurrentStateInfo(0);
        var clips = a.GetCurrentClipInfo(0);
        Assert.True(info.IsName("Turn"));
        Assert.Equal(frames / 60f, clips[0].Length * (1f / info.Speed), 4);
        // One frame short of the full length, for example 47 of 48, exit time 1 is not reached
        // yet.
        w.Frames(frames - 1);
        Assert.Equal("Turn", State(a));
        w.Frames(1);
        Assert.Equal("Walk", State(a));
    }

    [Fact]
    public void Any_state_transition_fires_from_every_state_but_does_not_restart_itself()
    {
        var c = Customer();
        var cheer = c.FindState("Cheer")!;
        cheer.AddBehaviour<Recorder>();
        var typed = c.AddState("Typed", new AnimationClip("typed", 1f, loop: true));
        c.AddAnyStateTransition(typed).WhenEquals("CustomerType", 2);
        foreach (var from in new[] { "Idle", "Walk", "Turn" })
        {
            // A new figure for each starting state, on the same controller: parameters belong to
            // the animator, so the CustomerType of 2 set in one round does not carry over to the
            // next.
            var (w, a) = Figure(c);
            if (from != "Idle") a.SetTrigger("WalkForward");
            if (from == "Turn") a.SetTrigger("EntranceTurnLeft");
            w.Frames(3);
            Assert.Equal(from, State(a));
            a.SetTrigger("CustomerCheer");
            w.Frames(1);
            Assert.Equal("Cheer", State(a));
            // Unlike a trigger, an integer is not consumed, so this condition stays true while
            // Typed plays. Re-entering on every frame would hold its time near 0 instead of
            // letting it reach 30/60 = 0.5.
            a.SetInteger("CustomerType", 2);
            w.Frames(1);
            Assert.Equal("Typed", State(a));
            w.Frames(30);
            var info = a.GetCurrentStateInfo(0);
            Assert.True(info.IsName("Typed"));
            Assert.Equal(0.5f, info.NormalizedTime, 3); // not re-entered every frame
        }
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 2, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 2, 1, true)]
    [InlineData(AnimatorConditionMode.Less, 2, 2, false)]
    public void Integer_conditions(AnimatorConditionMode mode, int threshold, int value, bool taken)
    {
        var c = new AnimatorController();
        c.AddInteger("TurnAroundType2", 0);
        var a0 = c.AddState("A", new AnimationClip("a", 1f, loop: true));
        var b0 = c.AddState("B", new AnimationClip("b", 1f, loop: true));
        // The parameter's value stands on the left of the comparison: Greater with threshold 2
        // passes for 3 and fails for 2.
        a0.AddTransition(b0).When("TurnAroundType2", mode, threshold);
        var (w, a) = Figure(c);
        a.SetInteger("TurnAroundType2", value); // before the first step, which enters A and tests at once
        Assert.Equal(value, a.GetInteger("TurnAroundType2"));
        w.Frames(1);
        Assert.Equal(taken ? "B" : "A", State(a));
    }

    [Fact]
    public void An_integer_set_after_frames_in_which_nothing_could_fire_opens_its_transition()
    {
        // Frames with unchanged parameters test only exit times: a change of an integer must be seen again.
        var c = new AnimatorController();
        c.AddInteger("MoodType", 0);
        var a0 = c.AddState("A", new AnimationClip("a", 1f, loop: true));
        var b0 = c.AddState("B", new AnimationClip("b", 1f, loop: true));
        var c0 = c.AddState("C", new AnimationClip("c", 1f, loop: true));
        a0.AddTransition(b0).WhenEquals("MoodType", 2);
        b0.AddTransition(c0).WithExitTime(0.5f);
        var (w, a) = Figure(c);
        // The first frame enters A and finds the condition false; the others run with no parameter
        // changed.
        w.Frames(10);
        Assert.Equal("A", State(a));
        a.SetInteger("MoodType", 2);
        w.Frames(1);
        Assert.Equal("B", State(a));
        // B was entered on the frame before with its clock at zero, so the 30th of these frames
        // brings the 1 s clip to 0.5.
        w.Frames(30); // settled in B, the exit time still opens
        Assert.Equal("C", State(a));
    }

    [Fact]
    public void Exit_time_with_a_trigger_waits_for_both()
    {
        var c = new AnimatorController();
        c.AddTrigger("ContinueTurning");
        var a0 = c.AddState("A", new AnimationClip("a", 1f, loop: true));
        var b0 = c.AddState("B", new AnimationClip("b", 1f));
        a0.AddTransition(b0).When("ContinueTurning").WithExitTime(0.5f);
        var (w, a) = Figure(c);
        w.Frames(1);
        a.SetTrigger("ContinueTurning");
        // These frames bring A to 29/60, about 0.48. The trigger is set but the exit time is not
        // reached, so the trigger must stay latched rather than be spent on a failed test.
        w.Frames(29);
        Assert.Equal("A", State(a));
        w.Frames(1); // normalized 0.5
        Assert.Equal("B", State(a));
    }

    [Fact]
    public void States_added_after_the_controller_was_assigned_are_played()
    {
        var c = Customer();
        var (w, a) = Figure(c);
        // Lets the animator run on the controller as first assigned, so that what follows is a
        // change to one already in use.
        w.Frames(2);
        c.AddTrigger("CustomerCry");
        var cry = c.AddState("Cry", new AnimationClip("cry", 1f)).AddBehaviour<Recorder>();
        c.AddAnyStateTransition(cry).When("CustomerCry");
        // The animator must already know the new trigger here, before another frame runs; an
        // unknown name would only log a warning and the state would stay Idle.
        a.SetTrigger("CustomerCry");
        w.Frames(2);
        Assert.Equal("Cry", State(a));
    }

    [Fact]
    public void Unknown_parameters_warn_once_and_change_nothing()
    {
        var (w, a) = Figure(Customer());
        a.SetTrigger("Dance");
        a.SetTrigger("Dance");
        a.SetInteger("Mood", 3);
        w.Frames(5);
        Assert.Equal("Idle", State(a));
        // Reading an undeclared integer gives 0, not the 3 that was set, and adds no second
        // warning for the name.
        Assert.Equal(0, a.GetInteger("Mood"));
        Assert.Single(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Dance'"));
        Assert.Single(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Mood'"));
    }

    [Fact]
    public void Condition_on_an_undeclared_parameter_is_refused_when_the_controller_is_used()
    {
        var c = new AnimatorController("Broken");
        var a0 = c.AddState("A", new AnimationClip("a", 1f));
        // When accepts the undeclared name without complaint; the check comes when the controller
        // is assigned to an animator, and its message names the parameter.
        a0.AddTransition(a0).When("Nope");
        var w = new TestWorld().Begin();
        var anim = w.Node("n").AddComponent<Animator>();
        var e = Assert.Throws<InvalidOperationException>(() => anim.Controller = c);
        Assert.Contains("'Nope'", e.Message);
    }
}
