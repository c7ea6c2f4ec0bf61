using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Engine.Tests;

public class TweenTests
{
    /// <summary>Runs an action in its Update of a chosen frame (the frame's time is then the tween's creation time).</summary>
    private sealed class Driver : Component
    {
        public long AtFrame;
        public Action? Act;
        protected internal override void Update()
        {
            if (Engine.Clock.FrameCount == AtFrame) Act?.Invoke();
        }
    }

    private static (TestWorld World, SceneNode Node) WithDriver(long frame, Action<SceneNode> act)
    {
        SceneNode node = null!;
        var w = new TestWorld((e, s) =>
        {
            node = e.CreateNode("target");
            var d = node.AddComponent<Driver>();
            d.AtFrame = frame;
            d.Act = () => act(node);
        });
        return (w, node);
    }

    [Theory]
    // duration, time scale, unscaled, frame of creation, first frame whose step completes it
    [InlineData(0.5f, 1f, false, 0, 30)]  // 30/60 reaches 0.5 exactly
    [InlineData(0.51f, 1f, false, 0, 31)] // the first frame at or past the duration
    [InlineData(0.5f, 2f, false, 0, 15)]  // time scale 2: twice as fast
    [InlineData(0.5f, 2f, true, 0, 30)]   // real time ignores the time scale
    [InlineData(1f, 1f, false, 5, 65)]    // elapsed counts from the creation frame
    [InlineData(0f, 1f, false, 3, 3)]     // zero duration: ends at its first step, in the creation frame
    public void Tween_completes_in_the_first_frame_whose_elapsed_reaches_the_duration(
        float duration, float scale, bool unscaled, long created, int completeFrame)
    {
        int completions = 0;
        long completedAt = -1;
        TweenHandle? h = null;
        var (w, node) = WithDriver(created, n =>
            h = n.TweenLocalPositionX(2f, duration).SetUnscaled(unscaled).SetEase(Ease.Linear)
                .OnComplete(() => { completions++; completedAt = n.Engine.Clock.FrameCount; }));
        w.Engine.Clock.TimeScale = scale;
        w.Frames(completeFrame + 10);
        Assert.Equal(1, completions);
        Assert.Equal(completeFrame, completedAt);
        Assert.Equal(2f, node.LocalPosition.X); // the end value is written exactly
        Assert.True(h!.IsComplete);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void Chained_completions_start_the_next_tween_next_frame_counting_from_the_completion()
    {
        // The loading bar: 0.2 over 0.5 s, then 0.65 over 0.8 s, then 1 over 1.6 s, each from its completion.
        UiImage bar = null!;
        var log = new List<(float Value, long Frame)>();
        var (w, _) = WithDriver(0, n =>
        {
            bar = n.AddComponent<UiImage>();
            bar.FillAmount = 0f;
            bar.TweenFill(0.2f, 0.5f).OnComplete(() =>
            {
                log.Add((bar.FillAmount, n.Engine.Clock.FrameCount));
                bar.TweenFill(0.65f, 0.8f).OnComplete(() =>
                {
                    log.Add((bar.FillAmount, n.Engine.Clock.FrameCount));
                    bar.TweenFill(1f, 1.6f).OnComplete(() => log.Add((bar.FillAmount, n.Engine.Clock.FrameCount)));
                });
            });
        });
        w.Frames(200);
        Assert.Equal(new[] { (0.2f, 30L), (0.65f, 78L), (1f, 174L) }, log);
    }

    [Fact]
    public void Tween_created_in_a_completion_does_not_step_in_that_frame()
    {
        var (w, node) = WithDriver(0, n =>
            n.TweenLocalPositionX(1f, 0f).OnComplete(() => n.TweenLocalPositionY(5f, 0f)));
        w.Begin();
        Assert.Equal(new Vector3(1, 0, 0), node.LocalPosition);
        w.Frames(1);
        Assert.Equal(new Vector3(1, 5, 0), node.LocalPosition);
    }

    [Fact]
    public void Start_value_is_read_at_the_first_step_not_at_creation()
    {
        var w = new TestWorld().Begin();
        var node = w.Node("n");
        node.TweenLocalPositionX(10f, 1f).SetEase(Ease.Linear);
        node.LocalPosition = new Vector3(4, 0, 0); // before the first step
        w.Frames(30);
        Assert.Equal(7f, node.LocalPosition.X, 4);
    }

    [Fact]
    public void Delay_holds_the_start_until_it_has_passed()
    {
        var w = new TestWorld().Begin();
        var node = w.Node("n");
        var h = node.TweenLocalPositionX(1f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        w.Frames(15);
        node.LocalPosition = new Vector3(-1, 0, 0); // still before the first step: this is the start
        w.Frames(30);
        Assert.Equal(0f, node.LocalPosition.X, 4);
        w.Frames(15);
        Assert.True(h.IsComplete);
    }

    public enum Ending { Kill, DestroyNode, SceneLoad }

    [Theory]
    [InlineData(Ending.Kill)]
    [InlineData(Ending.DestroyNode)]
    [InlineData(Ending.SceneLoad)]
    public void Tweens_that_end_early_never_complete_nor_write_again(Ending ending)
    {
        var w = new TestWorld().Begin();
        var node = w.Node("n");
        bool completed = false;
        var h = node.TweenLocalPositionX(1f, 1f).OnComplete(() => completed = true);
        w.Frames(10);
        float at = node.LocalPosition.X;
        switch (ending)
        {
            case Ending.Kill: h.Kill(); break;
            case Ending.DestroyNode: node.Destroy(); break;
            case Ending.SceneLoad: w.Engine.Scenes.Load("Other"); break;
        }
        w.Frames(100);
        Assert.False(completed);
        Assert.False(h.IsActive);
        Assert.False(h.IsComplete);
        if (ending == Ending.Kill) Assert.Equal(at, node.LocalPosition.X);
        Assert.Equal(0, w.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Tween_stops_the_frame_its_node_is_destroyed_not_at_the_end_of_it()
    {
        SceneNode node = null!;
        var (w, _) = WithDriver(10, _ => node.Destroy());
        node = w.Engine.Find("target")!;
        node.TweenLocalPositionX(1f, 1f).SetEase(Ease.Linear);
        w.Frames(20);
        Assert.Equal(9f / 60f, node.LocalPosition.X, 4); // frame 10's tweens phase saw the pending destruction
    }

    [Fact]
    public void Scene_load_keeps_tweens_of_kept_alive_nodes_and_linked_floats_only()
    {
        var w = new TestWorld().Begin();
        var kept = w.Node("kept");
        w.Engine.DontDestroyOnLoad(kept);
        float linked = 0f, loose = 0f;
        var onKept = kept.TweenScale(2f, 1f);
        var linkedFloat = kept.TweenFloat(() => linked, v => linked = v, 1f, 1f);
        var looseFloat = w.Engine.Tweens.Float(() => loose, v => loose = v, 1f, 1f);
        w.Frames(5);
        w.Engine.Scenes.Load("Other");
        w.Frames(100);
        Assert.True(onKept.IsComplete);
        Assert.Equal(Vector3.One * 2f, kept.LocalScale);
        Assert.True(linkedFloat.IsComplete);
        Assert.Equal(1f, linked);
        Assert.False(looseFloat.IsComplete);
        Assert.True(loose < 1f);
    }

    [Fact]
    public void Two_tweens_on_one_property_both_run_and_the_later_one_wins()
    {
        var w = new TestWorld().Begin();
        var node = w.Node("n");
        var first = node.TweenLocalPositionX(-5f, 1f);
        var second = node.TweenLocalPositionX(5f, 0.5f).SetEase(Ease.Linear);
        w.Frames(30);
        Assert.Equal(5f, node.LocalPosition.X); // both stepped; the later-created one wrote last
        Assert.True(second.IsComplete);
        Assert.True(first.IsActive);
        w.Frames(1);
        Assert.True(node.LocalPosition.X < 0f);
        w.Frames(29);
        Assert.Equal(-5f, node.LocalPosition.X); // the first one still finishes
    }

    [Theory]
    // start yaw, target yaw, mode, the yaw read back halfway through a linear 1 s turn
    [InlineData(350f, 10f, RotateMode.Fast, 0f)]        // the short way through 0, not round by 180
    [InlineData(10f, 350f, RotateMode.Fast, 0f)]
    [InlineData(90f, 180f, RotateMode.Fast, 135f)]
    [InlineData(0f, 720f, RotateMode.Beyond360, 0f)]    // two full turns: halfway is one full turn
    [InlineData(0f, 270f, RotateMode.Beyond360, 135f)]  // numerically, the long way round
    [InlineData(0f, 270f, RotateMode.Fast, 315f)]       // the short way: backwards through 0
    public void Rotation_tweens_take_the_way_their_mode_says(float from, float to, RotateMode mode, float halfway)
    {
        var w = new TestWorld().Begin();
        var node = w.Node("n");
        node.LocalEulerAngles = new Vector3(0, from, 0);
        node.TweenLocalRotation(new Vector3(0, to, 0), 1f, mode).SetEase(Ease.Linear);
        w.Frames(30);
        Assert.Equal(0f, EulerAngles.DeltaAngle(halfway, node.LocalEulerAngles.Y), 2);
        w.Frames(30);
        Assert.Equal(0f, EulerAngles.DeltaAngle(to, node.LocalEulerAngles.Y), 2);
    }

    [Theory]
    // ease, the yaw read back halfway through a 1 s turn from 0 to 90
    [InlineData(Ease.OutBack, 97.8928f)] // overshoots past the target the shortest way
    [InlineData(Ease.InBack, 352.1072f)] // backs up behind the start first
    [InlineData(Ease.OutQuad, 67.5f)]
    public void Rotation_follows_overshooting_eases(Ease ease, float halfway)
    {
        var w = new TestWorld().Begin();
        var node = w.Node("n");
        node.TweenLocalRotation(new Vector3(0, 90, 0), 1f).SetEase(ease);
        w.Frames(30);
        Assert.Equal(halfway, node.LocalEulerAngles.Y, 1);
        w.Frames(30);
        Assert.Equal(90f, node.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void World_rotation_tween_of_a_child_ends_at_the_world_angles()
    {
        // A customer root facing 180 with a character at local yaw 270 (world 90) turns to world 180.
        var w = new TestWorld().Begin();
        var root = w.Node("customer");
        root.LocalEulerAngles = new Vector3(0, 180, 0);
        var character = w.Node("character", root);
        character.LocalEulerAngles = new Vector3(0, 270, 0);
        character.TweenRotation(new Vector3(0, 180, 0), 1f).SetEase(Ease.Linear);
        w.Frames(30);
        Assert.Equal(135f, character.EulerAnglesWorld.Y, 2);
        w.Frames(30);
        Assert.Equal(180f, character.EulerAnglesWorld.Y, 2);
        Assert.Equal(0f, character.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Axis_and_element_tweens_write_their_own_property_and_keep_the_rest()
    {
        var w = new TestWorld().Begin();
        var parent = w.Node("parent").At(new Vector3(10, 0, 0));
        var node = w.Node("n", parent).At(new Vector3(1, 2, 3), null, new Vector3(1, 2, 3));
        var rect = node.AddComponent<UiRect>();
        rect.AnchoredPosition = new Vector2(7, 8);
        var image = node.AddComponent<UiImage>();
        image.Color = new Color(0.1f, 0.2f, 0.3f, 1f);
        var label = node.AddComponent<TextLabel>();
        label.Color = new Color(0.5f, 0.5f, 0.5f, 0f);
        var camera = node.AddComponent<Camera>();

        node.TweenPositionZ(-18.3f, 0.5f);
        node.TweenScaleX(0.3f, 0.5f);
        rect.TweenAnchoredPositionY(100f, 0.5f);
        image.TweenAlpha(0.25f, 0.5f);
        label.TweenAlpha(1f, 0.5f);
        camera.TweenFieldOfView(40f, 0.5f);
        w.Frames(30);

        Assert.Equal(new Vector3(11, 2, -18.3f), node.Position);
        Assert.Equal(new Vector3(0.3f, 2, 3), node.LocalScale);
        Assert.Equal(new Vector2(7, 100), rect.AnchoredPosition);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.25f), image.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), label.Color);
        Assert.Equal(40f, camera.FieldOfView);
    }

    [Fact]
    public void Tween_of_a_destroyed_component_ends_silently()
    {
        var w = new TestWorld().Begin();
        var image = w.Node("n").AddComponent<UiImage>();
        bool completed = false;
        var h = image.TweenFill(0f, 0.5f).OnComplete(() => completed = true);
        w.Frames(5);
        image.DestroySelf();
        w.Frames(60);
        Assert.False(completed);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void Moving_and_turning_counts_see_only_running_tweens_of_that_node()
    {
        var w = new TestWorld().Begin();
        var a = w.Node("a");
        var b = w.Node("b");
        a.TweenLocalPosition(Vector3.One, 1f);
        a.TweenPositionX(2f, 0.5f);
        a.TweenRotation(new Vector3(0, 90, 0), 1f);
        a.TweenScale(Vector3.One * 2, 1f);
        var killed = b.TweenLocalRotation(new Vector3(0, 45, 0), 1f);
        killed.Kill();
        Assert.Equal((2, 1), (w.Engine.Tweens.MovingCount(a), w.Engine.Tweens.TurningCount(a)));
        Assert.Equal((0, 0), (w.Engine.Tweens.MovingCount(b), w.Engine.Tweens.TurningCount(b)));
        w.Frames(40); // the half-second move has ended
        Assert.Equal(1, w.Engine.Tweens.MovingCount(a));
        w.Frames(40);
        Assert.Equal((0, 0), (w.Engine.Tweens.MovingCount(a), w.Engine.Tweens.TurningCount(a)));
    }

    /// <summary>Pulses its node's X between 0 and 1 for as long as it runs, giving each finished tween's handle back.</summary>
    private sealed class Pulser : Component
    {
        public TweenHandle? Current;
        public int Pulses;
        private Action? _pulsed;

        protected internal override void Awake() => _pulsed = () => Pulses++;

        protected internal override void Update()
        {
            if (Current is { IsActive: true }) return;
            Engine.Tweens.Recycle(Current);
            Current = Node.TweenLocalPositionX(Pulses % 2 == 0 ? 1f : 0f, 0.1f).SetEase(Ease.Linear).OnComplete(_pulsed);
        }
    }

    [Fact]
    public void A_recycled_handle_drives_the_next_tween_so_a_pulse_repeated_for_ever_allocates_nothing()
    {
        Pulser pulser = null!;
        var w = new TestWorld((e, s) => pulser = e.CreateNode("pulse").AddComponent<Pulser>());
        w.Frames(60);
        var handle = pulser.Current;
        int pulses = pulser.Pulses;
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.InRange(pulser.Pulses - pulses, 15, 20);          // a pulse of 0.1 s, the next one created a frame later
        Assert.Same(handle, pulser.Current);                      // one handle all along, as its last tween ended before the next began
        Assert.Equal(1, w.Engine.Tweens.ActiveCount);

        // Giving back a running tween kills it: its completion never runs, and its node stays where the tween left it.
        var running = pulser.Current!;
        int counted = pulser.Pulses;
        float x = pulser.Node.LocalPosition.X;
        w.Engine.Tweens.Recycle(running);
        pulser.Current = null;
        pulser.Enabled = false;
        w.Frames(30);
        Assert.Equal(counted, pulser.Pulses);
        Assert.Equal(x, pulser.Node.LocalPosition.X);
        Assert.Equal(0, w.Engine.Tweens.ActiveCount);
        Assert.Same(running, pulser.Node.TweenLocalPositionX(3f, 0.1f));   // spare once out of the running list
    }

    private sealed class Bouncer : Component
    {
        public int Legs;
        private Action? _next;

        protected internal override void Awake() => _next = Next;

        // Each leg starts the next from its completion and keeps no handle.
        public void Next()
        {
            Legs++;
            Node.TweenLocalPositionY(Legs % 2 == 0 ? 1f : 0f, 0.05f).GiveBackWhenDone().OnComplete(_next);
        }
    }

    [Fact]
    public void Handles_given_back_when_done_carry_fire_and_forget_tweens_without_allocating_whether_they_complete_or_are_killed()
    {
        Bouncer bouncer = null!;
        var w = new TestWorld((e, s) => bouncer = e.CreateNode("bounce").AddComponent<Bouncer>());
        w.Frames(1);
        bouncer.Next();
        w.Frames(30);
        int before = bouncer.Legs;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        w.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.Equal(0, allocated);
        Assert.InRange(bouncer.Legs - before, 30, 40);           // a leg of 0.05 s, the next one stepped a frame later
        Assert.Equal(1, w.Engine.Tweens.ActiveCount);

        // Killed: its completion never runs, and the handle serves the next tween once out of the running list.
        var node = w.Engine.CreateNode("other");
        var killed = node.TweenLocalPositionX(2f, 1f).GiveBackWhenDone();
        w.Frames(1);
        killed.Kill();
        node.KillTweens();
        bouncer.Node.KillTweens();
        int legs = bouncer.Legs;
        w.Frames(10);
        Assert.Equal(legs, bouncer.Legs);
        Assert.Equal(0, w.Engine.Tweens.ActiveCount);
        Assert.Contains(killed, new[] { node.TweenLocalPositionX(3f, 0.1f), bouncer.Node.TweenLocalPositionX(1f, 0.1f) });
    }

    [Fact]
    public void Reserved_handles_carry_a_burst_of_tweens_without_allocating()
    {
        var w = new TestWorld((e, s) => e.CreateNode("coin"));
        var node = w.Engine.Find("coin")!;
        for (int i = 0; i < 8; i++) node.TweenLocalPositionX(i, 0.1f);    // the running list grows here, once
        w.Frames(10);
        w.Engine.Tweens.Reserve(8);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 8; i++) node.TweenLocalPositionX(i, 0.1f).GiveBackWhenDone();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        w.Frames(10);
        Assert.Equal(7f, node.LocalPosition.X);                             // they ran as any tween does
    }
}
