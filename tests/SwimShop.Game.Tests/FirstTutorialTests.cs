using SwimShop.Engine.Core;
using static SwimShop.Game.ProgressKeys;

namespace SwimShop.Game.Tests;

public class FirstTutorialTests
{
    /// <summary>The shop on level 1 (as a new player has it, unless <paramref name="save"/> says more), the menu open and standing.</summary>
    private static GameWorld FirstLevelWithMenuOpen(params (string Key, int Value)[] save)
    {
        var run = new GameWorld(SwimShopGame.ShopSceneIndex, GameWorld.Save(save.Prepend((GameLevel, 1)).ToArray())).Begin();
        OpenMenu(run);
        return run;
    }

    private static void OpenMenu(GameWorld run)
    {
        run.Main.OpenBottomMenu();
        run.Run(MainController.BottomMenuSlideSeconds + 0.1);
    }

    // A tab shows only its upper part above the menu's panel, which catches the taps below it: press that part.
    private static void Press(GameWorld run, string name)
    {
        if (!name.StartsWith("MENU_TAB_", StringComparison.Ordinal)) { run.Tap(name); return; }
        run.Engine.Ui.Layout.MarkDirty();
        var bounds = run.Node(name).GetComponent<SwimShop.Engine.UI.UiRect>()!.CanvasBounds;
        run.Tap(new System.Numerics.Vector2(bounds.Center.X, bounds.Max.Y - 40));
    }

    private static FirstTutorialController Tutorial(GameWorld run) => run.Get<FirstTutorialController>(MainController.NodeName);

    // The highlights lit now, by the names of the buttons they lie on.
    private static string[] Lit(GameWorld run) => Tutorial(run).LitHighlights.Select(b => b.Parent!.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    private static readonly string[] Types = { "TYPE_0", "TYPE_1" };
    private static readonly string[] BikiniAndOnePieceModels = Enumerable.Range(0, 4)
        .SelectMany(i => new[] { "BOTTOM_" + i, "ONEPIECE_" + i, "TOP_" + i }).OrderBy(n => n, StringComparer.Ordinal).ToArray();
    private static readonly string[] Looks = Enumerable.Range(0, 4)
        .SelectMany(i => new[] { "COLOR_" + i, "TEXTURE_" + i }).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    [Fact]
    public void The_tour_moves_on_only_on_the_step_it_waits_for_and_lights_what_to_press_next()
    {
        var run = FirstLevelWithMenuOpen();
        var tutorial = Tutorial(run);
        // (tap, stage after it, highlights lit after it)
        var steps = new (string Tap, int Stage, string[] Lit)[]
        {
            ("start", 1, Types),
            ("TYPE_0", 1, Types),                            // the type already chosen reports nothing
            ("MENU_TAB_1", 1, Types),                        // the open tab reports nothing
            ("TYPE_1", 2, new[] { "MENU_TAB_2" }),
            ("TYPE_0", 2, new[] { "MENU_TAB_2" }),           // an earlier step again changes nothing
            ("MENU_TAB_2", 3, BikiniAndOnePieceModels),
            ("TOP_2", 4, new[] { "MENU_TAB_3" }),
            ("MENU_TAB_1", 4, new[] { "MENU_TAB_3" }),       // tab 1 at any stage changes nothing
            ("MENU_TAB_3", 5, Looks),
            ("COLOR_2", 6, new[] { "MENU_TAB_4" }),          // a colour moves on as a pattern would
            ("MENU_TAB_4", 7, new[] { "size_track" }),
            ("SIZE_M", 7, new[] { "size_track" }),           // the size already chosen reports nothing
            ("SIZE_L", 8, new[] { DesignerMenuBuilder.ConfirmName }),
            (DesignerMenuBuilder.ConfirmName, FirstTutorialController.CompletedStage, Array.Empty<string>()),
            ("SIZE_XS", FirstTutorialController.CompletedStage, Array.Empty<string>()), // every later report is smaller
        };
        foreach (var (tap, stage, lit) in steps)
        {
            if (tap != "start") Press(run, tap);
            run.Run(0.2); // past the press bounce
            Assert.True(stage == tutorial.tutorial_stage, $"after {tap}: stage {tutorial.tutorial_stage}, expected {stage}");
            Assert.Equal(lit, Lit(run));
        }
        Assert.Equal(FirstTutorialController.Running, tutorial.first_tutorial_active);
        Assert.Single(run.Log.Messages, FirstTutorialController.CompletedLine);
        // The guided tour leaves its flag to the end of the level.
        Assert.Equal(0, run.Stored(FirstLevelTutorial));
    }

    [Fact]
    public void Pressing_what_the_highlight_points_at_walks_the_tour_to_its_end()
    {
        var run = FirstLevelWithMenuOpen();
        var tutorial = Tutorial(run);
        for (int stage = 1; stage <= FirstTutorialController.ConfirmStage; stage++)
        {
            var target = tutorial.HighlightTarget;
            Assert.NotNull(target);
            Assert.True(target!.ActiveInHierarchy, target.Name);
            Press(run, target.Name);
            run.Run(0.2);
            Assert.Equal(stage + 1, tutorial.tutorial_stage);
        }
        Assert.Null(tutorial.HighlightTarget);
    }

    [Theory]
    // taps that lead to a stage, then the tap that jumps ahead of it
    [InlineData(new string[0], "MENU_TAB_2")]                                         // tab 2 before a type
    [InlineData(new[] { "TYPE_1", "MENU_TAB_2" }, "MENU_TAB_3")]                      // tab 3 before a model
    [InlineData(new[] { "TYPE_1", "MENU_TAB_2", "TOP_1", "MENU_TAB_3" }, "MENU_TAB_4")] // tab 4 before a look
    [InlineData(new string[0], DesignerMenuBuilder.ConfirmName)]                        // confirming at once
    public void Skipping_ahead_leaves_the_tour_with_every_highlight_off_for_the_rest_of_the_level(string[] before, string jump)
    {
        var run = FirstLevelWithMenuOpen();
        var tutorial = Tutorial(run);
        foreach (var tap in before) { Press(run, tap); run.Run(0.2); }
        Press(run, jump);
        run.Run(0.2);
        Assert.Equal(FirstTutorialController.Left, tutorial.first_tutorial_active);
        Assert.Equal(0, tutorial.tutorial_stage);
        Assert.Empty(Lit(run));
        tutorial.AdvanceTutorialStage(1);
        tutorial.AdvanceTutorialStage(0);
        Assert.Equal(0, tutorial.tutorial_stage);
        Assert.Empty(Lit(run));
    }

    [Fact]
    public void The_messages_show_one_after_the_other_and_their_flag_is_stored_when_the_second_is_closed()
    {
        var run = FirstLevelWithMenuOpen();
        var tutorial = Tutorial(run);
        var panels = new[] { tutorial.tutorial_message_1!, tutorial.tutorial_message_2!, tutorial.tutorial_message_3! };
        bool[] Shown() => panels.Select(p => p.ActiveInHierarchy).ToArray();

        Assert.Equal(new[] { true, false, false }, Shown());
        run.Tap(TutorialUiBuilder.MessageButtonName(1));
        Assert.Equal(new[] { false, true, false }, Shown());
        Assert.Equal(0, run.Stored(FirstLevelTextTutorial));
        int saves = run.Store.SaveCount;
        run.Tap(TutorialUiBuilder.MessageButtonName(2));
        Assert.Equal(new[] { false, false, false }, Shown());
        Assert.Equal(FirstTutorialController.TextDone, tutorial.first_text_tutorial_active);
        Assert.Equal(1, run.Stored(FirstLevelTextTutorial));
        Assert.True(run.Store.SaveCount > saves, "the flag was not saved");

        // Next time on level 1 the tour comes again (its flag is written only when the level ends), the messages not.
        run.PressBack();
        OpenMenu(run);
        Assert.Equal(1, Tutorial(run).tutorial_stage);
        Assert.Equal(Types, Lit(run));
        Assert.DoesNotContain(true, new[] { 1, 2, 3 }.Select(n => run.Node(TutorialUiBuilder.MessageName(n)).ActiveInHierarchy));
    }

    [Fact]
    public void A_restart_with_the_back_key_mid_tutorial_shows_both_guides_again_from_the_start()
    {
        var run = FirstLevelWithMenuOpen();
        foreach (var tap in new[] { "TYPE_1", "MENU_TAB_2", "TOP_1", TutorialUiBuilder.MessageButtonName(1) }) { Press(run, tap); run.Run(0.2); }
        Assert.Equal(4, Tutorial(run).tutorial_stage);

        run.PressBack();
        Assert.Equal(0, Tutorial(run).first_tutorial_active);
        Assert.Empty(Lit(run));
        OpenMenu(run);
        var tutorial = Tutorial(run);
        Assert.Equal((FirstTutorialController.Running, 1), (tutorial.first_tutorial_active, tutorial.tutorial_stage));
        Assert.Equal(Types, Lit(run));
        Assert.True(tutorial.tutorial_message_1!.ActiveInHierarchy);
        Assert.False(tutorial.tutorial_message_2!.ActiveInHierarchy);
        Assert.Equal((0, 0), (run.Stored(FirstLevelTutorial), run.Stored(FirstLevelTextTutorial)));
    }

    [Theory]
    // level, "first_level_tutorial", "first_level_text_tutorial", tour runs, messages run
    [InlineData(2, 0, 0, false, false)]
    [InlineData(1, 1, 0, false, true)]
    [InlineData(1, 0, 1, true, false)]
    [InlineData(1, 1, 1, false, false)]
    public void Each_guide_runs_only_on_level_1_until_it_was_completed(int level, int tourDone, int messagesDone, bool tour, bool messages)
    {
        var run = new GameWorld(SwimShopGame.ShopSceneIndex,
            GameWorld.Save((GameLevel, level), (FirstLevelTutorial, tourDone), (FirstLevelTextTutorial, messagesDone))).Begin();
        OpenMenu(run);
        run.Run(2);
        var tutorial = Tutorial(run);
        Assert.Equal(tour, tutorial.first_tutorial_active == FirstTutorialController.Running);
        Assert.Equal(tour ? Types : Array.Empty<string>(), Lit(run));
        Assert.Equal(messages, tutorial.tutorial_message_1!.ActiveInHierarchy);
        Assert.Equal(tour, tutorial.HighlightTarget != null);
    }

    [Fact]
    public void When_the_menu_closes_mid_tour_both_guides_end_so_the_level_goes_on()
    {
        var run = FirstLevelWithMenuOpen();
        var tutorial = Tutorial(run);
        foreach (var tap in new[] { "TYPE_1", "MENU_TAB_2" }) { Press(run, tap); run.Run(0.2); }
        Assert.Equal(3, tutorial.tutorial_stage);

        // Nothing in the closed menu can report the model the tour waits for.
        run.Main.CloseBottomMenu();
        run.Run(MainController.BottomMenuSlideSeconds + 0.1);
        Assert.Equal((FirstTutorialController.Left, 0), (tutorial.first_tutorial_active, tutorial.tutorial_stage));
        Assert.Empty(Lit(run));
        Assert.Null(tutorial.HighlightTarget);
        Assert.False(tutorial.tutorial_message_1!.ActiveInHierarchy);
        Assert.Contains(FirstTutorialController.MenuClosedLine, run.Log.Messages);
        // Unfinished, the messages keep their flag off for the next first level.
        Assert.Equal(0, run.Stored(FirstLevelTextTutorial));

        // Opened again, the menu carries no highlight and no message, and the design is confirmed as usual.
        OpenMenu(run);
        Assert.Empty(Lit(run));
        Assert.False(tutorial.tutorial_message_1.ActiveInHierarchy);
        run.Tap(DesignerMenuBuilder.ConfirmName);
        Assert.True(run.Main.design_confirmed);
        Assert.Equal(FirstTutorialController.Left, tutorial.first_tutorial_active);
    }
}
