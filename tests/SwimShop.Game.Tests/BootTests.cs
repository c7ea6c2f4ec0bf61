/*
 * Follows the game from its loading scene into the shop by carrying one world forward to chosen
 * times and reading the bar's fill, the curtain's opacity, the active scene, the log and the
 * analytics events. Three tests begin at the loading scene and rest on the shop loading at 3.0 s.
 * The last begins in the shop from a save and uses the back key to check what a restarted level
 * keeps and what it drops.
 */
using SwimShop.Engine;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>From the loading scene to the running shop, and the frame-rate policy.</summary>
public sealed class BootTests
{
    [Fact]
    public void The_loading_bar_fills_in_three_steps_and_the_shop_loads_at_three_seconds()
    {
        var world = new GameWorld(SwimShopGame.LoadingSceneIndex);
        var fill = world.Node(LoadingSceneBuilder.BarFillName).GetComponent<UiImage>()!;
        var checkpoints = new (double Time, float Fill)[] { (0.5, 0.2f), (1.3, 0.65f), (2.9, 1f) };
        var seen = new List<(double, float)>();
        foreach (var (time, _) in checkpoints)
        {
            world.RunUntil(time);
            seen.Add((time, fill.FillAmount));
            Assert.Equal(SwimShopGame.LoadingScene, world.Engine.Scenes.Active!.Name);
        }
        // The fill is rounded to four decimals so that float error in the animation does not fail
        // the test; the time beside it tells which checkpoint was off.
        Assert.Equal(checkpoints.Select(c => (c.Time, c.Fill)), seen.Select(s => (s.Item1, MathF.Round(s.Item2, 4))));

        world.RunUntil(2.98); // the last frame before 3.0 s
        Assert.Equal(SwimShopGame.LoadingScene, world.Engine.Scenes.Active!.Name);
        world.RunUntil(3.0);
        Assert.Equal(SwimShopGame.ShopScene, world.Engine.Scenes.Active!.Name);
        // Single also fails if the shop was loaded twice.
        var loaded = world.Log.Entries.Single(e => e.Message == $"Scene loaded: {SwimShopGame.ShopScene}");
        Assert.Equal(3.0, loaded.Time, 3);
    }

    [Fact]
    public void The_loading_screen_fades_into_a_curtain_that_opens_on_the_shop_without_moving_the_load()
    {
        var world = new GameWorld(SwimShopGame.LoadingSceneIndex);
        // Fetched once and read again after the shop has loaded, so this same overlay has to
        // outlive the loading scene.
        var curtain = world.Node(LoadingSceneBuilder.CurtainName).GetComponent<FadeOverlay>()!;
        // time → opacity at least, at most, scene shown
        var timeline = new (double Time, float Min, float Max, string Scene)[]
        {
            (2.6, 0f, 0f, SwimShopGame.LoadingScene),    // the bar still fills in the open
            (2.85, 0.4f, 0.6f, SwimShopGame.LoadingScene),
            (2.98, 0.9f, 1f, SwimShopGame.LoadingScene),
            (3.0, 0.95f, 1f, SwimShopGame.ShopScene),    // the shop's first frame is drawn under the curtain
            (3.2, 0.4f, 0.6f, SwimShopGame.ShopScene),
        };
        foreach (var (time, min, max, scene) in timeline)
        {
            world.RunUntil(time);
            // The time is put on both sides only so that a failure names the moment it happened.
            Assert.Equal((time, scene), (time, world.Engine.Scenes.Active!.Name));
            Assert.InRange(curtain.Opacity, min, max);
        }
        Assert.Equal(3.0, world.Log.Entries.Single(e => e.Message == $"Scene loaded: {SwimShopGame.ShopScene}").Time, 3);
        // Asked at 3.2 s, while the curtain is still about half opaque and so could be in the way
        // of a tap.
        Assert.DoesNotContain(world.Engine.Ui.RaycastAll(new System.Numerics.Vector2(540, 960)), hit => hit.Canvas.Node == curtain.Node); // taps go through it

        world.RunUntil(3.5);
        Assert.True(curtain.Node.IsDestroyed);
    }

    [Fact]
    public void A_fresh_start_runs_level_one_in_the_shops_first_frame_with_the_frame_rate_policy()
    {
        var world = new GameWorld(SwimShopGame.LoadingSceneIndex);
        world.RunUntil(3.0);
        world.Frames(1); // the shop's Starts

        var started = Assert.Single(world.Analytics.Events);
        // The mission is reported twice, as the number 1 and as the text "Level 1", and Single
        // rules out a second event.
        Assert.Equal(("level_started", 1, "Level 1"), (started.Kind, started.MissionNo, started.Parameters["missionNo"]));
        Assert.True(world.Analytics.InitializeCount >= 1);
        Assert.Equal((0, 60), (world.Engine.Clock.VSyncCount, world.Engine.Clock.TargetFrameRate));
        Assert.False(world.Node("TAPTOPLAY_BUTTON").ActiveInHierarchy); // no unlock screen on the very first level
    }

    [Fact]
    public void The_back_key_abandons_the_level_and_plays_it_again_from_the_store()
    {
        var save = GameWorld.Save((ProgressKeys.GameLevel, 1), (ProgressKeys.LoopNo, 0), (ProgressKeys.CoinsTotal, 40));
        var world = new GameWorld(save: save);
        world.Frames(30);
        world.Main.current_total_amount = 99; // earned in the abandoned level: never stored
        // Taken after 30 frames, so the writes of the first start are left out of the comparison
        // below.
        int saves = world.Store.SaveCount;

        world.PressBack();
        world.Frames(1);

        // One load for the start and one for the restart.
        Assert.Equal(2, world.SceneLoads(SwimShopGame.ShopScene));
        // The 40 coins of the save are still there: the 99 of the abandoned level reached neither
        // the store nor, as checked below, the new shop's total.
        Assert.Equal((1, 0, 40), (world.Stored(ProgressKeys.GameLevel), world.Stored(ProgressKeys.LoopNo), world.Stored(ProgressKeys.CoinsTotal)));
        Assert.Equal(saves + 1, world.Store.SaveCount); // the new shop's bootstrap flushes; nothing else writes
        Assert.Equal(0, world.Main.current_total_amount);
        // The restart reports the same mission as started again, and the abandoned try is not
        // reported as completed.
        Assert.Equal(new[] { 1, 1 }, world.Analytics.Events.Where(e => e.Kind == "level_started").Select(e => e.MissionNo));
        Assert.DoesNotContain(world.Analytics.Events, e => e.Kind == "level_completed");
    }
}
