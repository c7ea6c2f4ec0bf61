using SwimShop.Engine;
using SwimShop.Engine.Analytics;
using SwimShop.Engine.Persistence;

namespace SwimShop.Game.Tests;

/// <summary>
/// Real play, headless, from the loading screen as a player meets it: once the first level has warmed the run (its
/// shop prepared, the game's static data made), no frame of the levels that follow allocates on the game's thread,
/// apart from each level's scene load and the frame after it, which build the new shop. The bot's own work before
/// each frame is left out, as no player brings it along; the log goes only to the bot's own checker, and the
/// analytics events are written as the file would get them, to nowhere.
/// </summary>
public class PlayAllocationTests
{
    // The run is played twice from its seed, frame for frame the same: a fault of the game allocates in the same
    // frame of both, while the runtime, busy with the other tests, now and then counts a block of its own in a frame
    // of one of them.
    [Theory]
    [InlineData(AutoplayPolicy.Right, 1, 6)]   // standard sales, a changing room and a photo request
    [InlineData(AutoplayPolicy.Random, 3, 6)]  // wrong designs, answers and purchases too
    public void Once_the_first_level_is_over_no_frame_of_play_allocates(AutoplayPolicy policy, int seed, int levels)
    {
        var first = AllocatingFrames(policy, seed, levels);
        var second = AllocatingFrames(policy, seed, levels);
        Assert.Empty(first.Keys.Intersect(second.Keys).Select(frame => $"frame {frame}: {first[frame]}"));
    }

    // The frames of play after the first level that allocated, with their bytes.
    private static Dictionary<long, string> AllocatingFrames(AutoplayPolicy policy, int seed, int levels)
    {
        var engine = SwimShopGame.CreateEngine(
            new EngineOptions { Seed = seed, Store = new MemoryStore(), Analytics = new JsonlAnalytics(Stream.Null) }, TestArt.Shared);
        engine.Start(SwimShopGame.LoadingSceneIndex);
        var run = new AutoplayRun(engine, policy, levels);
        HeadlessRunner.RunFrameZero(engine);
        // The loading screen prepares the first shop in steps of the machine's time: on a busy machine the shop can
        // load before it is done, and the rest is made when the level first needs it. Here it is all made first.
        engine.Scenes.Active!.Find(ShopWarmUp.NodeName)!.GetComponent<ShopWarmUp>()!.Finish();
        var scene = engine.Scenes.Active;
        int framesSinceLoad = 0, measured = 0;
        var allocating = new Dictionary<long, string>();
        int? exit = null;
        while (engine.Clock.UnscaledTime < 600 && (exit = run.BeforeFrame()) == null)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Tick(HeadlessRunner.FrameSeconds);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!ReferenceEquals(engine.Scenes.Active, scene)) (scene, framesSinceLoad) = (engine.Scenes.Active, 0);
            else framesSinceLoad++;
            if (run.Count.Completed == 0 || framesSinceLoad < 2) continue;
            measured++;
            if (bytes > 0) allocating[engine.Clock.FrameCount] = $"{bytes} bytes in level {run.Count.Completed + 1} at {engine.Clock.UnscaledTime:0.000} s";
        }
        Assert.Equal(0, exit);
        Assert.True(measured > 60 * 20 * (levels - 1), $"only {measured} frames were measured");
        return allocating;
    }
}
