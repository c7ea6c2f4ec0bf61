/*
 * Checks the dispatcher that starts one mechanic by its type number and the stage machine behind
 * it, on a shop world stepped frame by frame. A test builds a GameWorld and a ShopLevel, then
 * either sets mechanic_type and activates the level or puts the sale at stage 1 with
 * ArrangeStageOne, and from there advances stages. The type has to be set before
 * SetAndActivateCurrentLevelMechanics, which reads it. Results are read from the stage numbers,
 * the animator's triggers, the pending invokes and the order of the log lines.
 */
using SwimShop.Engine;

namespace SwimShop.Game.Tests;

public class MechanicDispatcherTests
{
    /// <summary>
    /// The log line written on entering a stage, so that expected sequences can be compared as
    /// text.
    /// </summary>
    private static string Advanced(int stage) => MechanicTypeBase.StageAdvancedLine + stage;

    [Fact]
    public void The_standard_sale_starts_0_05_s_after_the_dispatcher_with_the_roster_s_customer_on_a_route()
    {
        var run = GameWorld.Shop(seed: 4);
        var level = new ShopLevel(run);
        level.Dispatcher.mechanic_type = MechanicTypes.StandardSale;
        Assert.False(level.Sale.Enabled);

        level.Dispatcher.SetAndActivateCurrentLevelMechanics();
        Assert.True(level.Sale.Enabled);
        Assert.Same(level.Dispatcher.customer_manager, level.Sale.customer_manager);
        // Three frames of 1/60 s make the 0.05 s. After two of them the mechanic is enabled but
        // still at stage 0, with no customer drawn.
        run.Frames(2);
        Assert.Equal(0, level.Sale.mechanic_stage);
        Assert.Null(run.Roster.current_customer_1);
        run.Frames(1);

        var roster = run.Roster;
        Assert.Equal(1, level.Sale.mechanic_stage);
        Assert.Same(roster.current_customer_1, level.Sale.mechanic_main_customer);
        Assert.True(level.Sale.mechanic_main_customer!.ActiveSelf);
        Assert.Same(level.Sale.mechanic_main_customer.GetComponent<CustomerControllerNew>()!.customer, level.Sale.mechanic_main_customer_character);
        Assert.Equal(CustomerSelectionManager.ChosenLineStart + roster.current_cutomer_no + CustomerSelectionManager.ChosenLineEnd, run.Log.Messages.Last());
        // Starting a customer doubles the speed of the clock; a type that starts nothing leaves it
        // at 1, as the next test checks.
        Assert.Equal(2f, run.Engine.Clock.TimeScale);
        Assert.Equal(ShopLayout.WalkwayZ, level.Sale.mechanic_main_customer.Position.Z);
        // The draw must leave one customer of the roster active, or a second body would stand in
        // the shop.
        Assert.Single(roster.customer_list, c => c!.ActiveSelf);
    }

    [Theory]
    [InlineData(MechanicTypes.None)]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_type_without_a_mechanic_starts_nothing_and_forwards_no_advance(int type)
    {
        var run = GameWorld.Shop();
        var level = new ShopLevel(run);
        level.Dispatcher.mechanic_type = type;

        level.Dispatcher.SetAndActivateCurrentLevelMechanics();
        level.Dispatcher.AdvanceCurrentMechanicStage();
        // A full second is far beyond the 0.05 s delay, so a start that was only scheduled would
        // show up here.
        run.Run(1);

        Assert.False(level.Sale.Enabled);
        Assert.Equal(0, level.Sale.mechanic_stage);
        Assert.DoesNotContain(run.Log.Messages, m => m.StartsWith(MechanicTypeBase.StageAdvancedLine) || m.StartsWith(CustomerSelectionManager.ChosenLineStart));
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData(MechanicTypes.StandardSale)]
    [InlineData(MechanicTypes.ChangingRoom)]
    [InlineData(MechanicTypes.PhotoRequest)]
    [InlineData(MechanicTypes.LiveTryOn)]
    public void Each_type_enables_and_starts_its_own_mechanic_only_and_receives_the_advances(int type)
    {
        var run = GameWorld.Shop(seed: 8);
        var level = new ShopLevel(run);
        var mechanics = level.MechanicNode.Components.OfType<MechanicTypeBase>().ToList();
        // Sorted before comparing, because the order of the components on the node does not
        // matter, only that the numbers 1 to 4 are each present once.
        Assert.Equal(new[] { 1, 2, 3, 4 }, mechanics.Select(m => m.MechanicNumber).Order());
        Assert.All(mechanics, m => Assert.False(m.Enabled));
        level.Dispatcher.mechanic_type = type;

        level.Dispatcher.SetAndActivateCurrentLevelMechanics();
        run.Frames(3);

        var chosen = level.Dispatcher.MechanicOfType(type)!;
        Assert.Equal(type, chosen.MechanicNumber);
        Assert.All(mechanics, m => Assert.Equal(m == chosen, m.Enabled));
        // The mechanics share one node, so the others are checked too: they have to stay disabled
        // at stage 0 while the chosen one enters stage 1.
        Assert.All(mechanics, m => Assert.Equal(m == chosen ? 1 : 0, m.mechanic_stage));
        Assert.True(chosen.mechanic_main_customer!.ActiveSelf);
        // Its entrance route is running; an advance from anywhere reaches it and no other.
        level.Dispatcher.AdvanceCurrentMechanicStage();
        Assert.All(mechanics, m => Assert.Equal(m == chosen ? 2 : 0, m.mechanic_stage));
    }

    [Fact]
    public void Every_advance_moves_one_stage_up_to_20_and_only_the_20th_completes_the_mechanics()
    {
        var run = GameWorld.Shop();
        var level = new ShopLevel(run);
        level.ArrangeStageOne();
        // Drops whatever the arrangement logged, so that the sequence below holds only the
        // advances of the loop.
        run.Log.Clear();

        // From stage 1, 19 advances enter stages 2 to 20 and the 20th writes the completion line.
        // The remaining five must log neither line and leave the stage at 20.
        for (int i = 0; i < 25; i++) level.Dispatcher.AdvanceCurrentMechanicStage();

        var expected = Enumerable.Range(2, 19).Select(Advanced).Append(MechanicTypeBase.MechanicsCompleteLine);
        Assert.Equal(expected, run.Log.Messages.Where(m => m.StartsWith(MechanicTypeBase.StageAdvancedLine) || m == MechanicTypeBase.MechanicsCompleteLine));
        Assert.Equal(20, level.Sale.mechanic_stage);
    }

    [Fact]
    public void Two_advances_in_a_row_run_both_stages_entry_actions_back_to_back()
    {
        var run = GameWorld.Shop();
        var level = new ShopLevel(run);
        var (_, character) = level.ArrangeStageOne();
        var animator = ShopLevel.AnimatorOf(character);
        // Writing the field runs no entry action, so the first advance below is what enters stage
        // 6.
        level.Sale.mechanic_stage = 5;

        // No frame runs between the two advances or before the checks, so the trigger is not yet
        // consumed and the scheduled call is still pending.
        level.Dispatcher.AdvanceCurrentMechanicStage();
        level.Dispatcher.AdvanceCurrentMechanicStage();

        // Stage 6 started her talking and scheduled the move to stage 7; stage 7 came at once, by hand.
        Assert.Equal(7, level.Sale.mechanic_stage);
        Assert.True(animator.GetTrigger(CustomerAnimations.TalkSequence1));
        Assert.True(level.Sale.IsInvoking(nameof(MechanicTypeBase.AdvanceMechanicStage)));
        Assert.Equal(new[] { Advanced(6), Advanced(7) }, run.Log.Messages.Where(m => m.StartsWith(MechanicTypeBase.StageAdvancedLine)));
    }

    [Fact]
    public void The_sale_talks_on_arrival_moves_from_stage_6_to_7_by_itself_after_2_s_and_reacts_at_stage_8()
    {
        var run = GameWorld.Shop();
        var level = new ShopLevel(run);
        var (_, character) = level.ArrangeStageOne();
        var animator = ShopLevel.AnimatorOf(character);
        // Stage 8 picks her reaction from this code, so it has to be set before that advance; two
        // correct answers give the cheer.
        run.Main.player_final_response_code = ResponseCodes.CorrectCorrect;

        level.Dispatcher.AdvanceCurrentMechanicStage();
        Assert.True(animator.GetTrigger(CustomerAnimations.TalkSequence1));
        run.Frames(1);
        Assert.Equal("Talk1", animator.GetCurrentStateInfo(0).Name);
        // Her request moves the level on by itself once its words have been shown, and the camera's glide to
        // the mannequin moves it on again when it ends.
        run.RunUntil(() => level.Sale.mechanic_stage == 4, 7);

        // Jumps over whatever leads from stage 4 to 5, so that only the timing from stage 6
        // onwards is measured.
        level.Sale.mechanic_stage = 5;
        level.Dispatcher.AdvanceCurrentMechanicStage();
        // Taken right after stage 6 is entered, as the start of the 2 s; the log's time for stage
        // 7 must match to a millisecond.
        double entered6 = run.Time;
        run.RunUntil(() => level.Sale.mechanic_stage == 7, 3);
        Assert.Equal(entered6 + 2, run.Log.TimeOf(Advanced(7))!.Value, 1e-3);

        level.Dispatcher.AdvanceCurrentMechanicStage();
        Assert.True(animator.GetTrigger(CustomerAnimations.CustomerCheer));
        Assert.True(level.Sale.IsInvoking(nameof(MechanicTypeBase.SwitchToSatisfactionScene)));
        run.Run(5);
        // Five seconds are more than the 3 s before the panel, and the stage still stays at 8: the
        // sale ends through the panel, not by running on to stage 20.
        Assert.Equal(8, level.Sale.mechanic_stage);
        Assert.DoesNotContain(MechanicTypeBase.MechanicsCompleteLine, run.Log.Messages);
    }

    [Theory]
    [InlineData(ResponseCodes.None, null)]
    [InlineData(ResponseCodes.CorrectCorrect, CustomerAnimations.CustomerCheer)]
    [InlineData(ResponseCodes.CorrectWrong, CustomerAnimations.CustomerCry)]
    [InlineData(ResponseCodes.WrongCorrect, CustomerAnimations.CustomerCry)]
    [InlineData(ResponseCodes.WrongWrong, CustomerAnimations.CustomerAngry)]
    [InlineData(5, null)]
    public void The_final_reaction_fires_the_trigger_of_the_answer_and_the_panel_follows_3_s_later(int code, string? trigger)
    {
        var run = GameWorld.Shop();
        var level = new ShopLevel(run);
        var (_, character) = level.ArrangeStageOne();
        var animator = ShopLevel.AnimatorOf(character);
        // Codes without a reaction (None and 5) fire no trigger, yet the panel is scheduled for
        // them as well, so a level cannot get stuck on them.
        run.Main.player_final_response_code = code;

        level.Sale.FinalCustomerReaction();

        // All three triggers are compared with the expected one, so a second trigger fired by
        // mistake fails too; a null expectation means that none may be set.
        foreach (var reaction in new[] { CustomerAnimations.CustomerCheer, CustomerAnimations.CustomerCry, CustomerAnimations.CustomerAngry })
            Assert.Equal(reaction == trigger, animator.GetTrigger(reaction));
        Assert.True(level.Sale.IsInvoking(nameof(MechanicTypeBase.SwitchToSatisfactionScene)));
        // The two runs bracket the 3 s delay: the call is still pending at 2.9 s and gone at 3.1
        // s.
        run.Run(2.9);
        Assert.True(level.Sale.IsInvoking(nameof(MechanicTypeBase.SwitchToSatisfactionScene)));
        run.Run(0.2);
        Assert.False(level.Sale.IsInvoking(nameof(MechanicTypeBase.SwitchToSatisfactionScene)));
    }

    [Fact]
    public void The_entrance_is_across_left_or_right_with_a_third_of_the_chance_each()
    {
        var run = GameWorld.Shop(seed: 17);
        var level = new ShopLevel(run);
        var (customer, _) = level.ArrangeStageOne();
        var counts = new int[3];

        // Each route places her on the walkway first: on the door line, left of it or right of it.
        for (int i = 0; i < 600; i++)
        {
            level.Sale.ChooseEntranceType();
            float x = customer.Position.X;
            // Slot 0 counts an x of exactly 0, slot 1 a negative x and slot 2 a positive one. No
            // frame runs in between, so the position is still where the route placed her.
            counts[x == 0 ? 0 : x < 0 ? 1 : 2]++;
            if (x != 0) Assert.InRange(MathF.Abs(x), 2f, 4f);
        }

        // With equal chances each slot expects 200 of the 600 draws, with a standard deviation of
        // about 11.5. The margin of 40 is therefore wide, and the fixed seed makes the counts
        // repeatable.
        Assert.All(counts, n => Assert.InRange(n, 160, 240));
    }
}
