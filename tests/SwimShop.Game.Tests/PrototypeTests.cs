/*
 * Drives the prototype scene headless through PrototypeRun and checks the swipe carousel, the
 * whole play-through and the judgement of the player's design. Time passes only when a test ticks
 * the engine, so each input is followed by a wait, by Settle, RunUntil or a count of frames,
 * before the controller's fields are read. Gestures go through the engine's input feed, while some
 * tests write controller fields directly to reach a state without playing up to it. Each test
 * builds its own run, so changed fields do not carry over between tests.
 */
using System.Numerics;
using SwimShop.Engine.Input;
using SwimShop.Engine.Physics;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

public class PrototypeCarouselTests
{
    /// <summary>
    /// The fraction is dropped, not rounded: 1080 gives 75.6 and must yield 75, and 2340 gives
    /// 163.8 and must yield 163.
    /// </summary>
    [Theory]
    [InlineData(1920, 134)]
    [InlineData(1080, 75)]
    [InlineData(2340, 163)]
    [InlineData(100, 7)]
    public void The_swipe_distance_is_seven_hundredths_of_the_screen_height_in_whole_numbers(int height, int distance) =>
        Assert.Equal(distance, GameController.DragDistanceFor(height));

    // From the centre mannequin: a pointer moving right (positive dx) moves the view to the left one.
    [Theory]
    [InlineData(133f, GameController.MannequinCenter)]   // shorter than the 134-pixel distance: nothing
    [InlineData(-133f, GameController.MannequinCenter)]
    [InlineData(136f, GameController.MannequinLeft)]
    [InlineData(-136f, GameController.MannequinRight)]
    [InlineData(900f, GameController.MannequinLeft)]     // one swipe moves at most one mannequin
    public void A_swipe_from_the_centre_moves_one_mannequin_once_it_is_longer_than_the_drag_distance(float dx, int expected)
    {
        // ToCarousel stops at the left mannequin, so the camera is sent to the centre and left to
        // settle first; only from there can both directions show a move.
        var p = new PrototypeRun().ToCarousel();
        Assert.Equal(134f, p.Gc.dragDistance);
        p.Gc.CameraPosition_Mannequin_Center();
        p.Settle();

        // A leftward drag starts further right by its own length, so the pointer never leaves the
        // screen: −136 runs from x 236 to 100, while 136 runs from 100 to 236.
        p.Swipe(new Vector2(100 + Math.Max(0, -dx), 1200), dx);
        p.Settle();

        Assert.Equal(expected, p.Gc.current_mannequin);
        Assert.Equal(0, p.Gc.anchored);
    }

    [Fact]
    public void Swipes_and_keys_walk_the_carousel_and_stop_at_its_ends_and_the_arrows_show_the_way_on()
    {
        var p = new PrototypeRun().ToCarousel();
        var g = p.Gc;
        var left = g.left_arrow!.GetComponent<UiImage>()!;
        var right = g.right_arrow!.GetComponent<UiImage>()!;
        // At the left end: a pointer moving right would go further left; there is nothing there.
        Assert.False(left.Enabled);
        Assert.True(right.Enabled);
        // The swipe at the left end moves nothing but still counts in the log check at the end of
        // this test.
        p.Swipe(new Vector2(200, 1200), 300);
        p.Settle();
        Assert.Equal(GameController.MannequinLeft, g.current_mannequin);

        // Each row: an input, and where the carousel stands after it with its arrows.
        var steps = new (Action Act, int Mannequin, bool Left, bool Right)[]
        {
            (() => p.Swipe(new Vector2(900, 1200), -300), GameController.MannequinCenter, true, true),
            (() => p.PressKey(Key.Right), GameController.MannequinRight, true, false),
            (() => p.PressKey(Key.Right), GameController.MannequinRight, true, false), // the right end
            (() => p.PressKey(Key.Left), GameController.MannequinCenter, true, true),
            (() => p.Swipe(new Vector2(200, 1200), 300), GameController.MannequinLeft, false, true),
        };
        // The rows depend on one another: each starts where the one before left the carousel, so
        // their order matters.
        foreach (var (act, mannequin, l, r) in steps)
        {
            act();
            p.Settle();
            Assert.Equal(mannequin, g.current_mannequin);
            Assert.Equal((l, r), (left.Enabled, right.Enabled));
            Assert.True(g.choose_button!.ActiveSelf);
            // Mannequin ids start at 1 and the helper's index at 0, hence i + 1. Only the focused
            // mannequin may spin; the other two must be finishing their turn.
            for (int i = 0; i < 3; i++)
                Assert.Equal(i + 1 == mannequin ? MannequinController.Spinning : MannequinController.FinishingTurn, p.Mannequin(i).mannequin_state);
        }
        // Skip(1) drops the line of the first swipe at the left end. The five left match the five
        // rows, and the third "Right" shows that a key press at the right end is logged though
        // nothing moves.
        Assert.Equal(new[] { "Right", "Right", "Right", "Left", "Left" },
            p.Run.Log.Messages.Where(m => m is GameController.SwipeLeftLine or GameController.SwipeRightLine).Skip(1));
    }

    [Fact]
    public void Swipes_and_keys_are_ignored_outside_browsing_and_the_choose_button_during_a_pick()
    {
        var p = new PrototypeRun();
        // Waits for a still camera and a customer at the desk, so that the game state alone is
        // left to hold the input back.
        p.Run.RunUntil(() => p.Gc.camera_rotating == false && p.Customer.customer_state == CustomerController.StateAtDesk, 20);
        Assert.Equal(GameController.StateStart, p.Gc.gamestate);
        // The swipe and the key below both ask for the mannequin to the left, so the centre is a
        // place from which an accepted input would show.
        p.Gc.current_mannequin = GameController.MannequinCenter;
        p.Swipe(new Vector2(100, 1200), 400);
        p.PressKey(Key.Left);
        p.Run.Frames(80);
        Assert.Equal(GameController.MannequinCenter, p.Gc.current_mannequin);

        p = new PrototypeRun().ToCarousel();
        p.Gc.ChooseSelectedBraModel();
        Assert.Equal(GameController.StateToColorAndSize, p.Gc.gamestate);
        p.Gc.gamestate = GameController.StateBrowsing; // even back in browsing, a running pick keeps the button off
        // Focus moves to another mannequin so that a second pick, if accepted, would replace the
        // picked object; it must remain the left one, index 0.
        p.Gc.current_mannequin = GameController.MannequinRight;
        p.Gc.ChooseSelectedBraModel();
        Assert.Same(p.Mannequin(0).Node, p.Gc.current_mannequin_object);
    }

    [Fact]
    public void The_choose_button_with_no_mannequin_ever_focused_does_nothing()
    {
        var p = new PrototypeRun();
        p.Run.Frames(2);
        // Browsing is forced after two frames, before the camera has brought any mannequin into
        // focus, so the button has nothing to pick.
        p.Gc.gamestate = GameController.StateBrowsing;
        p.Gc.ChooseSelectedBraModel();
        Assert.Equal(GameController.StateBrowsing, p.Gc.gamestate);
        Assert.Equal(0, p.Gc.spec_change_active);
    }
}

public class PrototypeFlowTests
{
    /// <summary>
    /// The whole prototype by pointer events: the walk, the request, the swipe to the centre mannequin, its pick,
    /// red and small, the choice, the comment and the answer, the next-level button and its load.
    /// </summary>
    [Fact]
    public void The_prototype_plays_from_the_walk_to_the_next_level_button_by_pointer_events()
    {
        var p = new PrototypeRun();
        var g = p.Gc;
        var states = new List<int> { g.gamestate };
        // States are also sampled at log lines, because a tap or swipe ticks the engine outside
        // Track. Both samplers compare with the last entry, so a state seen twice in a row is
        // stored once.
        p.Engine.Log.AddSink(new ActionSink(() => { if (states[^1] != g.gamestate) states.Add(g.gamestate); }));
        void Track(Func<bool> until, double seconds) => p.Run.RunUntil(() =>
        {
            if (states[^1] != g.gamestate) states.Add(g.gamestate);
            return until();
        }, seconds);

        // The same wait as ToCarousel, made through Track so that the states passed on the way are
        // recorded.
        Track(() => g.gamestate == GameController.StateBrowsing && g.current_mannequin == GameController.MannequinLeft && !g.camera_rotating, 40);
        Assert.True(p.Run.Log.Contains(CustomerController.WhoCalledMeLine));
        Assert.All(new[] { g.indicator_image_1!, g.indicator_image_2!, g.indicator_image_3! }, i => Assert.Equal(0.85f, i.LocalScale.X, 3));

        p.Swipe(new Vector2(900, 1200), -400); // to the centre mannequin
        Track(() => !g.camera_rotating && g.current_mannequin == GameController.MannequinCenter, 3);
        p.Tap(g.choose_button!);
        Track(() => g.gamestate == GameController.StateColorAndSize, 3);
        Assert.Same(p.Mannequin(1).Node, g.current_mannequin_object);
        Assert.True(p.Mannequin(1).color_picker_canvas!.ActiveInHierarchy);
        Assert.False(p.Mannequin(0).color_picker_canvas!.ActiveInHierarchy);

        p.TapSwatch(2);
        Assert.Equal(2, p.Mannequin(1).bra_color);
        // The drag must begin on the handle itself, so its centre is looked up after a fresh
        // layout.
        p.Swipe(p.CentreOf(p.Handle), -260);
        p.Run.Frames(20);
        Assert.Equal(MannequinController.SizeSmall, p.Mannequin(1).bra_size);
        Assert.Equal(0.85f, p.Mannequin(1).mannequin_pivot!.LocalScale.X, 3);

        p.Tap(g.choose_bra_button!);
        Assert.Equal(GameController.StateChoiceMade, g.gamestate);
        Track(() => g.playerprompt_3_1!.ActiveSelf, 6);
        Assert.Equal(GameController.ChoiceRight, g.player_choice_is_right);
        Assert.True(p.Customer.customer_productcomment_positive!.ActiveSelf);
        // The solo mannequin must carry over the picked design: colour 2 from the swatch, size 0
        // from the slider and model 1, which equals the centre mannequin's index.
        Assert.Equal((2, 0, 1), (p.Solo.lin_mat_color, p.Solo.lin_size, p.Solo.lin_top_model));

        p.Tap(g.playerprompt_3_1!);
        Assert.False(g.playerprompt_3_1!.ActiveSelf);
        // Being visible is not enough: the tap below loads the scene only once the button has its
        // listener.
        p.Run.RunUntil(() => g.next_level_button!.ActiveSelf && g.next_level_button.GetComponent<Button>()!.ListenerCount == 1, 5);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, states);
        // Loads are counted before the tap and compared by difference, so earlier loads of the
        // same scene do not matter.
        int loads = p.Run.SceneLoads(PrototypeSceneBuilder.SceneName);
        p.Tap(g.next_level_button!);
        Assert.Equal(loads + 1, p.Run.SceneLoads(PrototypeSceneBuilder.SceneName));
        Assert.Empty(p.Run.Warnings);
    }

    // (colour, size) on the solo mannequin, the scene's place among the prototype's scenes, and the verdict.
    [Theory]
    [InlineData(2, 0, 0, GameController.ChoiceRight)]
    [InlineData(2, 1, 0, GameController.ChoiceWrong)]
    [InlineData(3, 0, 0, GameController.ChoiceWrong)]
    [InlineData(3, 0, 1, GameController.ChoiceWrong)]   // the second scene wants size −1: every design is wrong there
    [InlineData(2, 0, 1, GameController.ChoiceWrong)]
    [InlineData(2, 0, 7, GameController.ChoiceWrong)]   // a scene that names neither still judges, so the level goes on
    public void The_judgement_follows_the_scene_and_shows_its_prompt_1_5_s_later(int color, int size, int scene, int verdict)
    {
        // The design is written straight onto the solo mannequin and judged by a direct call,
        // which leaves out the carousel and the slider.
        var p = new PrototypeRun();
        p.Run.Frames(2);
        p.Gc.prototype_scene_index = scene;
        (p.Solo.lin_mat_color, p.Solo.lin_size) = (color, size);
        p.Gc.ComparePlayerChoice();
        Assert.Equal(verdict, p.Gc.player_choice_is_right);

        var prompt = verdict == GameController.ChoiceRight ? p.Gc.playerprompt_3_1! : p.Gc.playerprompt_3_2!;
        // At 60 frames a second 1.5 s is 90 frames: after 88 the prompt must still be hidden, and
        // two frames later it must show.
        p.Run.Frames(88);
        Assert.False(prompt.ActiveSelf);
        p.Run.Frames(2);
        Assert.True(prompt.ActiveSelf);
        p.Tap(prompt);
        // Either verdict leads on: tapping its prompt brings the next-level button within 2.7 s.
        p.Run.Run(2.7);
        Assert.True(p.Gc.next_level_button!.ActiveSelf);
    }
}

/// <summary>Calls an action on every log line.</summary>
internal sealed class ActionSink(Action onLine) : SwimShop.Engine.Diagnostics.ILogSink
{
    /// <summary>
    /// The entry is ignored; a log line only marks a moment at which to run the action.
    /// </summary>
    public void Write(in SwimShop.Engine.Diagnostics.LogEntry entry) => onLine();
}
