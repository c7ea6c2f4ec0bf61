/*
 * Checks the customer's speech bubbles by stepping a simulated shop and comparing log times, label
 * scales and indicator images with the expected schedule. SaleSpeaking prepares a sale with a
 * chosen sentence variant, AdvanceCurrentMechanicStage opens the bubble, Watch records what lights
 * up and when, and AssertTheRequestMovedTheLevelOnOnce checks the stage lines in the log. Other
 * tests replay, overlap or close a request early, and still demand a single advance. The last ones
 * cover the canvas placement and the grow and shrink animation.
 */
using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>The customer at the desk says her request: the highlights, their icons, the one stage advance.</summary>
public class CustomerSpeechTests
{
    /// <summary>
    /// Things are only observed at frame ends, so a timed event can be seen up to one frame late.
    /// The checks therefore allow Frame * 1.01, the extra hundredth covering rounding.
    /// </summary>
    private const double Frame = 1 / 60.0;
    private const string Stage3 = "Mechanic Stage Advanced to Stage 3";
    private const string Stage4 = "Mechanic Stage Advanced to Stage 4";

    // The request moves the level on once, to stage 3; the camera's glide to the mannequin that stage 3 starts
    // moves it on to stage 4 when it ends, and nothing else moves it further.
    private static void AssertTheRequestMovedTheLevelOnOnce(GameWorld run, ShopLevel level)
    {
        // Single fails on no line as well as on two, so it also guarantees that the TimeOf calls
        // below have a value to return.
        Assert.Single(run.Log.Messages, m => m == Stage3);
        Assert.Single(run.Log.Messages, m => m == Stage4);
        Assert.Equal(run.Log.TimeOf(Stage3)!.Value + run.Main.camera_change_timer, run.Log.TimeOf(Stage4)!.Value, Frame * 1.01);
        Assert.Equal(4, level.Sale.mechanic_stage);
    }

    /// <summary>A standard sale at stage 1 whose request sentence is the given variant, drawn the real way.</summary>
    private static (GameWorld Run, ShopLevel Level, CustomerCanvasController Speech) SaleSpeaking(int variant, int seed = 1)
    {
        var run = GameWorld.Shop(seed);
        var level = new ShopLevel(run);
        // The level is arranged before the draws, because the caller's next step is the advance
        // from stage 1 to stage 2.
        level.ArrangeStageOne();
        var speech = level.Speech;
        // Each call draws the variant anew from the game's random source.
        for (int i = 0; i < 200 && speech.request_type != variant; i++) speech.SetRequestTextForCurrentLevel();
        // The draw loop gives up after 200 tries; this check then fails here instead of letting a
        // test run on with the wrong sentence.
        Assert.Equal(variant, speech.request_type);
        return (run, level, speech);
    }

    /// <summary>Steps frames and notes when each indicator image turns on and when each spec label starts to stretch.</summary>
    private static (double[] Icons, List<(int Spec, double Time)> Stretches) Watch(GameWorld run, CustomerCanvasController speech, double seconds)
    {
        var main = run.Main;
        var images = new[] { main.indicator_image_1!, main.indicator_image_2!, main.indicator_image_3! };
        // NaN means not seen yet. An icon that never turns on keeps it, and NaN fails the later
        // time comparison whatever the tolerance.
        var icons = new double[] { double.NaN, double.NaN, double.NaN };
        var stretches = new List<(int, double)>();
        // Four entries let specs 1 to 3 index the array directly; slot 0 stays idle.
        var stretching = new bool[4];
        double end = run.Time + seconds;
        while (run.Time < end)
        {
            run.Frames(1);
            for (int k = 0; k < 3; k++)
                if (double.IsNaN(icons[k]) && images[k].ActiveSelf) icons[k] = run.Time;
            for (int spec = 1; spec <= 3; spec++)
            {
                // The margin above 1 keeps float noise at rest from counting as a stretch. Only
                // the change from resting to stretching is recorded, so a label that stretched
                // twice would appear twice and upset the order check.
                bool now = speech.SpecLabel(spec)!.Node.LocalScale.Y > 1.0001f;
                if (now && !stretching[spec]) stretches.Add((spec, run.Time));
                stretching[spec] = now;
            }
        }
        return (icons, stretches);
    }

    // Variant, the specs in highlight order (1 type, 2 colour, 3 size), the three highlight times and the advance.
    [Theory]
    [InlineData(1, new[] { 2, 3, 1 }, 1.0, 1.6, 2.4, 3.9)]
    [InlineData(2, new[] { 2, 1, 3 }, 1.2, 1.8, 3.0, 4.5)]
    [InlineData(3, new[] { 2, 3, 1 }, 1.0, 1.6, 2.4, 3.9)]
    [InlineData(4, new[] { 3, 1, 2 }, 1.2, 1.8, 3.0, 4.5)]
    public void The_words_light_up_in_the_variants_order_with_their_icons_and_the_level_moves_on_once(
        int variant, int[] order, double first, double second, double third, double advance)
    {
        // In each row the advance falls 1.5 s after the third highlight: 2.4 gives 3.9 and 3.0
        // gives 4.5.
        var (run, level, speech) = SaleSpeaking(variant);
        var main = run.Main;
        level.Dispatcher.AdvanceCurrentMechanicStage(); // arrival: stage 2 opens the bubble
        double t0 = run.Time;
        Assert.True(speech.customer1_speech_bubble_parent!.ActiveSelf);

        // Eight seconds outlast the latest advance at 4.5 s and must also hold the camera glide,
        // since the stage 4 line is checked afterwards.
        var (icons, stretches) = Watch(run, speech, 8);

        Assert.Equal(order, stretches.Select(s => s.Spec));
        var expected = new[] { first, second, third };
        for (int k = 0; k < 3; k++)
        {
            Assert.Equal(t0 + expected[k], icons[k], Frame * 1.01);
            Assert.Equal(t0 + expected[k], stretches[k].Time, Frame * 1.01);
        }
        // Icon k is the k-th highlighted spec's icon.
        Sprite IconOf(int spec) => spec switch
        {
            1 => main.model_indicator_list[main.request_model_no]!,
            2 => main.color_indicator_list[main.request_color_no]!,
            _ => main.size_indicator_list[main.request_size_no]!,
        };
        var images = new[] { main.indicator_image_1!, main.indicator_image_2!, main.indicator_image_3! };
        // For variant 1 the order is 2, 3, 1, so the first image must show the colour, the second
        // the size and the third the model. The images follow the sentence, not a fixed place for
        // each spec.
        for (int k = 0; k < 3; k++) Assert.Same(IconOf(order[k]), images[k].GetComponent<UiImage>()!.Sprite);

        Assert.Equal(t0 + advance, run.Log.TimeOf(Stage3)!.Value, Frame * 1.01);
        AssertTheRequestMovedTheLevelOnOnce(run, level);
        // Stage 3 closes the bubble; after that nothing of the request moves the level again.
        Assert.False(speech.customer1_speech_bubble_parent.ActiveSelf);
        Assert.True(main.indicator_bar!.ActiveSelf);
        // The bar stays up after the bubble has closed, and its images must have returned to their
        // resting scale rather than stopped partway through a pulse.
        Assert.All(images, i => Assert.Equal(AutoScaleUI.RestingScale, i.LocalScale.X, 4));
    }

    [Fact]
    public void The_first_level_always_speaks_the_first_variant_and_later_levels_all_four()
    {
        var first = new GameWorld().Begin();
        var speech = new ShopLevel(first).Speech;
        // A single draw could give variant 1 by luck; forty in a row show that the first level
        // really is held to it.
        for (int i = 0; i < 40; i++)
        {
            speech.SetRequestTextForCurrentLevel();
            Assert.Equal(1, speech.request_type);
            Assert.StartsWith("Heya, I am looking for", speech.request_speech_main_text!.Text);
        }

        var later = new ShopLevel(GameWorld.Shop()).Speech;
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            later.SetRequestTextForCurrentLevel();
            seen.Add(later.request_type);
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
    }

    [Fact]
    public void The_bubble_logs_what_a_player_reads_when_it_opens()
    {
        var run = new GameWorld().Begin(); // level 1: the first variant
        var main = run.Main;
        var speech = new ShopLevel(run).Speech;
        (main.request_model_no, main.request_color_no, main.request_size_no) = (0, 0, 2);
        // The request numbers are set before this call so that the sentence is worded from them:
        // model 0 reads TANK-SUIT, colour 0 WHITE and size 2 MEDIUM.
        speech.InitializeCustomerCanvas();

        speech.PopupCustomerSpeechBubble();
        // Comparing with the last message means that opening the bubble may log nothing after this
        // line. The parts of the sentence are joined by a slash.
        Assert.Equal(CustomerCanvasController.SpeechLinePrefix + "Heya, I am looking for / a WHITE , MEDIUM size / TANK-SUIT",
            run.Log.Messages.Last());
    }

    [Theory]
    [InlineData(1.0)] // G during the highlights
    [InlineData(3.0)] // G after the third highlight, before the advance
    public void The_developer_key_replays_the_request_without_a_second_advance(double pressAfter)
    {
        var (run, level, speech) = SaleSpeaking(1);
        level.Dispatcher.AdvanceCurrentMechanicStage();
        double t0 = run.Time;
        run.RunUntil(t0 + pressAfter);
        run.Engine.InputFeed.PressKey(Key.G);
        // One frame runs between press and release, so the engine sees the key go down; pressed is
        // then the time at the end of that frame.
        run.Frames(1);
        run.Engine.InputFeed.ReleaseKey(Key.G);
        double pressed = run.Time;

        run.Run(10);
        // The key starts the request's clock afresh. Pressed about 1 s in, stage 3 comes about 4.9
        // s after the bubble opened, not at the 3.9 s of the first run, whose own advance must be
        // dropped.
        Assert.Equal(pressed + 3.9, run.Log.TimeOf(Stage3)!.Value, Frame * 1.01);
        AssertTheRequestMovedTheLevelOnOnce(run, level);

        // Once the request has moved the level on, the key starts nothing.
        run.Engine.InputFeed.PressKey(Key.G);
        run.Frames(1);
        run.Engine.InputFeed.ReleaseKey(Key.G);
        run.Run(6);
        AssertTheRequestMovedTheLevelOnOnce(run, level);
        Assert.False(speech.popup_sequence_running);
    }

    [Fact]
    public void A_second_sequence_while_one_runs_does_not_move_the_level_two_stages()
    {
        var (run, level, speech) = SaleSpeaking(2);
        level.Dispatcher.AdvanceCurrentMechanicStage();
        // Two seconds into variant 2 lie after the highlights at 1.2 and 1.8 and before the one at
        // 3.0, so the second sequence starts while the first still has a highlight and its advance
        // to come.
        run.Run(2);
        speech.StartPopupSequence();
        run.Run(10);
        AssertTheRequestMovedTheLevelOnOnce(run, level);
    }

    [Theory]
    [InlineData(1, "Hey there, do you have a \nLARGE size of this?")]
    [InlineData(4, "This is the hottest design \n of the year! I absolutely \n need a LARGE size of it")]
    public void The_photo_bubble_names_the_size_and_moves_on_4_4_s_after_it_opens_even_when_closed_earlier(int variant, string text)
    {
        var run = GameWorld.Shop();
        var level = new ShopLevel(run);
        level.ArrangeStageOne();
        var speech = level.Speech;
        // Size 3 is the LARGE in both expected texts. It is set before the request variables are
        // pulled, so that the pull can pick it up.
        run.Main.request_size_no = 3;
        speech.PullRequestTypeVariablesForCurrentLevel();
        int draws = 0;
        // The body runs at least once even if request_type already matches, because the photo text
        // checked below has to come from this method's own draw.
        do speech.SetRequestTextForCurrentLevelPhotoRequest();
        while (speech.request_type != variant && ++draws < 200);
        Assert.Equal(text, speech.request_photo_speech_text!.Text);

        // Set by hand in place of an arrival, so that the photo bubble's advance lands on stage 3
        // and writes the line that is timed below.
        level.Sale.mechanic_stage = 2;
        speech.PopupCustomerPhotoSpeechBubble();
        double t0 = run.Time;
        run.Run(1);
        // Closing after 1 s must not cancel the pending advance: it is still due 4.4 s after
        // opening, about 3.4 s after this call.
        speech.HideCustomerPhotoSpeechBubble();
        run.Run(6);

        Assert.Equal(t0 + 4.4, run.Log.TimeOf(Stage3)!.Value, Frame * 1.01);
        AssertTheRequestMovedTheLevelOnOnce(run, level);
        Assert.False(speech.customer1_photo_speech_bubble_parent!.ActiveSelf);
        var main = run.Main;
        // Unlike the spoken request, the photo request lights none of the three icons.
        Assert.All(new[] { main.indicator_image_1!, main.indicator_image_2!, main.indicator_image_3! }, i => Assert.False(i.ActiveSelf));
    }

    [Fact]
    public void The_speech_canvas_rides_on_the_customer_above_her_head_and_faces_the_player()
    {
        var run = GameWorld.Shop();
        var level = new ShopLevel(run);
        // Arranging the stage yields the customer node, which must be the canvas's direct parent
        // for the bubbles to move with her.
        var (customer, _) = level.ArrangeStageOne();
        var canvas = level.Speech.customer_speech_canvas!;

        Assert.Same(customer, canvas.Parent);
        var placement = level.Speech.customer_canvas_localposition!;
        Assert.Equal(placement.LocalPosition, canvas.LocalPosition);
        // Unturned in the world, as the camera at the desk is: canvas +X is the player's right, and its front faces her.
        Assert.Equal(1f, canvas.Right.X, 3);
        Assert.Equal(1f, canvas.Forward.Z, 3);
        // The bubbles grow out of a point above the tallest customer's hair.
        Assert.True(canvas.Position.Y > CustomerLooks.All.Max(l => l.Height) + 0.05f);
    }

    [Fact]
    public void A_bubble_grows_out_in_half_a_second_shrinks_away_and_a_reopen_during_the_close_keeps_it_open()
    {
        var run = GameWorld.Shop();
        var speech = new ShopLevel(run).Speech;
        var bubble = speech.customer1_reaction_speech_bubble_parent!;
        Assert.False(bubble.ActiveSelf);

        speech.PopupCustomerReactionSpeechBubble();
        Assert.True(bubble.ActiveSelf);
        // No frame has run since the popup call, so the call itself must set the scale to zero;
        // otherwise the bubble would flash at full size first.
        Assert.Equal(0f, bubble.LocalScale.X);
        run.Run(0.25);
        // A quarter second is halfway through the growth, where the standard OutBack curve stands
        // at about 1.09, already past its target.
        Assert.True(bubble.LocalScale.X > 1f, "OutBack overshoots on the way");
        run.Run(0.3);
        Assert.Equal(1f, bubble.LocalScale.X);

        speech.HideCustomerReactionSpeechBubble();
        run.Run(0.55);
        Assert.False(bubble.ActiveSelf);
        Assert.Equal(0f, bubble.LocalScale.X);

        speech.PopupCustomerReactionSpeechBubble();
        run.Run(0.6);
        speech.HideCustomerReactionSpeechBubble();
        run.Run(0.2);
        speech.PopupCustomerReactionSpeechBubble();
        // The reopening came 0.2 s into a half-second close. One second runs past the moment when
        // that close would have ended, so a leftover shrink or switch-off would show in the checks
        // below.
        run.Run(1);
        Assert.True(bubble.ActiveSelf);
        Assert.Equal(1f, bubble.LocalScale.X);
    }
}
