/*
 * Plays the real game frame by frame with the bot at the controls and judges each run by its exit
 * code, the stored progress and the lines left in the log. Play builds a world and a run, begins
 * the world, then alternates BeforeFrame, which may return an exit code, with one engine tick
 * until a code comes or the time limit passes. The run and its world come back together in a
 * Played, which also picks numbers out of the level summaries. The heart screen test steps its own
 * loop, because its run is expected not to end.
 */
using SwimShop.Engine;

namespace SwimShop.Game.Tests;

/// <summary>The player bot playing the real game headless from a fresh save, in-process, as --headless --autoplay does.</summary>
public class AutoplayRunTests
{
    private sealed record Played(int Exit, AutoplayRun Run, GameWorld World)
    {
        public List<string> Summaries => World.Log.Messages.Where(m => m.StartsWith("Level summary: ")).ToList();

        /// <summary>
        /// Takes the word after the given name as a whole number, so "satisfaction 5" yields 5. A
        /// name that is absent gives index −1, so the first word, "Level", is parsed instead and
        /// the parse throws.
        /// </summary>
        public static int Field(string summary, string name)
        {
            var words = summary.Split(' ');
            int i = Array.IndexOf(words, name);
            return int.Parse(words[i + 1]);
        }
    }

    private static Played Play(AutoplayPolicy policy, int levels, int seed, Action<GameWorld>? eachFrame = null, double maxSeconds = 600,
        IReadOnlyDictionary<string, int>? save = null)
    {
        var world = new GameWorld(SwimShopGame.LoadingSceneIndex, save: save, seed: seed);
        var run = new AutoplayRun(world.Engine, policy, levels);
        world.Begin();
        while (world.Time < maxSeconds)
        {
            // Runs ahead of the bot, so a change a test makes here is already in place when the
            // bot acts in the same frame.
            eachFrame?.Invoke(world);
            // Returns before the tick, which leaves the world's clock at the moment the run ended.
            if (run.BeforeFrame() is { } exit) return new Played(exit, run, world);
            world.Engine.Tick(HeadlessRunner.FrameSeconds);
        }
        // The limit is game time, not real time; passing it fails the test with the bot's last
        // intent and place instead of looping for ever.
        throw new TimeoutException($"the run neither ended nor got stuck: {run.Bot!.Intent.What} in {run.Bot.View.Where()}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void On_a_fresh_save_the_bot_follows_both_first_level_guides_to_their_end_and_still_scores_5(int seed)
    {
        var played = Play(AutoplayPolicy.Right, levels: 1, seed: seed);
        Assert.Equal(0, played.Exit);
        var log = played.World.Log.Messages;
        Assert.Contains(FirstTutorialController.CompletedLine, log);
        Assert.DoesNotContain(log, m => m.StartsWith(FirstTutorialController.LeftLine));
        Assert.Equal(1, played.World.Stored(ProgressKeys.FirstLevelTutorial));
        Assert.Equal(1, played.World.Stored(ProgressKeys.FirstLevelTextTutorial));
        Assert.Equal(5, Played.Field(played.Summaries.Single(), "satisfaction"));
    }

    [Fact]
    public void On_the_heart_screen_the_bot_claims_once_and_the_stored_coins_grow_by_the_hearts()
    {
        var world = new GameWorld(save: GameWorld.Save(("coins_total", 1200)), seed: 2, startSceneName: SwimShopGame.HeartsScene);
        var run = new AutoplayRun(world.Engine, AutoplayPolicy.Right, levels: 1);
        world.Begin();
        // Counted after Begin, so that saves made while starting up are not taken for the claim's.
        int saves = world.Store.SaveCount;
        while (world.Time < 20)
        {
            // No level is completed on this screen, so for the whole 20 s the run may report
            // neither success nor being stuck.
            Assert.Null(run.BeforeFrame());
            world.Engine.Tick(HeadlessRunner.FrameSeconds);
        }
        // The 1200 coins of the save plus 25 from the hearts; with exactly one further save and
        // one finished spawn, this shows a single claim.
        Assert.Equal(1225, world.Stored(ProgressKeys.CoinsTotal));
        Assert.Equal(saves + 1, world.Store.SaveCount);
        Assert.Single(world.Log.Messages, m => m == "SPAWN FINISHED");
    }

    [Fact]
    public void Right_plays_two_levels_from_a_fresh_save_at_satisfaction_5_and_ends_with_0()
    {
        var played = Play(AutoplayPolicy.Right, levels: 2, seed: 3);
        Assert.Equal(0, played.Exit);
        Assert.Equal(2, played.Run.Count.Completed);
        Assert.Equal(2, played.Summaries.Count);
        Assert.All(played.Summaries, s => Assert.Equal(5, Played.Field(s, "satisfaction")));
        // Every design the bot confirmed is the request, word for word.
        Assert.All(played.Summaries, s =>
        {
            // Compares the single words after "request" and "design" as text, which relies on the
            // log writing each without spaces.
            var w = s.Split(' ');
            Assert.Equal(w[Array.IndexOf(w, "request") + 1], w[Array.IndexOf(w, "design") + 1]);
        });
        // A fresh save starts at level 1, so two completed levels leave 3 stored.
        Assert.Equal(3, played.World.Stored(ProgressKeys.GameLevel));
        Assert.Null(played.Run.StopMessage);
    }

    [Theory]
    [InlineData(29, 0)]
    [InlineData(30, 0)]
    [InlineData(30, ProgressKeys.LastLoop)] // the last loop starts over: the mission number goes down, a level is done all the same
    public void Levels_counts_each_completed_level_once(int level, int loop)
    {
        var played = Play(AutoplayPolicy.Right, levels: 1, seed: 2,
            save: GameWorld.Save((ProgressKeys.GameLevel, level), (ProgressKeys.LoopNo, loop)));
        Assert.Equal(0, played.Exit);
        // A completion that went uncounted would send the bot on into another level and leave more
        // than one summary.
        Assert.Single(played.Summaries);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Wrong_never_scores_5_and_its_design_always_misses_the_request(int seed)
    {
        var played = Play(AutoplayPolicy.Wrong, levels: 2, seed: seed);
        Assert.Equal(0, played.Exit);
        Assert.Equal(2, played.Summaries.Count);
        Assert.All(played.Summaries, s => Assert.InRange(Played.Field(s, "satisfaction"), 1, 4));
        // The score alone does not show why it fell short, so the judgement of the design is
        // checked as well.
        Assert.All(played.World.Log.Messages.Where(m => m.StartsWith("Judged: ")), j => Assert.Contains("correct false", j));
    }

    [Fact]
    public void The_same_seed_plays_the_same_levels_with_the_same_presses()
    {
        var a = Play(AutoplayPolicy.Random, levels: 1, seed: 11);
        var b = Play(AutoplayPolicy.Random, levels: 1, seed: 11);
        Assert.Equal(a.Summaries, b.Summaries);
        Assert.Equal(a.Run.Bot!.Presses, b.Run.Bot!.Presses);
        // Compared without tolerance: both runs must have taken the same number of equal ticks.
        Assert.Equal(a.World.Time, b.World.Time);
    }

    [Fact]
    public void A_level_that_hangs_ends_the_run_with_3_after_60_s_of_game_time_and_says_where()
    {
        // The hang: from the frame the menu opens, its root is kept hidden, so nothing the bot may press confirms
        // the design and the sale waits at stage 4 for ever. The first level's guides are done already, so no
        // message panel gives the bot something else to press in the meantime.
        double? hungAt = null;
        var guidesDone = GameWorld.Save((ProgressKeys.FirstLevelTutorial, 1), (ProgressKeys.FirstLevelTextTutorial, 1));
        var played = Play(AutoplayPolicy.Right, levels: 1, seed: 3, save: guidesDone, eachFrame: w =>
        {
            var sale = w.Engine.Find(ShopSet.MechanicNode)?.GetComponent<MechanicType1>();
            // Also leaves when the node or its component is missing, since null does not match the
            // pattern.
            if (sale is not { mechanic_stage: 4 }) return;
            w.Main.bottom_menu_parent!.SetActive(false);
            // Keeps the time of the first frame at stage 4, although this runs again in each later
            // one.
            hungAt ??= w.Engine.Clock.Time;
        });
        Assert.Equal(AutoplayRun.StuckExitCode, played.Exit);
        Assert.True(played.Run.Bot!.IsStuck);
        double stuckAt = played.World.Engine.Clock.Time;
        // 60 s after the last change the bot saw (the stage), not sooner and not much later.
        Assert.InRange(stuckAt - hungAt!.Value, AutoplayBot.StuckSeconds, AutoplayBot.StuckSeconds + 0.1);
        Assert.Contains("60 s of game time", played.Run.StopMessage);
        Assert.Contains("level 1 (mechanic 1, stage 4)", played.Run.StopMessage);
        Assert.Contains("looking for the level to move on", played.Run.StopMessage);
    }
}
