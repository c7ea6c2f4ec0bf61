/*
 * Checks that the bot's finger presses only what a tap would reach, by counting the clicks on a
 * live button. A test builds the fixture, arranges an obstacle, ticks so that it takes effect, and
 * calls Press. TryPress answers null when it accepts the press and otherwise says in words what
 * stood in the way, so the tests check the wording and the click count together.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>
/// The bot's finger on a small canvas: a button in the middle that counts its clicks, and whatever a case puts
/// over it. A press goes through the input feed and the real ray-cast, so only what a player's tap reaches is pressed.
/// </summary>
public class BotFingerTests
{
    public sealed class Fixture
    {
        public GameEngine Engine { get; }
        public SceneNode Canvas { get; }
        public SceneNode Button { get; }
        public int Clicks;

        public Fixture()
        {
            Engine = new GameEngine(new EngineOptions { Seed = 1 });
            // The scene is empty because the fixture builds its own nodes once the engine has
            // started.
            Engine.Scenes.Register("Test", (_, _) => { });
            Engine.Start(0);
            Canvas = Engine.CreateNode("canvas");
            Canvas.AddComponent<Canvas>();
            Canvas.AddComponent<UiRect>();
            Button = Rect(Canvas, "button", Vector2.Zero, new Vector2(300, 120));
            Button.AddComponent<Button>().AddListener(() => Clicks++);
            // A tick of no length puts the new nodes through a frame without advancing the time.
            Engine.Tick(0);
        }

        public SceneNode Rect(SceneNode parent, string name, Vector2 position, Vector2 size)
        {
            var node = Engine.CreateNode(name, parent);
            node.AddComponent<UiRect>().Set(position, size);
            // The image lets a rect with no button on it still block a tap, as the cover and the
            // panel do.
            node.AddComponent<UiImage>();
            return node;
        }

        /// <summary>Looks at the button for a frame (as the bot does while it waits), then presses it and lets the tap end.</summary>
        public string? Press(BotFinger finger)
        {
            // Called for its effect, not its answer: the finger notes where the button is, and can
            // tell a frame later whether it has moved.
            finger.CheckPressable(Button, out _);
            Engine.Tick(HeadlessRunner.FrameSeconds);
            string? refusal = finger.TryPress(Button);
            // Runs after a refusal too, so a tap sent by mistake would still show up in Clicks.
            for (int i = 0; i < 3; i++)
            {
                finger.BeforeFrame();
                Engine.Tick(HeadlessRunner.FrameSeconds);
            }
            return refusal;
        }
    }

    [Fact]
    public void A_free_button_is_pressed_once_at_its_centre()
    {
        var f = new Fixture();
        var finger = new BotFinger(f.Engine);
        Assert.Null(f.Press(finger));
        Assert.Equal(1, f.Clicks);
        Assert.Equal(f.Button.GetComponent<UiRect>()!.CanvasBounds.Center, f.Engine.Input.PointerPosition);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a change to make to a new fixture, and a
    /// piece of the expected refusal.
    /// </summary>
    public static TheoryData<string, Action<Fixture>, string> Refused => new()
    {
        { "covered", f => f.Rect(f.Canvas, "cover", Vector2.Zero, new Vector2(400, 200)), "covered by \"cover\"" },
        { "not interactable", f => f.Button.GetComponent<Button>()!.Interactable = false, "not interactable" },
        { "hidden", f => f.Button.SetActive(false), "hidden" },
        { "shrunk to nothing", f => f.Button.LocalScale = Vector3.Zero, "nothing is under" },
        { "button switched off", f => f.Button.GetComponent<Button>()!.Enabled = false, "switched off" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_button_a_tap_cannot_reach_is_not_pressed(string why, Action<Fixture> arrange, string reason)
    {
        var f = new Fixture();
        arrange(f);
        // Lets the change settle before the finger first looks, so the refusal names the obstacle
        // and not a movement.
        f.Engine.Tick(HeadlessRunner.FrameSeconds);
        var finger = new BotFinger(f.Engine);
        var refusal = f.Press(finger);
        Assert.True(refusal != null, why);
        Assert.Contains(reason, refusal);
        Assert.Equal(0, f.Clicks);
        Assert.False(f.Engine.Input.PointerHeld);
    }

    [Fact]
    public void A_button_half_behind_a_panel_is_tapped_where_it_shows_and_not_at_all_when_wholly_behind()
    {
        var f = new Fixture();
        // Covers the lower two thirds of the button, the centre included.
        var panel = f.Rect(f.Canvas, "panel", new Vector2(0, -40), new Vector2(400, 100));
        f.Engine.Tick(HeadlessRunner.FrameSeconds);
        Assert.Null(f.Press(new BotFinger(f.Engine)));
        Assert.Equal(1, f.Clicks);
        // The panel is 100 high around −40 and so ends at 10, while the button reaches up to 60;
        // only the strip between them can be tapped.
        Assert.True(f.Engine.Input.PointerPosition.Y > 10);

        // Now it spans −240 to 160, past the button's −60 to 60.
        panel.GetComponent<UiRect>()!.Size = new Vector2(400, 400);
        f.Engine.Tick(HeadlessRunner.FrameSeconds);
        Assert.Contains("covered", f.Press(new BotFinger(f.Engine)));
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void A_button_that_is_still_moving_waits_until_it_rests()
    {
        var f = new Fixture();
        var finger = new BotFinger(f.Engine);
        finger.CheckPressable(f.Button, out _);
        f.Button.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(50, 0);
        f.Engine.Tick(HeadlessRunner.FrameSeconds);
        Assert.Contains("still moving", finger.TryPress(f.Button));
        // Press looks again at the new place and waits a frame, in which the button rests, so this
        // try goes through.
        Assert.Null(f.Press(finger));
        // One click in all, so the refused try sent none.
        Assert.Equal(1, f.Clicks);
    }
}
