/*
 * Mixes seeded random input into bot runs of the game and judges them by exit code, level
 * summaries in the log and the monkey's own counters. Each test goes through Play, which ticks the
 * world itself until the run reports an exit code.
 */
using SwimShop.Engine;

namespace SwimShop.Game.Tests;

/// <summary>
/// --monkey in its short form: seeded random input mixed into bot runs of the real game, in-process and
/// headless; the game must neither throw, stall nor break an invariant, and the levels still move on.
/// </summary>
public class MonkeyRunTests
{
    /// <summary>
    /// Asks the run before each frame whether it has ended; a non-null answer is the exit code.
    /// Without a start scene the world begins at the loading scene. Reaching maxSeconds throws with
    /// the checker's position, so a hang fails instead of looping on.
    /// </summary>
    private static (int Exit, AutoplayRun Run, GameWorld World) Play(int seed, int events, int levels, IReadOnlyDictionary<string, int>? save = null,
        string? startScene = null, double maxSeconds = 1500)
    {
        var world = startScene == null
            ? new GameWorld(SwimShopGame.LoadingSceneIndex, save: save, seed: seed)
            : new GameWorld(save: save, seed: seed, startSceneName: startScene);
        var run = new AutoplayRun(world.Engine, AutoplayPolicy.Random, levels, monkeyEvents: events);
        world.Begin();
        while (world.Time < maxSeconds)
        {
            if (run.BeforeFrame() is { } exit) return (exit, run, world);
            bool paused = run.Monkey!.PauseFrames > 0;
            // A pause is counted in frames: each still ticks the engine, but with a zero time
            // step.
            if (paused) run.Monkey.PauseFrames--;
            world.Engine.Tick(paused ? 0f : HeadlessRunner.FrameSeconds);
        }
        throw new TimeoutException($"the run neither ended nor stalled: {run.Checker!.Where()}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_input_over_three_levels_from_a_fresh_save_breaks_nothing(int seed)
    {
        var (exit, run, world) = Play(seed, events: 3000, levels: 3);
        Assert.True(exit == 0, run.StopMessage);
        Assert.Equal(3, world.Log.Messages.Count(m => m.StartsWith("Level summary: ")));
        var monkey = run.Monkey!;
        // The three levels may end before all 3000 events are made, so only a lower bound is
        // checked.
        Assert.True(monkey.Made > 500, monkey.Summary());
        Assert.True(monkey.ControlTaps > 0 && monkey.Drags > 0 && monkey.Keys > 0 && monkey.FocusLosses > 0, monkey.Summary());
    }

    [Fact]
    public void The_same_seed_makes_the_same_events_and_the_same_levels()
    {
        var a = Play(4, events: 800, levels: 1);
        var b = Play(4, events: 800, levels: 1);
        Assert.Equal(a.Run.Monkey!.Summary(), b.Run.Monkey!.Summary());
        Assert.Equal(a.World.Log.Messages.Where(m => m.StartsWith("Level summary: ")), b.World.Log.Messages.Where(m => m.StartsWith("Level summary: ")));
        // Equal frame counts also catch a drift in timing that the summaries would not show.
        Assert.Equal(a.World.Engine.Clock.FrameCount, b.World.Engine.Clock.FrameCount);
    }

    [Fact]
    public void The_monkey_stops_after_its_events_and_the_bot_plays_on()
    {
        var (exit, run, _) = Play(5, events: 40, levels: 2);
        Assert.Equal(0, exit);
        Assert.Equal(40, run.Monkey!.Made);
        Assert.False(run.Monkey.IsBusy);
    }
}
