namespace SwimShop.Game.Tests;

/// <summary>The two answers: their texts by the judgement, the code and log line of each button, and one answer per level.</summary>
public class PlayerAnswerTests
{
    private const string Kept = "kept";

    private static IReadOnlyList<string>? Pool(string name) => name switch
    {
        "thanks" => PlayerAnswerLines.Thanks,
        "snide" => PlayerAnswerLines.SnideRemarks,
        "sorry" => PlayerAnswerLines.Apologies,
        "type" => PlayerAnswerLines.TypeArguments,
        "colour" => PlayerAnswerLines.ColorArguments,
        "large" => PlayerAnswerLines.TooLargeArguments,
        "small" => PlayerAnswerLines.TooSmallArguments,
        _ => null,
    };

    // Correct flag, type, size, colour, size direction → top pool, bottom pool ("kept": the label keeps its text).
    [Theory]
    [InlineData(true, 1, 1, 1, 0, "thanks", "snide")]
    [InlineData(true, 0, 0, 0, 1, "thanks", "snide")]   // a right choice whatever the flags
    [InlineData(false, 0, 1, 1, 0, "sorry", "type")]
    [InlineData(false, 0, 0, 0, -1, "sorry", "type")]   // type before size and colour
    [InlineData(false, 1, 0, 1, 1, "sorry", "large")]
    [InlineData(false, 1, 0, 0, -1, "sorry", "small")]  // size before colour
    [InlineData(false, 1, 1, 0, 0, "sorry", "colour")]
    [InlineData(false, 1, 0, 1, 0, "sorry", Kept)]      // a wrong size of no direction sets no text
    [InlineData(false, 1, 1, 1, 0, "sorry", Kept)]      // all right yet counted wrong (photo texture or model)
    public void The_answers_come_from_the_pools_the_first_judgement_picks_every_line_included(
        bool correct, int model, int size, int colour, int direction, string top, string bottom)
    {
        var stage = new LevelEndStage().Judged(correct, model, size, colour, direction);
        var main = stage.Main;
        var seenTop = new HashSet<string>();
        var seenBottom = new HashSet<string>();
        for (int i = 0; i < 150; i++)
        {
            main.playeranswer_text_top!.Text = Kept;
            main.playeranswer_text_bottom!.Text = Kept;
            if (correct) { main.GeneratePlayerAnswer_CORRECT_CORRECT(); main.GeneratePlayerAnswer_CORRECT_WRONG(); }
            else { main.GeneratePlayerAnswer_WRONG_CORRECT(); main.GeneratePlayerAnswer_WRONG_WRONG(1); }
            seenTop.Add(main.playeranswer_text_top.Text);
            seenBottom.Add(main.playeranswer_text_bottom.Text);
        }
        Assert.Equal(Pool(top)!.ToHashSet(), seenTop);
        Assert.Equal(Pool(bottom)?.ToHashSet() ?? new HashSet<string> { Kept }, seenBottom);
    }

    // The stage number picks the judgement: 2 reads the second one, any other number argues about the type.
    [Theory]
    [InlineData(2, "colour")]
    [InlineData(3, "type")]
    [InlineData(0, "type")]
    public void The_argument_reads_the_judgement_of_its_stage(int stageNo, string pool)
    {
        var stage = new LevelEndStage().Judged(false, model: 0);  // the first judgement would argue the type
        var main = stage.Main;
        (main.c2_model_is_correct, main.c2_size_is_correct, main.c2_color_is_correct) = (1, 1, 0);
        var seen = new HashSet<string>();
        for (int i = 0; i < 100; i++)
        {
            main.GeneratePlayerAnswer_WRONG_WRONG(stageNo);
            seen.Add(main.playeranswer_text_bottom!.Text);
        }
        Assert.Equal(Pool(pool)!.ToHashSet(), seen);
    }

    // Right or wrong swimsuit, top or bottom tapped → code and log line; 1 s later the final reaction's stage.
    [Theory]
    [InlineData(true, true, ResponseCodes.CorrectCorrect, MainController.AnswerCorrectCorrectLine)]
    [InlineData(true, false, ResponseCodes.CorrectWrong, MainController.AnswerCorrectWrongLine)]
    [InlineData(false, true, ResponseCodes.WrongCorrect, MainController.AnswerWrongCorrectLine)]
    [InlineData(false, false, ResponseCodes.WrongWrong, MainController.AnswerWrongWrongLine)]
    public void Each_button_gives_its_code_and_the_final_reaction_follows_a_second_later(bool correct, bool tapTop, int code, string line)
    {
        var stage = new LevelEndStage().Judged(correct, model: correct ? 1 : 0).AtAnswers();
        var run = stage.Run;
        run.Run(0.35);
        Assert.True(stage.Top.Pressable && stage.Bottom.Pressable, "both answers are pressable once they have popped up");

        var (tapped, other) = tapTop ? (stage.Top, stage.Bottom) : (stage.Bottom, stage.Top);
        tapped.Tap();
        double tappedAt = run.Log.TimeOf(line)!.Value;
        Assert.Equal(code, stage.Main.player_final_response_code);
        Assert.False(tapped.Button.Interactable);
        run.Run(0.5);
        Assert.False(other.Shown);                       // the other answer has shrunk away
        Assert.Equal(1f, run.Node(tapTop ? LevelEndUiBuilder.AnswerTopName : LevelEndUiBuilder.AnswerBottomName).LocalScale.X);

        run.RunUntil(() => stage.Level.Sale.mechanic_stage == 8, 2);
        double finalAt = run.Log.TimeOf(MechanicTypeBase.StageAdvancedLine + 8)!.Value;
        Assert.InRange(finalAt - tappedAt, 1.0 - 1e-6, 1.0 + 1.5 / 60);
        run.Run(0.5);
        Assert.False(tapped.Shown);                      // the final reaction hides the chosen one too
    }

    [Fact]
    public void A_tap_while_the_answers_pop_up_or_after_the_answer_does_nothing()
    {
        var stage = new LevelEndStage().Judged(true).AtAnswers();
        var run = stage.Run;
        run.Frames(2);
        Assert.False(stage.Top.Pressable);
        stage.Top.Tap();                                 // still growing: not interactable
        Assert.Equal(ResponseCodes.None, stage.Main.player_final_response_code);

        run.Run(0.3);
        stage.Bottom.Tap();
        Assert.Equal(ResponseCodes.CorrectWrong, stage.Main.player_final_response_code);
        stage.Top.Tap();                                 // the other answer is shrinking away
        stage.Main.PlayerAnswer_CORRECT_CORRECT();       // and a handler called any other way changes nothing
        stage.Bottom.Tap();
        run.Run(2);

        Assert.Equal(ResponseCodes.CorrectWrong, stage.Main.player_final_response_code);
        Assert.Equal(1, stage.Count(MainController.AnswerCorrectWrongLine));
        Assert.Equal(0, stage.Count(MainController.AnswerCorrectCorrectLine));
        Assert.Equal(1, stage.Count(MechanicTypeBase.StageAdvancedLine + 8));
        Assert.Equal(0, stage.Count(MechanicTypeBase.StageAdvancedLine + 9));
    }

    [Fact]
    public void The_no_consequence_answer_moves_the_level_on_once_and_stays_untappable()
    {
        var stage = new LevelEndStage();
        var run = stage.Run;
        stage.Level.ArrangeStageOne();
        stage.Level.Sale.mechanic_stage = 10;            // a stage without entry actions
        stage.Main.SetPlayerAnswerCabinetRequest();
        Assert.Contains(stage.Main.playeranswer_text_noconsequence!.Text, PlayerAnswerLines.CabinetRequest);
        run.Run(0.35);
        run.Tap(LevelEndUiBuilder.AnswerNoConsequenceName);
        run.Tap(LevelEndUiBuilder.AnswerNoConsequenceName);
        run.Run(1);

        Assert.Equal(11, stage.Level.Sale.mechanic_stage);
        Assert.False(run.Get<Engine.UI.Button>(LevelEndUiBuilder.AnswerNoConsequenceName).Interactable);
        stage.Main.HidePlayerAnswerNoConsequence();
        run.Run(0.4);
        Assert.False(run.Node(LevelEndUiBuilder.AnswerNoConsequenceName).ActiveSelf);
    }
}
