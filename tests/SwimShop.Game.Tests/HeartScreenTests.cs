/*
 * Plays the hearts scene headless and checks a claim from both sides: the total shown on screen
 * and the coins kept in the store. Hearts opens the scene on a chosen balance, and each test waits
 * up to 5 s for the claim button to become active before it taps or measures. The second test
 * compares the screen's own flight positions with the rectangles of the two icons.
 */
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

public class HeartScreenTests
{
    private static GameWorld Hearts(int coins) =>
        new GameWorld(save: GameWorld.Save(("coins_total", coins), ("game_level", 7)), seed: 4, startSceneName: SwimShopGame.HeartsScene).Begin();

    private static string Text(GameWorld run, string node) => run.Get<TextLabel>(node).Text;

    [Fact]
    public void Twenty_five_hearts_count_the_total_up_one_by_one_and_raise_the_stored_coins_once()
    {
        var run = Hearts(1200);
        var screen = run.Get<HeartCollectionScriptStandalone>(HeartsSceneBuilder.ScreenName);
        run.RunUntil(() => run.Node(HeartsSceneBuilder.ClaimButtonName).ActiveInHierarchy, 5);
        Assert.Equal("+25", Text(run, HeartsSceneBuilder.EarnedTextName));
        Assert.Equal("1,200", Text(run, HeartsSceneBuilder.TotalTextName));
        Assert.False(run.Node(HeartsSceneBuilder.BonusButtonName).ActiveSelf);
        // Read before the tap, so the comparison at the end counts only the saves that follow the
        // claim.
        int saves = run.Store.SaveCount;

        run.Tap(HeartsSceneBuilder.ClaimButtonName);
        Assert.False(run.Node(HeartsSceneBuilder.ClaimButtonName).ActiveSelf);
        Assert.False(run.Node(HeartsSceneBuilder.BonusButtonName).ActiveSelf);
        // Node also finds inactive nodes, so this tap still goes to the hidden button's rectangle;
        // a second claim would show as a total above 1,225 or a second save line.
        run.Tap(HeartsSceneBuilder.ClaimButtonName); // where the button was: nothing to press

        // The total counts up with each arrival, never past the hearts spawned.
        var layer = run.Node(HeartsSceneBuilder.LayerName);
        int most = 0, lastTotal = 1200;
        // Checked between frames: the last total seen is the lower bound, so the count may pause
        // but not fall, and 1,200 + 25 is the ceiling.
        run.RunUntil(() =>
        {
            int flying = Enumerable.Range(0, layer.ChildCount).Count(i => layer.GetChild(i).ActiveSelf && layer.GetChild(i).GetComponent<HeartMovingUIScript>() != null);
            most = Math.Max(most, flying);
            Assert.InRange(screen.hearts_banked, lastTotal, 1225);
            lastTotal = screen.hearts_banked;
            return screen.hearts_banked == 1225 && flying == 0;
        }, 5);
        Assert.True(most > 1, "the hearts never flew together");
        Assert.Equal("1,225", Text(run, HeartsSceneBuilder.TotalTextName));
        Assert.Single(run.Log.Messages, m => m == HeartCollectionScriptStandalone.SpawnFinishedLine);

        run.Run(3);
        Assert.Equal(1225, run.Stored(ProgressKeys.CoinsTotal));
        Assert.Equal(saves + 1, run.Store.SaveCount);
        Assert.Single(run.Log.Messages, m => m == HeartCollectionScriptStandalone.SaveLine);
    }

    [Fact]
    public void The_hearts_land_on_the_total_and_burst_from_the_big_heart()
    {
        var run = Hearts(0);
        var screen = run.Get<HeartCollectionScriptStandalone>(HeartsSceneBuilder.ScreenName);
        run.RunUntil(() => run.Node(HeartsSceneBuilder.ClaimButtonName).ActiveInHierarchy, 5);
        // Forces a fresh layout so the bounds read next are current; positions must then agree to
        // one decimal place.
        run.Engine.Ui.Layout.MarkDirty();
        var target = run.Get<UiRect>("HEART_TARGET_ICON").CanvasBounds.Center;
        var spawn = run.Get<UiRect>("HEART_SPAWN_ICON").CanvasBounds.Center;
        Assert.Equal(target.X, screen.target_x_pos, 1);
        Assert.Equal(target.Y, screen.target_y_pos, 1);
        Assert.Equal(spawn.X, screen.spawn_x_pos, 1);
        Assert.Equal(spawn.Y, screen.spawn_y_pos, 1);
    }
}
