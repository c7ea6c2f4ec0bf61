using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>A canvas with whatever UI a test builds on it, stepped in 1/60 s frames from time 0.</summary>
internal sealed class EffectsFixture
{
    public GameEngine Engine { get; }

    public EffectsFixture(Action<GameEngine, SceneNode> build)
    {
        Engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = 1 }, TestArt.Shared);
        Engine.Scenes.Register("Effects", (engine, _) =>
        {
            var canvas = engine.CreateNode("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretch();
            build(engine, canvas);
        });
        Engine.Start("Effects");
        Engine.Tick(0);
    }

    public double Time => Engine.Clock.Time;

    public void Frames(int n) => HeadlessRunner.RunFrames(Engine, n);

    /// <summary>Runs until the game time reaches <paramref name="seconds"/> (within a frame's rounding).</summary>
    public void RunUntil(double seconds)
    {
        while (Time < seconds - 1e-6) Engine.Tick(HeadlessRunner.FrameSeconds);
    }

    public static UiImage Image(GameEngine engine, SceneNode parent, string name, Color color) =>
        UiKit.Image(engine, parent, name, new Vector2(0, 0), new Vector2(100, 100), null, color);
}

public class AttentionEffectTests
{
    // A row of `buttons` active buttons (and one deactivated before the scene starts) and a marker on one side.
    private static (EffectsFixture Fixture, UiRect Content, EdgeIndicatorBlink Marker) Row(int buttons, int side, float x, float alpha = 0f)
    {
        UiRect content = null!;
        EdgeIndicatorBlink marker = null!;
        var f = new EffectsFixture((engine, canvas) =>
        {
            content = UiKit.Rect(engine, canvas, "content", new Vector2(x, 0), new Vector2(300 * buttons, 250));
            for (int i = 0; i < buttons; i++) UiKit.Rect(engine, content.Node, "button " + i, Vector2.Zero, new Vector2(250, 250));
            UiKit.Rect(engine, content.Node, "hidden button", Vector2.Zero, new Vector2(250, 250)).Node.SetActive(false);
            marker = EffectsFixture.Image(engine, canvas, "marker", Color.White.WithAlpha(alpha)).Node.AddComponent<EdgeIndicatorBlink>();
            marker.content_window = content.Node;
            marker.indicator_side = side;
        });
        return (f, content, marker);
    }

    [Theory]
    // buttons, side, content x, shown — four buttons: the right marker from x 250 up, the left one from −295 down
    [InlineData(4, EdgeIndicatorBlink.RightSide, 250f, true)]
    [InlineData(4, EdgeIndicatorBlink.RightSide, 249f, false)]
    [InlineData(4, EdgeIndicatorBlink.LeftSide, -295f, true)]
    [InlineData(4, EdgeIndicatorBlink.LeftSide, -294f, false)]
    // eight buttons reach 1200 further: at −300 both markers show
    [InlineData(8, EdgeIndicatorBlink.RightSide, -300f, true)]
    [InlineData(8, EdgeIndicatorBlink.LeftSide, -300f, true)]
    [InlineData(8, EdgeIndicatorBlink.RightSide, -951f, false)]
    public void An_edge_marker_fades_in_or_out_over_0_3_s_by_where_the_row_stands(int buttons, int side, float x, bool shown)
    {
        // From the other end, so the fade shows.
        var (f, _, marker) = Row(buttons, side, x, alpha: shown ? 0f : 1f);
        // The hidden button does not count.
        Assert.Equal(buttons, marker.content_no);
        var image = marker.GetComponent<UiImage>()!;
        f.RunUntil(0.15);
        // Half way (OutQuad): three quarters of the way there.
        Assert.Equal(shown ? 0.75f : 0.25f, image.Color.A, 2);
        f.RunUntil(0.3);
        Assert.Equal(shown ? 1f : 0f, image.Color.A, 4);
    }

    [Fact]
    public void A_marker_follows_the_row_as_it_scrolls_and_its_blink_holds_the_edge_check_off_for_0_6_s()
    {
        var (f, content, marker) = Row(4, EdgeIndicatorBlink.RightSide, 300f);
        var image = marker.GetComponent<UiImage>()!;
        f.RunUntil(0.4);
        Assert.Equal(1f, image.Color.A);
        content.AnchoredPosition = new Vector2(0, 0);
        f.RunUntil(0.75);
        Assert.Equal(0f, image.Color.A);

        // The blink: full at 0.1 s, 0.99 held to 0.5 s, gone at 0.6 s, although the row asks for the marker off.
        double start = f.Time;
        marker.Blink();
        f.RunUntil(start + 0.1);
        Assert.Equal(1f, image.Color.A, 3);
        f.RunUntil(start + 0.5);
        Assert.Equal(0.99f, image.Color.A, 3);
        Assert.True(marker.blinking);
        f.RunUntil(start + 0.6);
        Assert.Equal(0f, image.Color.A, 3);
        Assert.False(marker.blinking);
    }

    [Fact]
    public void The_photo_indicator_pulses_once_a_second_only_at_scale_3_and_regains_its_colour_when_it_shrinks()
    {
        PhotoIndicatorBlink blink = null!;
        var colour = new Color(0.9f, 0.8f, 0.7f, 1f);
        var f = new EffectsFixture((engine, canvas) =>
            blink = EffectsFixture.Image(engine, canvas, "indicator", colour).Node.AddComponent<PhotoIndicatorBlink>());
        var image = blink.GetComponent<UiImage>()!;
        var node = blink.Node;

        // Mid-zoom it keeps its colour.
        node.LocalScale = new Vector3(2.2f);
        f.RunUntil(1.0);
        Assert.Equal(colour, image.Color);

        node.LocalScale = new Vector3(MainController.PhotoZoomScale);
        double zoomed = f.Time;
        f.Frames(1);
        // (alpha after this many seconds of being zoomed)
        // Each fade starts in the frame after the last one ended, so a half-cycle is 0.5 s and a frame.
        for (int half = 1; half <= 4; half++)
        {
            f.RunUntil(zoomed + half * (0.5 + 1.0 / 60));
            Assert.Equal(half % 2 == 1 ? 0f : 1f, image.Color.A, 3);
        }

        // Shrinking mid-fade: the colour is back in the next frame and stays; the next zoom pulses afresh.
        f.RunUntil(f.Time + 0.25);
        node.LocalScale = Vector3.One;
        f.Frames(1);
        Assert.Equal(colour, image.Color);
        f.RunUntil(f.Time + 0.6);
        Assert.Equal(colour, image.Color);
        node.LocalScale = new Vector3(MainController.PhotoZoomScale);
        double again = f.Time;
        f.RunUntil(again + 0.5 + 1.0 / 60);
        Assert.Equal(0f, image.Color.A, 3);
    }

    [Theory]
    // direction, axis moved (0 x, 1 y), sign of the move
    [InlineData(ArrowMovement.Up, 1, 1)]
    [InlineData(ArrowMovement.Right, 0, 1)]
    [InlineData(ArrowMovement.Down, 1, -1)]
    [InlineData(ArrowMovement.Left, 0, -1)]
    public void An_arrow_moves_20_out_in_0_6_s_back_in_0_6_s_and_rests_0_1_s(int direction, int axis, int sign)
    {
        UiRect rect = null!;
        var f = new EffectsFixture((engine, canvas) =>
        {
            rect = UiKit.Rect(engine, canvas, "arrow", new Vector2(100, 200), new Vector2(50, 50));
            rect.Node.AddComponent<ArrowMovement>().arrow_direction = direction;
        });
        var start = new Vector2(100, 200);
        float Moved() => (axis == 0 ? rect.AnchoredPosition.X - start.X : rect.AnchoredPosition.Y - start.Y) * sign;
        float Other() => axis == 0 ? rect.AnchoredPosition.Y - start.Y : rect.AnchoredPosition.X - start.X;

        var seen = new List<(double T, float Moved)>();
        while (f.Time < 2.6)
        {
            f.Frames(1);
            seen.Add((f.Time, Moved()));
            Assert.Equal(0f, Other());
            Assert.InRange(Moved(), 0f, 20f);
        }
        // The far end is reached once per cycle of 1.3 s, one frame either side of 0.6 s and 1.9 s.
        var peaks = seen.Where(s => s.Moved == 20f).Select(s => s.T).ToList();
        Assert.Equal(2, peaks.Count);
        Assert.Equal(0.6, peaks[0], 0.02);
        // Every change of leg waits for the next frame: a cycle is 1.3 s and up to four frames.
        Assert.InRange(peaks[1] - peaks[0], 1.3 - 1e-6, 1.3 + 4.0 / 60 + 1e-6);
        // Back at the start at 1.2 s, and resting there until 1.3 s.
        Assert.All(seen.Where(s => s.T > 1.22 && s.T < 1.28), s => Assert.Equal(0f, s.Moved));
        Assert.Equal(10f, seen.First(s => Math.Abs(s.T - 0.3) < 1e-6).Moved, 1);
    }

    [Fact]
    public void An_arrow_pulse_grows_to_1_2_in_1_s_and_shrinks_back_in_1_s_without_end()
    {
        SceneNode node = null!;
        var f = new EffectsFixture((engine, canvas) =>
        {
            node = UiKit.Rect(engine, canvas, "arrow", Vector2.Zero, new Vector2(50, 50)).Node;
            node.AddComponent<ArrowPopup>();
        });
        // The ends of the legs: exactly 1.2 and 1, each leg 1 s (and the frame in which it takes over).
        var ends = new List<(double T, float Scale)>();
        while (f.Time < 5.2)
        {
            f.Frames(1);
            float s = node.LocalScale.X;
            if ((s == 1.2f || s == 1f) && f.Time > 0.1 && (ends.Count == 0 || f.Time - ends[^1].T > 0.5)) ends.Add((f.Time, s));
            Assert.Equal(new Vector3(s, s, 1), node.LocalScale);
            Assert.InRange(s, 1f, 1.2f);
        }
        Assert.Equal(new[] { 1.2f, 1f, 1.2f, 1f, 1.2f }, ends.Select(e => e.Scale));
        for (int i = 0; i < ends.Count; i++) Assert.InRange(ends[i].T - (i + 1), 0, (i + 1) * 1.5 / 60);
    }

    [Theory]
    // speed in degrees per second, seconds, angle
    [InlineData(90f, 1.0, 90f)]
    [InlineData(400f, 1.0, 40f)]     // passes 360 and wraps
    [InlineData(-90f, 1.0, 270f)]    // a negative speed starts at 360 and counts down
    [InlineData(-400f, 1.0, 320f)]   // and wraps below 0
    [InlineData(0f, 1.0, 0f)]
    public void A_shine_turns_at_its_speed_and_wraps_round(float speed, double seconds, float angle)
    {
        ShineCircleRotate shine = null!;
        var f = new EffectsFixture((engine, canvas) =>
        {
            shine = EffectsFixture.Image(engine, canvas, "shine", Color.White).Node.AddComponent<ShineCircleRotate>();
            shine.rotate_speed = speed;
        });
        Assert.Equal(speed >= 0 ? 1 : -1, shine.rot_dir);
        f.RunUntil(seconds);
        Assert.Equal(angle, shine.angle, 2);
        Assert.InRange(shine.angle, 0f, 360f);
        Assert.Equal(angle % 360, shine.Node.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_group_of_four_highlights_lights_at_0_1_2_2_4_and_3_6_s_every_4_8_s_and_a_disabled_one_stays_clear()
    {
        var blinkers = new TutorialBlinker[4];
        var f = new EffectsFixture((engine, canvas) =>
        {
            for (int i = 0; i < 4; i++)
            {
                var image = EffectsFixture.Image(engine, canvas, "highlight " + i, Color.White.WithAlpha(0f));
                blinkers[i] = image.Node.AddComponent<TutorialBlinker>();
                (blinkers[i].blinker_no, blinkers[i].total_number_of_blinkers) = (i, 4);
                image.Node.SetActive(false);
            }
        });
        foreach (var b in blinkers) b.Node.SetActive(true);
        double on = f.Time;

        // Each highlight's peaks (alpha 0.35, reached 0.4 s into its blink) over three cycles.
        var peaks = new List<double>[4];
        var was = new float[4];
        for (int i = 0; i < 4; i++) peaks[i] = new List<double>();
        // Bytes allocated by the blinks of the second and of the third cycle: the highlights blink for as long as
        // they show. A blink that allocates does so every cycle; the runtime's own one-off work (a method
        // recompiled under load) lands in one of them at most.
        var allocated = new long[2];
        while (f.Time < on + 14.4)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Frames(1);
            if (f.Time > on + 4.8) allocated[f.Time > on + 9.6 ? 1 : 0] += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int i = 0; i < 4; i++)
            {
                float a = blinkers[i].GetComponent<UiImage>()!.Color.A;
                if (a >= TutorialBlinker.PeakAlpha - 1e-4 && was[i] < TutorialBlinker.PeakAlpha - 1e-4) peaks[i].Add(f.Time - on);
                was[i] = a;
            }
        }
        for (int i = 0; i < 4; i++)
        {
            Assert.True(peaks[i].Count == 3, $"highlight {i} peaks at {string.Join(", ", peaks[i])}");
            for (int cycle = 0; cycle < 3; cycle++) Assert.Equal(1.2 * i + 0.4 + 4.8 * cycle, peaks[i][cycle], 0.02);
        }
        Assert.True(Math.Min(allocated[0], allocated[1]) == 0, $"the second and third cycles allocated {allocated[0]} and {allocated[1]} bytes");

        // Disabled mid-fade: transparent at once, and no later blink lights it.
        var first = blinkers[0];
        f.RunUntil(on + 14.4 + 0.2);
        Assert.InRange(first.GetComponent<UiImage>()!.Color.A, 0.05f, 0.34f);
        first.Node.SetActive(false);
        Assert.Equal(0f, first.GetComponent<UiImage>()!.Color.A);
        f.RunUntil(f.Time + 6);
        Assert.Equal(0f, first.GetComponent<UiImage>()!.Color.A);
    }
}
