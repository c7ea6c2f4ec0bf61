/*
 * Drives the main controller's interface animations in a headless shop and checks them at exact
 * frames. A test starts an animation, steps to the frame before its end to show that it is not
 * finished, then steps once more and checks the resting state. The tests cover the speech
 * indicators, the bottom menu with the first-level guides it asks for, and the request photo with
 * its indicator and zoom. Store values are set before the call that reads them, because they
 * decide which guides and hints appear.
 */
using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>
/// Frames last 1/60 s, so a duration in seconds times 60 gives the frame counts used here: 0.2 s is
/// 12 frames, 0.6 s is 36.
/// </summary>
public class StageUiTests
{
    private static UiRect Menu(GameWorld run) => run.Main.bottom_menu_parent!.GetComponent<UiRect>()!;

    [Fact]
    public void The_indicators_vanish_one_by_one_at_0_2_0_4_and_0_6_s_while_the_bar_shrinks_over_0_5_s()
    {
        var run = GameWorld.Shop();
        var main = run.Main;
        // The speech canvas's images, as plain nodes at full size.
        var nodes = new[] { "image 1", "image 2", "image 3", "bar" }.Select(n => run.Engine.CreateNode(n)).ToArray();
        (main.indicator_image_1, main.indicator_image_2, main.indicator_image_3, main.indicator_bar) = (nodes[0], nodes[1], nodes[2], nodes[3]);
        // In the order of the nodes: three images, then the bar. The bar shrinks on its own for
        // 0.5 s and so goes between the second and the third image.
        var expected = new[] { 0.2, 0.4, 0.6, 0.5 };
        // Null until a node is first seen inactive, so later frames do not overwrite the time.
        var vanished = new double?[4];
        double start = run.Time;

        main.HideIndicatorImagesOneByOne();
        // 45 frames are 0.75 s, which runs past the last image's end at 0.6 s, frame 36.
        for (int frame = 1; frame <= 45; frame++)
        {
            run.Frames(1);
            for (int i = 0; i < 4; i++)
                if (vanished[i] == null && !nodes[i].ActiveSelf)
                {
                    vanished[i] = run.Time - start;
                    // The scale must already be zero in the frame that switches the node off;
                    // otherwise the image would pop out of sight instead of shrinking away.
                    Assert.Equal(Vector3.Zero, nodes[i].LocalScale);
                }
            // Each image waits at full size until the one before it has gone.
            if (frame == 12) Assert.Equal(Vector3.One, nodes[1].LocalScale);
            if (frame == 24) Assert.Equal(Vector3.One, nodes[2].LocalScale);
        }

        for (int i = 0; i < 4; i++) Assert.Equal(expected[i], vanished[i]!.Value, 1e-6);
    }

    [Fact]
    public void The_menu_slides_in_from_minus_1000_with_OutBack_and_out_with_InBack_and_is_inactive_when_closed()
    {
        var run = GameWorld.Shop();
        var menu = Menu(run);
        Assert.False(menu.Node.ActiveSelf);
        Assert.Equal(MainController.BottomMenuClosedY, menu.AnchoredPosition.Y);

        run.Main.OpenBottomMenu();
        Assert.True(menu.Node.ActiveSelf);
        // Opening switches the menu on at once but leaves it at its starting place until a frame
        // runs.
        Assert.Equal(new Vector2(0, -1000), menu.AnchoredPosition);
        float highest = float.MinValue;
        for (int frame = 1; frame <= 36; frame++)
        {
            run.Frames(1);
            highest = Math.Max(highest, menu.AnchoredPosition.Y);
            // Frame 18 is the middle of the 36-frame slide, so the height is the start plus 1000
            // times the eased value at 0.5.
            if (frame == 18) Assert.Equal(-1000 + 1000 * Easing.Evaluate(Ease.OutBack, 0.5f), menu.AnchoredPosition.Y, 0.5f);
        }
        // OutBack rises past 1 before it settles, which carries the menu above 0 and then back
        // down to it.
        Assert.True(highest > 10, "OutBack overshoots above the resting place");
        Assert.Equal(new Vector2(0, 0), menu.AnchoredPosition);

        run.Main.CloseBottomMenu();
        // Despite its name this holds the greatest height of the first nine frames. InBack starts
        // by running backwards, so a move from 0 to -1000 first rises above 0.
        float lowestLift = float.MinValue;
        for (int frame = 1; frame <= 36; frame++)
        {
            run.Frames(1);
            if (frame < 10) lowestLift = Math.Max(lowestLift, menu.AnchoredPosition.Y);
            if (frame == 18) Assert.Equal(-1000 * Easing.Evaluate(Ease.InBack, 0.5f), menu.AnchoredPosition.Y, 0.5f);
            // The menu has to stay active for the whole slide out; switching it off earlier would
            // cut the movement short. Only frame 36 may deactivate it.
            if (frame < 36) Assert.True(menu.Node.ActiveSelf);
        }
        Assert.True(lowestLift > 10, "InBack lifts the menu before it drops");
        Assert.False(menu.Node.ActiveSelf);
        Assert.Equal(new Vector2(0, -1000), menu.AnchoredPosition);
    }

    [Theory]
    // level, "first_level_tutorial", "first_level_text_tutorial", the guides asked for in order
    [InlineData(1, 0, 0, new[] { MainController.FirstLevelTutorialRequestedLine, MainController.FirstLevelTextTutorialRequestedLine })]
    [InlineData(1, 1, 0, new[] { MainController.FirstLevelTextTutorialRequestedLine })]
    [InlineData(1, 0, 1, new[] { MainController.FirstLevelTutorialRequestedLine })]
    [InlineData(1, 1, 1, new string[0])]
    [InlineData(2, 0, 0, new string[0])]
    [InlineData(30, 0, 0, new string[0])]
    public void The_first_level_guides_start_when_the_menu_stands_on_level_1_only_and_only_until_done(
        int level, int tutorialDone, int textTutorialDone, string[] expected)
    {
        var run = GameWorld.Shop();
        // The opening menu reads the store when it stands.
        run.Store.SetInt(ProgressKeys.GameLevel, level);
        run.Store.SetInt(ProgressKeys.FirstLevelTutorial, tutorialDone);
        run.Store.SetInt(ProgressKeys.FirstLevelTextTutorial, textTutorialDone);
        string[] guides = { MainController.FirstLevelTutorialRequestedLine, MainController.FirstLevelTextTutorialRequestedLine };
        double start = run.Time;

        run.Main.OpenBottomMenu();
        // 35 frames stop one short of the 0.6 s slide, so no guide may be logged yet; the next
        // frame ends the slide and asks for them.
        run.Frames(35);
        Assert.DoesNotContain(run.Log.Messages, guides.Contains);
        run.Frames(1);

        Assert.Equal(0f, Menu(run).AnchoredPosition.Y);
        // Comparing the whole filtered sequence checks the order too, and fails on a guide asked
        // for twice. For the empty cases it proves that neither was asked for.
        Assert.Equal(expected, run.Log.Messages.Where(guides.Contains));
        foreach (var line in expected) Assert.Equal(start + 0.6, run.Log.TimeOf(line)!.Value, 1e-6);
    }

    [Fact]
    public void Closing_the_menu_while_it_slides_in_stops_the_slide_so_it_ends_closed_and_asks_for_no_guide()
    {
        var run = GameWorld.Shop();
        // Level 1 is where the guides are asked for, so the missing line below tells something
        // about the interrupted slide.
        run.Store.SetInt(ProgressKeys.GameLevel, 1);
        var menu = Menu(run);

        run.Main.OpenBottomMenu();
        // 12 frames are 0.2 s, a third of the way through the opening slide.
        run.Frames(12);
        run.Main.CloseBottomMenu();
        // Two seconds outlast both slides, so an opening slide that was still running would have
        // time to move the menu back up or log the guide.
        run.Run(2);

        Assert.False(menu.Node.ActiveSelf);
        Assert.Equal(new Vector2(0, -1000), menu.AnchoredPosition);
        Assert.DoesNotContain(MainController.FirstLevelTutorialRequestedLine, run.Log.Messages);
    }

    /// <summary>
    /// Joins the photos, their indicators, the size image and the zoom hint into one sequence, so a
    /// single check covers them all.
    /// </summary>
    private static IEnumerable<SceneNode> PhotoUi(MainController main) =>
        main.photos_on_desk_list.Concat(main.same_as_photo_indicators_list)
            .Append(main.same_as_photo_indicators_size_image).Append(main.photo_request_zoom_tutorial_blackground)!;

    [Fact]
    public void A_standard_sale_shows_none_of_the_five_photos_or_their_indicators()
    {
        var run = GameWorld.Shop();
        var main = run.Main;
        // Fixes the order of the list as well as the names. photo_level_no indexes these lists
        // from 0, so level photo 1 is photo_on_desk_2.
        Assert.Equal(Enumerable.Range(1, 5).Select(n => $"photo_on_desk_{n}"), main.photos_on_desk_list.Select(p => p!.Name));
        Assert.Equal(Enumerable.Range(1, 5).Select(n => $"same_as_photo_indicator_{n}"), main.same_as_photo_indicators_list.Select(p => p!.Name));
        Assert.All(main.same_as_photo_indicators_list, i => Assert.NotNull(i!.GetComponent<Button>()));
        var level = new ShopLevel(run);
        level.ArrangeStageOne();
        // Moves the arranged sale on to stage 2 by hand, so that one advance takes it through the
        // step under test. Reaching stage 4 shows that the sale really ran, without which the
        // hidden photos would prove little.
        level.Sale.mechanic_stage = 2;

        level.Dispatcher.AdvanceCurrentMechanicStage();
        run.Run(2);

        Assert.Equal(4, level.Sale.mechanic_stage);
        Assert.All(PhotoUi(main), node => Assert.False(node.ActiveInHierarchy, node.Name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_level_s_photo_alone_appears_and_lies_on_the_desk_after_1_s(int photo)
    {
        var run = GameWorld.Shop();
        var main = run.Main;
        main.photo_level_no = photo;
        var desk = main.photo_desk_position!;

        main.ShowRequestPhotoSequence();
        // 59 frames stop one short of 1 s. The photo must still be on its way then, and the 60th
        // frame must put it on the desk.
        run.Frames(59);
        var shown = main.photos_on_desk_list[photo]!;
        Assert.True(Vector3.Distance(desk.Position, shown.Position) > 1e-5f);
        run.Frames(1);

        for (int i = 0; i < main.photos_on_desk_list.Count; i++) Assert.Equal(i == photo, main.photos_on_desk_list[i]!.ActiveSelf);
        Assert.True(Vector3.Distance(desk.Position, shown.Position) < 1e-5f);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(desk.Rotation, shown.Rotation)) > 0.99999f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_photo_indicator_pops_up_in_0_45_s_then_the_size_shows_and_the_zoom_hint_only_the_first_time(int hintSeen, bool hintShown)
    {
        var run = GameWorld.Shop();
        var main = run.Main;
        run.Store.SetInt(ProgressKeys.PhotoRequestZoomTutorial, hintSeen);
        main.photo_level_no = 1;
        var indicator = main.same_as_photo_indicator_2!;
        // Taken before the pop-up, so that only the saves it causes are counted.
        int saves = run.Store.SaveCount;

        main.PopupPhotoRequestIndicator();
        Assert.True(indicator.ActiveSelf);
        Assert.Equal(Vector3.Zero, indicator.LocalScale);
        // The pop-up grows from 0 to 1.25 in 15 frames, 0.25 s, and shrinks to 1 in 12 more, 0.2
        // s: 27 frames or 0.45 s in all. The next 11 frames therefore stop one short of the end.
        run.Frames(15);
        Assert.Equal(new Vector3(1.25f), indicator.LocalScale);
        run.Frames(11);
        Assert.False(main.same_as_photo_indicators_size_image!.ActiveSelf);
        Assert.False(main.photo_request_zoom_tutorial_blackground!.ActiveSelf);
        run.Frames(1);

        Assert.Equal(Vector3.One, indicator.LocalScale);
        Assert.True(main.same_as_photo_indicators_size_image.ActiveSelf);
        Assert.Equal(hintShown, main.photo_request_zoom_tutorial_blackground.ActiveSelf);
        Assert.Equal(1, run.Stored(ProgressKeys.PhotoRequestZoomTutorial));
        // The hint's flag ends as 1 in both cases, but the store is saved only when the hint is
        // shown: one more save for a stored 0, none for a stored 1.
        Assert.Equal(saves + (hintShown ? 1 : 0), run.Store.SaveCount);
        // A second listener would handle the same tap twice, so popping up must leave exactly one.
        Assert.Equal(1, indicator.GetComponent<Button>()!.ListenerCount);
    }

    [Fact]
    public void Tapping_the_photo_zooms_it_to_3_and_back_in_0_5_s_ignoring_taps_meanwhile_and_the_hint_goes_at_the_first_tap()
    {
        // A photo level (6) after tap to play, so the unlock screen no longer covers the zoomed photo.
        var run = GameWorld.Shop(prepare: store => store.SetInt(ProgressKeys.GameLevel, 6));
        run.Unlock.TapToPlay();
        run.Run(1);
        var main = run.Main;
        Assert.Equal(MechanicTypes.PhotoRequest, main.level_mechanic_type);
        // The photo level itself pops the indicator up and opens the design menu (its stage 5), at normal speed.
        var photoLevel = run.Get<MechanicTypeController>(ShopSet.MechanicNode).MechanicOfType(MechanicTypes.PhotoRequest)!;
        run.RunUntil(() => photoLevel.mechanic_stage == 5, 30);
        var indicator = main.same_as_photo_indicators_list[main.photo_level_no]!;
        // Half a second outlasts the 0.45 s pop-up, at whose end the zoom hint appears.
        run.Run(0.5);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Assert.True(main.photo_request_zoom_tutorial_blackground!.ActiveSelf);

        // state before the tap, scale and state after the 0.5 s zoom
        foreach (var (before, scale, after) in new[] { (MainController.PhotoNormal, 3f, MainController.PhotoZoomed), (MainController.PhotoZoomed, 1f, MainController.PhotoNormal) })
        {
            // The second pass starts from the state the first one left, so the two rows must stay
            // in this order: zoom in, then back out.
            Assert.Equal(before, main.photo_request_zoomed);
            double tapped = run.Time;
            run.Tap(indicator.Name);
            Assert.Equal(MainController.PhotoZooming, main.photo_request_zoomed);
            Assert.False(main.photo_request_zoom_tutorial_blackground.ActiveSelf);
            run.Tap(indicator.Name); // ignored: the zoom runs on to its end
            run.RunUntil(() => main.photo_request_zoomed != MainController.PhotoZooming, 1);
            Assert.Equal(after, main.photo_request_zoomed);
            Assert.Equal(new Vector3(scale), indicator.LocalScale);
            // The tap lands on the release frame, one frame after the press.
            Assert.InRange(run.Time - tapped, 0.5, 0.5 + 2.5 / 60);
        }

        // Hiding switches off the indicators' parent, so the indicator is gone from the hierarchy
        // whatever its own active flag says.
        main.HidePhotoRequestUI();
        Assert.False(indicator.ActiveInHierarchy);
        Assert.False(main.same_as_photo_indicators_parent!.ActiveSelf);
    }
}
