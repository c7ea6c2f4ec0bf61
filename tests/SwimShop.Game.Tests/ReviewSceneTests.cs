using SwimShop.Engine;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>
/// The shop's review scenes step through their states by themselves, 3 s each, with the level held at its start
/// so the sale never moves the camera, opens the menu or starts the guides under them.
/// </summary>
public class ReviewSceneTests
{
    private static void AssertHeldAtTheMannequin(GameWorld world)
    {
        Assert.DoesNotContain(world.Log.Messages, m => m.StartsWith(MechanicTypeBase.StageAdvancedLine, StringComparison.Ordinal));
        var main = world.Main;
        Assert.Equal(main.camera_solo_position!.LocalPosition, main.main_camera!.LocalPosition);
    }

    [Fact]
    public void The_designer_review_shows_each_tab_in_turn_and_starts_over()
    {
        var world = new GameWorld(startSceneName: DesignerMenuReview.SceneName, seed: 1);
        var menu = world.Get<DesignerMenu>(ShopMannequin.NodeName);
        var steps = DesignerMenuReview.Steps;
        for (int i = 0; i < steps.Count; i++)
        {
            world.RunUntil(3 * i + 1.5);
            var (name, tab, type, toEnd) = steps[i];
            var started = world.Log.TimeOf(DesignerMenuReview.LogPrefix + name);
            Assert.InRange(started!.Value, 3 * i, 3 * i + 0.1);
            Assert.Equal(tab, menu.current_tab);
            Assert.Equal(type, menu.Mannequin.lin_swimsuit_type);
            Assert.True(world.Main.bottom_menu_parent!.ActiveInHierarchy);
            // The models tab shows the rows of the type on the mannequin, the bikini's too.
            if (tab == MenuTabs.Models)
                Assert.Equal(type == SwimsuitCodes.TypeBikini, menu.menu_for_tops!.ActiveInHierarchy);
            foreach (var view in world.Main.bottom_menu_parent.GetComponentsInChildren<ScrollView>())
                Assert.Equal(toEnd ? 1f : 0f, view.NormalizedPosition, 3);
        }
        AssertHeldAtTheMannequin(world);
        world.RunUntil(3 * steps.Count + 1.5);
        Assert.Equal(2, world.Log.Messages.Count(m => m == DesignerMenuReview.LogPrefix + steps[0].Name));
        Assert.Equal(MenuTabs.Type, menu.current_tab);
    }

    // Found by the monkey (--scene designer, seed 3): frames of no time (the window without focus) opened the menu
    // before the level had chosen its customer, and a DONE tap then moved the level on with no customer at all.
    [Theory]
    [InlineData(DesignerMenuReview.SceneName)]
    [InlineData(TutorialReview.SceneName)]
    public void A_DONE_tap_before_the_customer_is_chosen_leaves_the_level_held(string scene)
    {
        var world = new GameWorld(startSceneName: scene, seed: 1).Begin();
        var checker = new InvariantChecker(world.Engine);
        var input = world.Engine.InputFeed;
        void Frame(float seconds)
        {
            world.Engine.Tick(seconds);
            Assert.True(checker.Check(), checker.Broken);
        }
        for (int i = 0; i < 10; i++) Frame(0f);
        world.Engine.Ui.Layout.MarkDirty();
        input.PressPointer(world.Node(DesignerMenuBuilder.ConfirmName).GetComponent<UiRect>()!.CanvasBounds.Center);
        Frame(0f);
        input.ReleasePointer();
        Frame(0f);
        while (world.Time < 2) Frame(HeadlessRunner.FrameSeconds);

        Assert.NotNull(world.Roster.current_customer_1);
        Assert.DoesNotContain(world.Log.Messages, m => m.StartsWith(MainController.DesignLinePrefix, StringComparison.Ordinal));
        AssertHeldAtTheMannequin(world);
        Assert.True(world.Main.bottom_menu_parent!.ActiveInHierarchy);
    }

    [Fact]
    public void The_tutorial_review_walks_the_tour_then_shows_the_photo_zoom_and_the_unlock_pop_up()
    {
        var world = new GameWorld(startSceneName: TutorialReview.SceneName, seed: 1);
        var tutorial = world.Main.GetComponent<FirstTutorialController>()!;
        for (int stage = 1; stage <= FirstTutorialController.CompletedStage; stage++)
        {
            world.RunUntil(3 * (stage - 1) + 1.5);
            Assert.NotNull(world.Log.TimeOf(TutorialReview.LogPrefix + "stage " + stage));
            Assert.Equal(FirstTutorialController.Running, tutorial.first_tutorial_active);
            Assert.Equal(stage, tutorial.tutorial_stage);
            // The first message until stage 2, the second after it.
            Assert.Equal(stage == 1, tutorial.tutorial_message_1!.ActiveSelf);
            Assert.Equal(stage >= 2, tutorial.tutorial_message_2!.ActiveSelf);
            Assert.Equal(stage < FirstTutorialController.CompletedStage, tutorial.LitHighlights.Any());
        }
        Assert.True(world.Log.Contains(FirstTutorialController.CompletedLine));
        AssertHeldAtTheMannequin(world);

        world.RunUntil(3 * 9 + 2);
        Assert.False(world.Main.bottom_menu_parent!.ActiveInHierarchy);
        Assert.False(tutorial.tutorial_message_2!.ActiveSelf);
        Assert.Equal(MainController.PhotoZoomed, world.Main.photo_request_zoomed);

        world.RunUntil(3 * 10 + 1.5);
        var popup = world.Unlock.unlock_popoup_parent!;
        Assert.True(popup.ActiveInHierarchy);
        Assert.True(world.Unlock.popup_color_1!.ActiveInHierarchy);
        // The review stays at its last step.
        world.RunUntil(3 * 12);
        Assert.Equal(TutorialReview.Steps.Count, world.Log.Messages.Count(m => m.StartsWith(TutorialReview.LogPrefix, StringComparison.Ordinal)));
    }
}
