/*
 * Runs the game under an autoplay policy and checks when the invariant checker stops it. Play
 * builds the world, steps it frame by frame and can inject one fault between two frames, once the
 * sale reaches a given stage. The theory feeds it each fault by name and expects the matching
 * rule, while two other tests expect a run to finish with exit code 0. The heart claim test steps
 * its own loop, because it starts in another scene and must not end at all.
 */
using SwimShop.Engine;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game.Tests;

/// <summary>
/// The invariant checker of bot and stress runs: a clean run passes it (every bot run of the suite has it
/// attached), and each rule, broken on purpose in the middle of a real level, ends the run with exit code 4, the
/// rule's name and the frame.
/// </summary>
public class InvariantCheckerTests
{
    /// <summary>
    /// The save Play falls back on: both tutorial flags set, with no level, loop or coins written.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, int> GuidesDone =
        GameWorld.Save((ProgressKeys.FirstLevelTutorial, 1), (ProgressKeys.FirstLevelTextTutorial, 1));

    /// <summary>
    /// Returns the exit code, or null when 900 s of game time pass without the run ending, so a
    /// stuck run fails the callers' exit check. FaultFrame stays -1 if no fault was injected. With
    /// a null fault the level is simply played.
    /// </summary>
    private static (int? Exit, AutoplayRun Run, GameWorld World, long FaultFrame) Play(Action<GameWorld, MechanicTypeBase>? fault, int atStage,
        IReadOnlyDictionary<string, int>? save = null, int levels = 1, int? monkey = null, int seed = 3, AutoplayPolicy policy = AutoplayPolicy.Right)
    {
        var world = new GameWorld(SwimShopGame.LoadingSceneIndex, save: save ?? GuidesDone, seed: seed);
        var run = new AutoplayRun(world.Engine, policy, levels, monkeyEvents: monkey);
        world.Begin();
        long faultFrame = -1;
        while (world.Time < 900)
        {
            // Null while the scene has no mechanic node or another mechanic is on it, so a fault
            // waits for a MechanicType1 sale.
            var sale = world.Engine.Find(ShopSet.MechanicNode)?.GetComponent<MechanicType1>();
            if (fault != null && faultFrame < 0 && sale is { } m && m.mechanic_stage == atStage)
            {
                // Applied after one frame and before BeforeFrame, so the check sees the broken
                // state before another tick can change it. The frame noted is therefore the last
                // one run, and a value of 0 or more also keeps the fault from being injected
                // twice.
                fault(world, m);
                faultFrame = world.Engine.Clock.FrameCount;
            }
            if (run.BeforeFrame() is { } exit) return (exit, run, world, faultFrame);
            world.Engine.Tick(HeadlessRunner.FrameSeconds);
        }
        return (null, run, world, faultFrame);
    }

    /// <summary>
    /// Each row gives the fault's name, the stage at which it strikes and the rule expected to
    /// report it. The name must match a case in the switch below, since an unmatched name breaks
    /// nothing and its row would fail.
    /// </summary>
    public static TheoryData<string, int, string> Faults => new()
    {
        { "coins", 4, InvariantChecker.CoinsOnlyPaid },
        { "coins negative", 4, InvariantChecker.CoinsNotNegative },
        { "level", 3, InvariantChecker.LevelRange },
        { "loop", 3, InvariantChecker.LoopNotNegative },
        { "second customer", 2, InvariantChecker.OneCustomer },
        { "customer hidden", 4, InvariantChecker.OneCustomer },
        { "second glide", 4, InvariantChecker.OneGlide },
        { "stage down", 4, InvariantChecker.StageSteps },
        { "stage leap", 4, InvariantChecker.StageSteps },
        { "double speed at the mannequin", 4, InvariantChecker.TimeScaleRule },
        { "half speed", 2, InvariantChecker.TimeScaleRule },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_rule_broken_in_a_level_ends_the_run_with_4_naming_the_rule_and_the_frame(string fault, int atStage, string rule)
    {
        var played = Play((w, m) =>
        {
            var store = w.Store;
            var roster = w.Roster;
            switch (fault)
            {
                // Seven coins appear in the store without a sale paying them.
                case "coins": store.SetInt(ProgressKeys.CoinsTotal, store.GetInt(ProgressKeys.CoinsTotal) + 7); break;
                case "coins negative": store.SetInt(ProgressKeys.CoinsTotal, -1); break;
                // One past level 30, the last of a loop.
                case "level": store.SetInt(ProgressKeys.GameLevel, 31); break;
                case "loop": store.SetInt(ProgressKeys.LoopNo, -1); break;
                // Activates someone other than the current customer, so two are active; the next
                // case leaves the current one hidden instead.
                case "second customer": roster.customer_list.First(c => c != roster.current_customer_1)!.SetActive(true); break;
                case "customer hidden": roster.current_customer_1!.SetActive(false); break;
                case "second glide":
                    // Starts two 2 s moves of the same camera at once, towards different places.
                    w.Main.main_camera!.TweenLocalPosition(w.Main.camera_default_position!.LocalPosition, 2f);
                    w.Main.main_camera!.TweenLocalPosition(w.Main.camera_solo_position!.LocalPosition, 2f);
                    break;
                // The checker last saw stage 3 (the stage became 4 in the frame just run).
                case "stage down": m.mechanic_stage = 2; break;
                // Measured from the same stage 3, a 6 skips stages 4 and 5.
                case "stage leap": m.mechanic_stage = 6; break;
                case "double speed at the mannequin": w.Engine.Clock.TimeScale = 2f; break;
                case "half speed": w.Engine.Clock.TimeScale = 0.5f; break;
            }
        }, atStage);
        Assert.Equal(InvariantChecker.ExitCode, played.Exit);
        // The space after the number makes the match exact: frame 12 does not pass for frame 120.
        Assert.StartsWith($"an invariant broke in frame {played.FaultFrame} ", played.Run.StopMessage);
        Assert.Contains(rule, played.Run.StopMessage);
        Assert.Contains("(mechanic 1, stage ", played.Run.StopMessage);
        Assert.Equal(played.FaultFrame, played.Run.Checker!.BrokenFrame);
    }

    [Fact]
    public void Coins_earned_and_spent_in_play_pass_the_checker_across_levels_and_purchases()
    {
        // Enough coins for purchases on every unlock screen; a wrong policy earns less than the totals of a right one.
        var played = Play(null, 0, save: GameWorld.Save((ProgressKeys.FirstLevelTutorial, 1), (ProgressKeys.FirstLevelTextTutorial, 1),
            (ProgressKeys.CoinsTotal, 2000)), levels: 3, policy: AutoplayPolicy.Wrong);
        // The exit code shows no rule broke; the log lines below show that coins really were spent
        // and that all three levels reached their summary.
        Assert.Equal(0, played.Exit);
        Assert.Null(played.Run.Checker!.Broken);
        Assert.Contains(played.World.Log.Messages, m => m.StartsWith("Bought colour "));
        Assert.Equal(3, played.World.Log.Messages.Count(m => m.StartsWith("Level summary: ")));
    }

    [Fact]
    public void A_progress_reset_takes_the_coins_away_without_breaking_a_rule()
    {
        // Uses the game's own reset in place of a direct store write, on a save with 900 coins and
        // level 5 to lose.
        var played = Play((w, _) => w.Main.DeleteSavedData(), atStage: 4, save: GameWorld.Save((ProgressKeys.FirstLevelTutorial, 1),
            (ProgressKeys.FirstLevelTextTutorial, 1), (ProgressKeys.CoinsTotal, 900), (ProgressKeys.GameLevel, 5)), levels: 1);
        Assert.Equal(0, played.Exit);
        Assert.Null(played.Run.Checker!.Broken);
    }

    [Fact]
    public void The_heart_claim_on_a_balance_near_the_limit_saturates_instead_of_turning_negative()
    {
        // Found by the checker: the claim added its hearts with no ceiling, and a balance of 2^31 - 10 became negative.
        var world = new GameWorld(save: GameWorld.Save((ProgressKeys.CoinsTotal, int.MaxValue - 10)), seed: 2, startSceneName: SwimShopGame.HeartsScene);
        var run = new AutoplayRun(world.Engine, AutoplayPolicy.Right, levels: 1);
        world.Begin();
        // Any exit within these 20 s fails the test with the run's stop message, whether a rule
        // broke or the run finished. Nothing here taps the claim, so the autoplay run has to do
        // it.
        while (world.Time < 20)
        {
            Assert.True(run.BeforeFrame() == null, run.StopMessage);
            world.Engine.Tick(HeadlessRunner.FrameSeconds);
        }
        // Shows that the claim got as far as saving. The balance began at 2,147,483,637 with room
        // for only 10 more, so a claim of 25, for example, must stop at the maximum.
        Assert.Contains(HeartCollectionScriptStandalone.SaveLine, world.Log.Messages);
        Assert.Equal(int.MaxValue, world.Stored(ProgressKeys.CoinsTotal));
    }
}
