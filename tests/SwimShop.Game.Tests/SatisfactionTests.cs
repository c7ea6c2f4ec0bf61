/*
 * Follows a level's end from the score to the stored coins. Some tests set the director's fields
 * and call one method; others use LevelEndStage to bring up the panel or the answers, then wait
 * for a button, tap it and let the coins fly. Two amounts must be kept apart: current_coin_amount
 * is the counter on screen, which rises as coins land, while CoinsTotal in the store changes when
 * NextLevel runs. Leaving before that point therefore loses the earnings, and repeated taps or
 * calls must not pay twice.
 */
using System.Text.RegularExpressions;

namespace SwimShop.Game.Tests;

/// <summary>The score, the panel's earnings and timeline, the coin burst's counters and the coins stored by NextLevel.</summary>
public class SatisfactionTests
{
    // Match (share of type, size and colour) and response code → score; the half rounds to the even neighbour.
    [Theory]
    [InlineData(1f, ResponseCodes.CorrectCorrect, 5)]
    [InlineData(1f, ResponseCodes.CorrectWrong, 4)]
    [InlineData(0.67f, ResponseCodes.WrongCorrect, 4)]
    [InlineData(0.67f, ResponseCodes.WrongWrong, 3)]
    [InlineData(0.33f, ResponseCodes.WrongCorrect, 3)]
    [InlineData(0.33f, ResponseCodes.WrongWrong, 2)]
    [InlineData(0f, ResponseCodes.WrongCorrect, 2)]
    [InlineData(0f, ResponseCodes.WrongWrong, 1)]
    [InlineData(0.5f, ResponseCodes.None, 3)]       // 1.5 rounds to 2 (a photo share)
    [InlineData(0.833f, ResponseCodes.None, 3)]     // 2.5 rounds to 2, the even neighbour
    public void The_score_comes_from_the_match_and_whether_the_answer_fitted(float percentage, int code, int score)
    {
        var main = new LevelEndStage().Main;
        (main.first_compatbility_percentage, main.player_final_response_code) = (percentage, code);
        // The rows fit 1 + the match times three, rounded, + 1 when the code is CorrectCorrect or
        // WrongCorrect: 0.67 with WrongCorrect gives 1 + 2 + 1 = 4.
        main.CalculateCustomerSatisfaction(MechanicTypes.StandardSale);
        Assert.Equal(score, main.level_end_satisfaction_score);
    }

    [Fact]
    public void The_two_customer_score_counts_both_choices_and_answers_and_other_numbers_keep_the_score()
    {
        var main = new LevelEndStage().Main;
        (main.first_swimsuitselection_is_correct, main.player_final_response_code) = (true, ResponseCodes.CorrectCorrect);
        (main.second_swimsuitselection_is_correct, main.player_second_customer_final_response_code) = (false, ResponseCodes.WrongWrong);
        main.CalculateCustomerSatisfaction(4);
        // One base point, plus one for each right choice and each fitting answer; here the first
        // customer earns both and the second neither.
        Assert.Equal(1 + 1 + 0 + 0 + 1, main.level_end_satisfaction_score);
        // With 7 no score is worked out, so the 3 of the call before stays in the field.
        main.CalculateCustomerSatisfaction(7);
        Assert.Equal(3, main.level_end_satisfaction_score);
    }

    // Score → the sale's range (75 to 90 in fives, nothing at 1) and the tip; the total is their sum.
    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(2, 75, 90, 5)]
    [InlineData(3, 75, 90, 10)]
    [InlineData(4, 75, 90, 15)]
    [InlineData(5, 75, 90, 20)]
    public void The_panel_pays_the_sale_and_tip_of_its_score(int score, int saleMin, int saleMax, int tip)
    {
        // Gathers the sales over 24 seeds, since one run shows a single amount. The test needs all
        // the allowed amounts to come up, not just amounts within the range.
        var sales = new HashSet<int>();
        for (int seed = 1; seed <= 24; seed++)
        {
            var stage = new LevelEndStage(seed, coins: 40).PanelAt(score);
            stage.Run.Run(0.55);
            var main = stage.Main;
            Assert.Equal(tip, main.current_tip_amount);
            Assert.Equal(main.current_sale_amount + tip, main.current_total_amount);
            Assert.Equal(main.current_total_amount.ToString(), main.total_amount_text!.Text);
            // The indicator still shows the stored 40: what was earned is not added while the
            // panel is only showing it.
            Assert.Equal("40", main.coin_indicator_text!.Text);
            sales.Add(main.current_sale_amount);
        }
        // Builds 75, 80, 85 and 90 and drops what exceeds the maximum. At score 1 both bounds are
        // 0, so only 0 is left.
        var expected = Enumerable.Range(0, 4).Select(k => saleMin + 5 * k).Where(s => s <= saleMax).ToHashSet();
        Assert.Equal(expected, sales);
    }

    [Fact]
    public void At_score_one_the_next_level_button_comes_with_the_amounts_and_nothing_more_is_stored()
    {
        var stage = new LevelEndStage(coins: 40).PanelAt(1);
        var run = stage.Run;
        // Backdrop 0.5 s, panel 1 s, faces 0.5 s after it, the amounts (1 + 2) × 0.25 s later.
        run.RunUntil(() => stage.NextLevel.Shown, 5);
        // The waits add up to 0.5 + 1 + 0.5 + 0.75 = 2.75 s. Time moves in frames of 1/60 s, so
        // the button may come up to a frame and a half later.
        Assert.InRange(run.Time, 2.75 - 1e-6, 2.75 + 1.5 / 60);
        Assert.True(stage.NextLevel.Pressable);
        // Waits well past the button's arrival, so a collect button that came late would be caught
        // too.
        run.Run(3);
        Assert.False(stage.Collect.Shown);
        Assert.Equal(0, stage.Main.current_total_amount);

        // The second tap must not move the level on again: the stored level goes from 2 to 3 and
        // the line is logged once.
        stage.NextLevel.Tap();
        stage.NextLevel.Tap();
        run.Run(1.5);
        Assert.Equal(40, run.Stored(ProgressKeys.CoinsTotal));
        Assert.Equal(3, run.Stored(ProgressKeys.GameLevel));
        Assert.Equal(1, stage.Count(MainController.NextLevelWithoutCoinsLine));
        Assert.Equal(0, stage.Count(MoneySpawner.SpawnCompleteLine));
    }

    [Fact]
    public void From_the_final_reaction_the_faces_turn_in_turn_and_the_collect_button_comes_after_8_75_s_at_score_5()
    {
        var stage = new LevelEndStage().Judged(true).AtAnswers();
        var run = stage.Run;
        run.Run(0.35);
        stage.Top.Tap();
        run.RunUntil(() => stage.Level.Sale.mechanic_stage == 8, 2);
        // The moment stage 8 was logged is the zero point for the times below.
        double finalStart = run.Log.TimeOf(MechanicTypeBase.StageAdvancedLine + 8)!.Value;
        var main = stage.Main;
        var icons = new[] { main.satisfaction_icon_1, main.satisfaction_icon_2, main.satisfaction_icon_3, main.satisfaction_icon_4, main.satisfaction_icon_5 }
            .Select(n => n!.GetComponent<SatisfactionIcons>()!).ToArray();
        // Zero means the face has not turned yet, so that only the first sighting is kept for each
        // one.
        var turned = new double[5];

        // The condition also does the sampling: at each check it notes the faces that have newly
        // turned, then tells whether to stop waiting.
        run.RunUntil(() =>
        {
            for (int i = 0; i < 5; i++)
                if (turned[i] == 0 && icons[i].Node.GetComponent<Engine.UI.UiImage>()!.Sprite == icons[i].satisfaction_5) turned[i] = run.Time - finalStart;
            return stage.Collect.Shown;
        }, 12);

        Assert.Equal(5, main.level_end_satisfaction_score);
        Assert.InRange(run.Time - finalStart, 8.75 - 1e-6, 8.75 + 1.5 / 60);
        // Faces: 3 + 0.5 + 1 + 0.5 s, then a quarter second apart.
        for (int i = 0; i < 5; i++) Assert.InRange(turned[i], 5 + 0.25 * (i + 1) - 1e-6, 5 + 0.25 * (i + 1) + 1.5 / 60);
        Assert.True(stage.Collect.Pressable, "the collect button can be tapped while it fades in");
        foreach (var row in new[] { main.sale_amount_parent, main.tip_amount_parent, main.divider_line, main.total_amount_parent })
            Assert.Equal(0f, row!.AnchoredPosition.X);
    }

    // Coins in batches of five a frame, the last fewer than five one a frame.
    [Theory]
    [InlineData(83, 16, 3)]
    [InlineData(80, 16, 0)]
    [InlineData(3, 0, 3)]
    public void The_burst_releases_batches_of_five_then_single_coins(int total, int batches, int singles)
    {
        var stage = new LevelEndStage();
        var main = stage.Main;
        // The panel is not played here, so the counter that the burst counts down has to be set by
        // hand.
        main.temporary_total_coin_counter = total;
        var perFrame = new List<int>();
        stage.Spawner.StartSpawnSequence(total);
        int last = total;
        // Taken before any frame runs, so coins released within the starting call itself are
        // counted as well.
        perFrame.Add(last - main.temporary_total_coin_counter);
        last = main.temporary_total_coin_counter;
        // Thirty frames are more than the longest row needs: 83 coins take 16 batches and 3 single
        // coins, 19 releases.
        for (int i = 0; i < 30; i++)
        {
            stage.Run.Frames(1);
            perFrame.Add(last - main.temporary_total_coin_counter);
            last = main.temporary_total_coin_counter;
        }
        // Frames without a release are dropped, so the test fixes the size and order of the
        // releases but not the frames they fall on.
        var released = perFrame.Where(n => n > 0).ToList();
        Assert.Equal(Enumerable.Repeat(5, batches).Concat(Enumerable.Repeat(1, singles)), released);
        Assert.Equal(0, main.temporary_total_coin_counter);
        Assert.Equal(1, stage.Count(MoneySpawner.SpawnCompleteLine));
    }

    [Fact]
    public void During_the_burst_the_total_counts_down_the_counter_counts_up_and_only_NextLevel_stores_the_total_once()
    {
        var stage = new LevelEndStage(coins: 40).Judged(true).AtAnswers();
        var run = stage.Run;
        var main = stage.Main;
        run.Run(0.35);
        stage.Top.Tap();
        run.RunUntil(() => stage.Collect.Shown, 12);
        // Read before the tap, while the amount is still whole; the total's text has counted down
        // to 0 by the end of the burst.
        int total = main.current_total_amount;
        int spawnerChildren = stage.Spawner.Node.ChildCount;

        stage.Collect.Tap();
        stage.Collect.Tap();                              // a second tap pays nothing more
        // Calls the method past the button, so the guard against paying twice must hold there and
        // not just in the button.
        main.CollectCoins();
        var seen = new List<(int Left, int Counter)>();
        run.RunUntil(() =>
        {
            seen.Add((main.temporary_total_coin_counter, main.current_coin_amount));
            return main.current_coin_amount == 40 + total;
        }, 4);

        // Every coin leaves before one lands; the counters only ever move one way, and the store waits.
        Assert.Equal(0, main.temporary_total_coin_counter);
        Assert.Equal((40 + total).ToString(), main.coin_indicator_text!.Text);
        Assert.Equal("0", main.total_amount_text!.Text);
        // Pairs each sample with the next one: coins left may only fall or stay, and the counter
        // may only rise or stay.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second.Left <= p.First.Left && p.Second.Counter >= p.First.Counter));
        // In the first sample with no coins left to release, the counter is still at 40, so none
        // had landed by then.
        Assert.Equal(40, seen.First(s => s.Left == 0).Counter);
        Assert.Equal(40, run.Stored(ProgressKeys.CoinsTotal));
        Assert.Equal(MoneySpawner.LargestBurst, stage.Spawner.IdleCoins);   // every coin back in the pool, none cloned
        Assert.Equal(spawnerChildren, stage.Spawner.Node.ChildCount);

        run.RunUntil(() => run.Log.Contains("Scene loaded: Shop") && run.Stored(ProgressKeys.GameLevel) == 3, 4);
        run.Frames(2);
        Assert.Equal(40 + total, run.Stored(ProgressKeys.CoinsTotal));
        Assert.Equal(1, stage.Count(MainController.CollectCoinsLine));
        Assert.Equal(1, run.Log.Messages.Count(m => m.StartsWith("Level summary: ")));
    }

    [Fact]
    public void The_back_key_during_the_burst_stores_nothing_and_the_next_load_shows_the_stored_coins()
    {
        var stage = new LevelEndStage(coins: 40).PanelAt(5);
        var run = stage.Run;
        run.RunUntil(() => stage.Collect.Shown, 8);
        stage.Collect.Tap();
        run.Run(1.6);                                      // coins in the air, some landed
        // Makes sure the back key comes after some coins have landed; otherwise the test would not
        // show that counted coins stay unstored.
        Assert.True(stage.Main.current_coin_amount > 40);

        run.PressBack();
        run.Run(6);                                        // long past the moment NextLevel was due
        Assert.Equal(40, run.Stored(ProgressKeys.CoinsTotal));
        // The level stays at 2 as well, so the player comes back to the same level with the coins
        // held before it.
        Assert.Equal(2, run.Stored(ProgressKeys.GameLevel));
        Assert.DoesNotContain(run.Log.Messages, m => m.StartsWith("Level summary: "));
        Assert.Equal("40", run.Unlock.coin_counter_text!.Text);
        Assert.Equal(0, run.Main.current_coin_amount);     // a fresh level, its counter not yet opened
    }

    [Fact]
    public void NextLevel_writes_the_level_summary_for_the_tools()
    {
        var stage = new LevelEndStage(coins: 40);
        var main = stage.Main;
        (main.request_model_no, main.request_color_no, main.request_size_no, main.request_texture_no) = (1, 2, 2, 2);
        // The design differs from the request in each part, so a summary that mixed up the two
        // would not match.
        var design = main.solo_mannequin!.GetComponent<MannequinControllerSolo>()!;
        (design.lin_swimsuit_type, design.lin_mat_color, design.lin_size, design.lin_mat_texture) = (0, 9, 4, 0);
        main.level_mechanic_type = MechanicTypes.StandardSale;
        main.first_compatbility_percentage = 0.67f;
        (main.player_final_response_code, main.level_end_satisfaction_score) = (ResponseCodes.WrongWrong, 3);
        (main.current_sale_amount, main.current_tip_amount, main.current_total_amount) = (85, 10, 95);

        main.NextLevel();
        main.NextLevel();                                   // once per level

        // Codes appear as words, (1, 2, 2, 2) as BIKINI-RED-MEDIUM-t2, and the match with two
        // decimals. The coins are those after payment, 40 + 95 = 135.
        Assert.Equal(
            "Level summary: mission 2 level 2 mechanic 1 request BIKINI-RED-MEDIUM-t2 design TANK-SUIT-ORANGE-XLARGE-t0 compatibility 0.67 answer 4 satisfaction 3 sale 85 tip 10 total 95 coins 135",
            Assert.Single(stage.Run.Log.Messages, m => m.StartsWith("Level summary: ")));
        Assert.Equal(135, stage.Run.Stored(ProgressKeys.CoinsTotal));
        // Fixes the shape of the line as well as this one example, so a change to its fields or
        // their order has to be made here too.
        Assert.Matches(new Regex(@"^Level summary: mission \d+ level \d+ mechanic \d request [A-Z-]+-t\d design [A-Z-]+-t\d compatibility \d\.\d\d answer \d satisfaction \d sale \d+ tip \d+ total \d+ coins \d+$"),
            stage.Run.Log.Messages.Last(m => m.StartsWith("Level summary: ")));
    }
}
