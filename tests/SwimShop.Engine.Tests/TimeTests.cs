using System.Collections;
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.Time;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Tests;

public class TimeTests
{
    private sealed class Caller : Component
    {
        public List<(string, double)> Calls = new();
        public void Ping() => Calls.Add(("Ping", Engine.Clock.Time));
        public void Pong() => Calls.Add(("Pong", Engine.Clock.Time));
    }

    private static (TestWorld, Caller) Setup()
    {
        var w = new TestWorld().Begin();
        var c = w.Node("n").AddComponent<Caller>();
        return (w, c);
    }

    [Theory]
    // delay in game seconds, time scale, the frame (of 1/60 s) in which the call fires
    [InlineData(0.05f, 1f, 3)]    // 3/60 = 0.05 reaches the due time exactly
    [InlineData(0.06f, 1f, 4)]    // fires in the first frame at or past the due time
    [InlineData(1.0f, 1f, 60)]
    [InlineData(1.0f, 2f, 30)]    // scaled time: twice as fast
    [InlineData(0f, 1f, 1)]       // no delay: the next frame's delayed-calls phase
    public void Delayed_call_fires_in_the_first_frame_whose_game_time_reaches_the_due_time(float delay, float scale, int frame)
    {
        var (w, c) = Setup();
        w.Engine.Clock.TimeScale = scale;
        c.Invoke(c.Ping, delay);
        w.Frames(frame - 1);
        Assert.Empty(c.Calls);
        w.Frames(1);
        Assert.Single(c.Calls);
    }

    [Fact]
    public void Delayed_calls_run_while_disabled_and_cancel_by_name_or_all()
    {
        var (w, c) = Setup();
        c.Invoke(c.Ping, 0.1f);
        c.Invoke(c.Pong, 0.1f);
        c.Invoke(c.Pong, 0.2f);
        c.Enabled = false;
        c.Node.SetActive(false);
        Assert.True(c.IsInvoking("Pong"));
        c.CancelInvoke("Pong");
        Assert.False(c.IsInvoking("Pong"));
        w.Frames(20);
        Assert.Equal(new[] { "Ping" }, c.Calls.Select(x => x.Item1));
        c.Invoke(c.Ping, 0.1f);
        c.CancelInvoke();
        w.Frames(20);
        Assert.Single(c.Calls);
    }

    [Fact]
    public void Delayed_calls_die_with_their_node()
    {
        var (w, c) = Setup();
        c.Invoke(c.Ping, 0.1f);
        c.Node.Destroy();
        w.Frames(20);
        Assert.Empty(c.Calls);
    }

    private sealed class Routines : Component
    {
        public List<string> Steps = new();

        public IEnumerator Walk()
        {
            Steps.Add($"begin@{Engine.Clock.FrameCount}");
            yield return null;
            Steps.Add($"next@{Engine.Clock.FrameCount}");
            yield return Wait.Seconds(0.5f);
            Steps.Add($"half@{Engine.Clock.FrameCount}");
            yield return Wait.EndOfFrame;
            Steps.Add($"eof@{Engine.Clock.FrameCount}");
            yield return Inner();
            Steps.Add($"end@{Engine.Clock.FrameCount}");
        }

        private IEnumerator Inner()
        {
            yield return Wait.Seconds(0.1f);
            Steps.Add($"inner@{Engine.Clock.FrameCount}");
        }

        protected internal override void LateUpdate() => Steps.Add($"late@{Engine.Clock.FrameCount}");
    }

    // The same whether the caller keeps the routine's handle or runs it without one.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routine_runs_to_first_yield_then_waits_frames_seconds_and_end_of_frame(bool withoutHandle)
    {
        var w = new TestWorld().Begin(); // frame 0
        var r = w.Node("n").AddComponent<Routines>();
        w.Frames(1); // frame 1: Start; routine begins from the test after it
        r.Steps.Clear();
        if (withoutHandle) r.RunRoutine(r.Walk());
        else r.StartRoutine(r.Walk());
        w.Frames(40);
        var steps = r.Steps.Where(s => !s.StartsWith("late")).ToList();
        // begin@1 (at once), next@2, half at the first frame ≥ 2/60 + 0.5 s = frame 32, eof in the same frame after LateUpdate,
        // inner 0.1 s later = frame 38, end at once after it.
        Assert.Equal(new[] { "begin@1", "next@2", "half@32", "eof@32", "inner@38", "end@38" }, steps);
        int eof = r.Steps.IndexOf("eof@32");
        Assert.Equal("late@32", r.Steps[eof - 1]);
    }

    [Fact]
    public void Routine_stops_for_good_when_its_node_is_deactivated()
    {
        var w = new TestWorld().Begin();
        var r = w.Node("n").AddComponent<Routines>();
        w.Frames(1);
        var h = r.StartRoutine(r.Walk());
        r.Node.SetActive(false);
        r.Node.SetActive(true);
        w.Frames(60);
        Assert.False(h.IsRunning);
        Assert.DoesNotContain(r.Steps, s => s.StartsWith("next"));
    }

    // A routine that can be run again: waits a number of frames, then counts its end.
    private sealed class Countdown : IEnumerator
    {
        private int _left;
        public int Frames, Ended;
        public Countdown Again() { _left = Frames; return this; }
        public object? Current => null;
        public bool MoveNext()
        {
            if (_left-- > 0) return true;
            Ended++;
            return false;
        }
        public void Reset() { }
    }

    [Fact]
    public void Routine_run_without_a_handle_gives_its_state_back_and_a_kept_handle_is_never_reused()
    {
        var w = new TestWorld().Begin();
        var c = w.Node("n").AddComponent<Caller>();
        w.Frames(1);
        var countdown = new Countdown { Frames = 3 };
        var kept = c.StartRoutine(countdown.Again());
        w.Frames(5);
        Assert.False(kept.IsRunning);
        c.RunRoutine(countdown.Again());    // the first run without a handle makes the state the next ones reuse
        w.Frames(5);
        var bytes = new long[2];
        bool keptTakenOver = false;
        for (int cycle = 0; cycle < 2; cycle++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            c.RunRoutine(countdown.Again());
            keptTakenOver |= kept.IsRunning;
            w.Frames(5);
            bytes[cycle] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(4, countdown.Ended);
        Assert.False(keptTakenOver);   // the runs after it never took over the kept handle
        Assert.Equal(0, w.Engine.Routines.RunningCount);
        // Weighed over two runs: a one-off of the runtime may land in either, a real fault allocates in both.
        Assert.Equal(0, bytes.Min());
    }

    private static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    // RunAfter stands for the routine { yield return Wait.Seconds(s); then(); } without its iterator and wait: the
    // call comes in the same frame, right after that routine's (started before it), and dies with its node as the
    // routine does. Run again with a kept call, it allocates nothing.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    public void A_wait_then_call_comes_in_the_frame_of_the_routine_it_stands_for_and_stops_with_its_node(float seconds)
    {
        var w = new TestWorld().Begin();
        var c = w.Node("n").AddComponent<Caller>();
        var hidden = w.Node("m").AddComponent<Caller>();
        w.Frames(1);
        Action pong = c.Pong;
        c.RunRoutine(WaitThen(seconds, c.Ping));
        c.RunAfter(seconds, pong);
        hidden.RunAfter(seconds, hidden.Ping);
        hidden.Node.SetActive(false);
        hidden.Node.SetActive(true);
        w.Frames(40);
        Assert.Equal(2, c.Calls.Count);
        Assert.Equal(("Ping", c.Calls[0].Item2), c.Calls[0]);
        Assert.Equal(("Pong", c.Calls[0].Item2), c.Calls[1]);
        Assert.Empty(hidden.Calls);

        long before = GC.GetAllocatedBytesForCurrentThread();
        c.RunAfter(seconds, pong);
        w.Frames(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Pong", c.Calls[^1].Item1);
    }

    private sealed class SelfHiding : Component
    {
        public IEnumerator HideAndEnd(int waitFrames)
        {
            for (int i = 0; i < waitFrames; i++) yield return null;
            Node.SetActive(false);
        }

        public IEnumerator HideInNestedAndEnd()
        {
            yield return null;
            yield return Inner();
        }

        private IEnumerator Inner()
        {
            Node.SetActive(false);
            yield break;
        }
    }

    // A routine whose last step deactivates its own node used to crash the runner ("Stack empty"): the stop cleared
    // its stack before the runner popped the finished iterator. At once (0 frames), from a later frame, and nested.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void Routine_that_deactivates_its_own_node_and_ends_stops_cleanly(int waitFrames, bool nested)
    {
        var w = new TestWorld().Begin();
        var c = w.Node("n").AddComponent<SelfHiding>();
        w.Frames(1);
        var h = c.StartRoutine(nested ? c.HideInNestedAndEnd() : c.HideAndEnd(waitFrames));
        w.Frames(5);
        Assert.False(h.IsRunning);
        Assert.False(c.Node.ActiveSelf);
        Assert.Equal(0, w.Engine.Routines.RunningCount);
    }

    private sealed class TweenWaiter : Component
    {
        public long ResumedAt = -1;
        public float XAtResume;

        public IEnumerator WaitFor(TweenHandle tween, SceneNode target)
        {
            yield return tween;
            ResumedAt = Engine.Clock.FrameCount;
            XAtResume = target.LocalPosition.X;
        }
    }

    [Theory]
    // tween seconds, delay, what ends it early after frame 10 -> frame the routine goes on in, x it sees then.
    // Created between frames 1 and 2: a 0.5 s tween completes in frame 31 (tweens phase), the routine goes on in frame 32.
    [InlineData(0.5f, 0f, "", 32, 3f)]
    [InlineData(0.25f, 0.25f, "", 32, 3f)]       // the delay counts
    [InlineData(0f, 0f, "", 3, 3f)]              // completes in frame 2's tweens phase, after that frame's waits
    [InlineData(0.5f, 0f, "kill", 11, -1f)]      // a kill between frames ends it before frame 11's waits
    [InlineData(0.5f, 0f, "destroy", 12, -1f)]   // its node is gone: it ends silently in frame 11's tweens phase
    public void Routine_that_yields_a_tween_waits_for_its_end(float seconds, float delay, string end, long resumed, float x)
    {
        var w = new TestWorld().Begin();
        var waiter = w.Node("waiter").AddComponent<TweenWaiter>();
        var target = w.Node("target");
        w.Frames(1);
        var tween = target.TweenLocalPositionX(3f, seconds).SetDelay(delay).SetEase(Ease.Linear);
        waiter.StartRoutine(waiter.WaitFor(tween, target));
        w.Frames(9);
        if (end == "kill") { tween.Kill(); target.LocalPosition = new Vector3(-1, 0, 0); }
        if (end == "destroy") { target.Destroy(); target.LocalPosition = new Vector3(-1, 0, 0); }
        w.Frames(40);
        Assert.Equal(resumed, waiter.ResumedAt);
        Assert.Equal(x, waiter.XAtResume, 4);
    }

    [Fact]
    public void Time_scale_survives_a_scene_load_and_first_frame_is_at_zero()
    {
        var w = new TestWorld();
        w.Engine.Tick(5f);
        Assert.Equal(0, w.Engine.Clock.Time);
        w.Engine.Clock.TimeScale = 2;
        w.Engine.Scenes.Load("Other");
        w.Frames(3);
        Assert.Equal(2f, w.Engine.Clock.TimeScale);
        Assert.Equal(0.1, w.Engine.Clock.Time, 6);
        Assert.Equal(0.05, w.Engine.Clock.UnscaledTime, 6);
    }

    [Fact]
    public void Random_source_is_reproducible_and_keeps_its_ranges()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int x = a.Range(1, 4);
            Assert.Equal(x, b.Range(1, 4));
            Assert.InRange(x, 1, 3);
            seen.Add(x);
            float f = a.Range(-4f, -2f);
            b.Range(-4f, -2f);
            Assert.InRange(f, -4f, -2f);
        }
        Assert.Equal(3, seen.Count);
        Assert.Equal(5, a.Range(5, 5)); // an empty range gives its start
    }
}
