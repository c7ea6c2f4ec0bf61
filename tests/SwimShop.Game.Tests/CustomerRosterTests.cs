/*
 * Checks how CustomerSelectionManager picks a customer and remembers the pick in the store. A test
 * builds a shop with GameWorld.Shop, whose prepare callback writes store values the roster then
 * loads. It then calls ChooseCustomer for a bare draw, or SetCustomersForTheCurrentLevel, which
 * applies the choice method, and reads the result from the roster, the store and the log. An index
 * of -1 stands for nobody, both for the current and for the previous customer.
 */
using SwimShop.Engine;

namespace SwimShop.Game.Tests;

public class CustomerRosterTests
{
    [Fact]
    public void A_fresh_store_gets_no_previous_customer_and_the_roster_lists_all_nine_in_slot_order()
    {
        var run = GameWorld.Shop();
        var roster = run.Roster;

        Assert.Equal(-1, run.Store.GetInt(CustomerSelectionManager.PreviousCustomerKey));
        Assert.Equal(-1, roster.previous_customer_no);
        // Shows that the store has already been saved by the time the shop stands, before any
        // customer is chosen.
        Assert.True(run.Store.SaveCount > 0);
        Assert.Equal(-1, roster.current_cutomer_no);
        var slots = new[] { roster.customer_1, roster.customer_2, roster.customer_3, roster.customer_4, roster.customer_5,
            roster.customer_6, roster.customer_7, roster.customer_8, roster.customer_9 };
        Assert.Equal(slots, roster.customer_list);
        // Nulls are dropped before the distinct count, so nine means that no slot is empty and no
        // two slots share a customer.
        Assert.Equal(9, slots.Where(s => s != null).Distinct().Count());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void The_random_choice_reaches_every_customer_but_the_previous_one(int previous)
    {
        var run = GameWorld.Shop(seed: 7, prepare: s => s.SetInt(CustomerSelectionManager.PreviousCustomerKey, previous));
        var roster = run.Roster;
        Assert.Equal(previous, roster.previous_customer_no);

        var seen = new HashSet<int>();
        // The roster's exclusion must stay tied to the loaded value through all 300 draws. If a
        // draw replaced previous_customer_no, the excluded index would soon turn up in the set.
        for (int i = 0; i < 300; i++)
        {
            roster.ChooseCustomer();
            Assert.Same(roster.customer_list[roster.current_cutomer_no], roster.current_customer_1);
            seen.Add(roster.current_cutomer_no);
        }

        // With previous 4 this gives 0 to 3 and 5 to 8; with -1 nothing is filtered out and all
        // nine must appear.
        var expected = Enumerable.Range(0, 9).Where(n => n != previous);
        Assert.Equal(expected, seen.Order());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(8, 0)] // modulo 8: every eighth level brings the first customer, the ninth never comes
    [InlineData(9, 1)]
    [InlineData(16, 0)]
    [InlineData(24, 0)]
    [InlineData(30, 6)]
    public void Choice_by_level_takes_the_level_modulo_eight(int level, int expected)
    {
        var run = GameWorld.Shop(prepare: s => s.SetInt("game_level", level));
        var roster = run.Roster;
        roster.customer_choice_method = CustomerChoiceMethods.ByLevel;

        roster.SetCustomersForTheCurrentLevel(1);

        // Level 30 is three times eight plus 6, so slot 6 is expected; index, customer and log
        // line must all agree on it.
        Assert.Equal(expected, roster.current_cutomer_no);
        Assert.Same(roster.customer_list[expected], roster.current_customer_1);
        Assert.Contains(CustomerSelectionManager.ChosenLineStart + expected + CustomerSelectionManager.ChosenLineEnd, run.Log.Messages);
    }

    [Theory]
    [InlineData(CustomerChoiceMethods.Random, 2)] // a second customer is never asked for
    [InlineData(CustomerChoiceMethods.Random, 0)]
    [InlineData(0, 1)] // an unknown method chooses nobody
    [InlineData(3, 1)]
    public void Choosing_nobody_leaves_the_roster_and_the_log_untouched(int method, int required)
    {
        var run = GameWorld.Shop();
        var roster = run.Roster;
        roster.customer_choice_method = method;

        roster.SetCustomersForTheCurrentLevel(required);

        Assert.Equal(-1, roster.current_cutomer_no);
        Assert.Null(roster.current_customer_1);
        Assert.Equal(-1, run.Store.GetInt(CustomerSelectionManager.PreviousCustomerKey));
        // Only rows asking for a count other than one check the log; the unknown-method rows rest
        // on the index, customer and store checks above.
        if (required != 1) Assert.DoesNotContain(run.Log.Messages, m => m.StartsWith(CustomerSelectionManager.ChosenLineStart));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_chosen_customer_is_stored_at_once_so_the_next_load_brings_somebody_else(int seed)
    {
        var run = GameWorld.Shop(seed);
        run.Roster.SetCustomersForTheCurrentLevel(1);
        int first = run.Roster.current_cutomer_no;
        int saves = run.Store.SaveCount;

        Assert.Equal(first, run.Store.GetInt(CustomerSelectionManager.PreviousCustomerKey));
        Assert.Contains(CustomerSelectionManager.ChosenLineStart + first + CustomerSelectionManager.ChosenLineEnd, run.Log.Messages);

        // Each round compares with the pick of the round before, as first and saves roll forward
        // at its end. The roster is fetched again after Reload so that the new load is the one
        // examined.
        for (int level = 0; level < 5; level++)
        {
            run.Reload();
            var roster = run.Roster;
            Assert.Equal(first, roster.previous_customer_no);
            roster.SetCustomersForTheCurrentLevel(1);
            Assert.NotEqual(first, roster.current_cutomer_no);
            Assert.True(run.Store.SaveCount > saves);
            first = roster.current_cutomer_no;
            saves = run.Store.SaveCount;
        }
    }
}
