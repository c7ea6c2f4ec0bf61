/*
 * Checks which pool of lines the customer's speech draws from, for her first reaction, her second
 * reaction and her request to try the design on. The tests set the judgement flags or the answer
 * code on the main controller, have the speech write its text, and compare what appears with the
 * pools in ReactionLines. DrawMany repeats a write often enough to collect a whole pool. The last
 * test runs the same texts through the stages of the sale.
 */
namespace SwimShop.Game.Tests;

/// <summary>Her reactions: each pool is reached by its judgement or answer and by nothing else, every line included.</summary>
public class CustomerReactionTests
{
    /// <summary>
    /// Must be large against the size of a pool, as each line has to turn up at least once. With
    /// ten evenly drawn lines, 120 draws would miss one about once in 30,000 runs.
    /// </summary>
    private const int Draws = 120;

    /// <summary>
    /// The keys "1" to "4" are the answer codes as text, so the second-reaction test can pass
    /// code.ToString(). Any name not listed gives the try-on request pool instead of an error.
    /// </summary>
    private static IReadOnlyList<string> Pool(string name) => name switch
    {
        "right" => ReactionLines.RightChoice,
        "colour" => ReactionLines.WrongColor,
        "small" => ReactionLines.TooSmall,
        "big" => ReactionLines.TooBig,
        "design" => ReactionLines.WrongDesign,
        "1" => ReactionLines.RightAndThanked,
        "2" => ReactionLines.RightButSnide,
        "3" => ReactionLines.WrongAndSorry,
        "4" => ReactionLines.WrongAndArguing,
        _ => ReactionLines.ChangingRoomRequest,
    };

    /// <summary>
    /// Reads the text after each write and keeps the distinct lines. Comparing the result with a
    /// pool as sets fails both on a line from elsewhere and on a line that never came up.
    /// </summary>
    private static HashSet<string> DrawMany(CustomerCanvasController speech, Action write)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < Draws; i++)
        {
            write();
            seen.Add(speech.reaction1_main_text!.Text);
        }
        return seen;
    }

    // Correct flag, type, size, colour, size direction → pool. Type is judged before size, size before colour.
    [Theory]
    [InlineData(true, 0, 0, 0, -1, "right")]   // a right selection wins whatever the other flags say
    [InlineData(true, 1, 1, 1, 0, "right")]
    [InlineData(false, 0, 1, 1, 0, "design")]
    [InlineData(false, 0, 0, 0, -1, "design")] // wrong type and too small: a design line
    [InlineData(false, 1, 0, 1, -1, "small")]
    [InlineData(false, 1, 0, 0, -1, "small")]  // wrong size and colour: a size line
    [InlineData(false, 1, 0, 1, 1, "big")]
    [InlineData(false, 1, 1, 0, 0, "colour")]
    public void The_first_reaction_comes_from_the_pool_its_judgement_picks_every_line_included(
        bool correct, int model, int size, int colour, int direction, string pool)
    {
        var run = GameWorld.Shop();
        var speech = new ShopLevel(run).Speech;
        var main = run.Main;
        (main.first_swimsuitselection_is_correct, main.c1_model_is_correct, main.c1_size_is_correct, main.c1_color_is_correct, main.c1_size_comparison) =
            (correct, model, size, colour, direction);

        // For the row false, 1, 0, 0, -1 the type is right, so the wrong size decides before the
        // wrong colour, and direction -1 picks the "small" pool.
        var seen = DrawMany(speech, () => speech.SetFirstReeactionText(1));
        Assert.Equal(Pool(pool).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_second_reaction_comes_from_the_pool_of_the_answer(int code)
    {
        var run = GameWorld.Shop();
        var speech = new ShopLevel(run).Speech;
        run.Main.player_final_response_code = code;
        Assert.Equal(Pool(code.ToString()).ToHashSet(), DrawMany(speech, () => speech.SetSecondReeactionText(1)));
    }

    [Fact]
    public void The_try_on_request_has_its_own_pool()
    {
        var speech = new ShopLevel(GameWorld.Shop()).Speech;
        Assert.Equal(ReactionLines.ChangingRoomRequest.ToHashSet(), DrawMany(speech, speech.SetChangingRoomRequestText));
    }

    [Fact]
    public void No_answer_another_customer_or_an_unknown_code_leave_the_text_as_it_is()
    {
        var run = GameWorld.Shop();
        var speech = new ShopLevel(run).Speech;
        var main = run.Main;
        speech.reaction1_main_text!.Text = "unchanged";
        foreach (int code in new[] { 0, 5, -1 })
        {
            main.player_final_response_code = code;
            speech.SetSecondReeactionText(1);
        }
        // The code and the flag are valid now, so only the customer number 2 can keep these two
        // calls from writing.
        main.player_final_response_code = 1;
        main.first_swimsuitselection_is_correct = true;
        speech.SetSecondReeactionText(2);
        speech.SetFirstReeactionText(2);
        Assert.Equal("unchanged", speech.reaction1_main_text.Text);
    }

    [Fact]
    public void The_pools_share_no_line()
    {
        // Flattened into one list, so a line repeated within a single pool fails too. The pool
        // tests rely on this, since they recognise a pool by its lines alone.
        var all = ReactionLines.AllPools.SelectMany(p => p).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void The_sale_shows_her_first_reaction_at_stage_6_and_her_last_word_at_stage_8()
    {
        var run = GameWorld.Shop();
        var level = new ShopLevel(run);
        level.ArrangeStageOne();
        var speech = level.Speech;
        var main = run.Main;
        // A wrong type is judged first, which is why the line at stage 6 must come from the design
        // pool.
        main.c1_model_is_correct = 0;
        level.Sale.mechanic_stage = 5;

        level.Dispatcher.AdvanceCurrentMechanicStage();
        Assert.Contains(speech.reaction1_main_text!.Text, ReactionLines.WrongDesign);
        Assert.True(speech.customer1_reaction_speech_bubble_parent!.ActiveSelf);
        Assert.Contains(CustomerCanvasController.SpeechLinePrefix + speech.ReadableText(speech.reaction1_main_text.Text), run.Log.Messages);

        // The sale goes from 6 to 7 without a call from the test, and 3 s is the longest it may
        // take.
        run.RunUntil(() => level.Sale.mechanic_stage == 7, 3);
        // Set before the advance, because entering stage 8 writes the last word from this code.
        main.player_final_response_code = 4;
        level.Dispatcher.AdvanceCurrentMechanicStage();
        Assert.Contains(speech.reaction1_main_text.Text, ReactionLines.WrongAndArguing);
        // The end-of-level hand-over closes the bubble 3 s later.
        run.Run(3.6);
        Assert.False(speech.customer1_reaction_speech_bubble_parent.ActiveSelf);
    }
}
