/*
 * Checks the table that gives each level from 1 to 30 its mechanic type. Each test writes a level
 * to the run's store and calls SelectCurrentLevelMechanics, which reads it and sets game_level and
 * level_mechanic_type. The look-up keeps state between calls, so the order of calls matters.
 */
using SwimShop.Engine;
using SwimShop.Engine.Persistence;

namespace SwimShop.Game.Tests;

public sealed class ScheduleTests
{
    private const int S = MechanicTypes.StandardSale, C = MechanicTypes.ChangingRoom,
        P = MechanicTypes.PhotoRequest, L = MechanicTypes.LiveTryOn;

    // The whole loop, level by level.
    private static readonly int[] ExpectedTypes =
    {
        S, S, C, S, S, P, S, S, L, S,
        C, S, P, S, L, S, S, C, S, S,
        P, S, S, L, S, C, P, L, C, P,
    };

    // A run's schedule, reading the run's store.
    private static (StaticGameDate Schedule, MemoryStore Store) NewRun()
    {
        // The store is handed back with the schedule because changing the level there is how a
        // test steers the look-up.
        var store = new MemoryStore();
        var engine = SwimShopGame.CreateEngine(new EngineOptions { Store = store }, TestArt.Shared);
        return (GameSession.Of(engine).StaticGameDate, store);
    }

    [Fact]
    public void Every_level_of_a_loop_has_its_mechanic_type()
    {
        var (schedule, store) = NewRun();
        var actual = new int[30];
        for (int level = 1; level <= 30; level++)
        {
            store.SetInt(ProgressKeys.GameLevel, level);
            schedule.SelectCurrentLevelMechanics();
            Assert.Equal(level, schedule.game_level);
            // Levels count from 1 and the array from 0: level 6 fills index 5, where the table has
            // P.
            actual[level - 1] = schedule.level_mechanic_type;
        }
        Assert.Equal(ExpectedTypes, actual);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(-5)]
    public void A_level_outside_the_loop_keeps_the_previous_type(int level)
    {
        var (schedule, store) = NewRun();
        schedule.SelectCurrentLevelMechanics(); // absent key reads 0: nothing chosen yet
        Assert.Equal(MechanicTypes.None, schedule.level_mechanic_type);

        // Level 9 first puts a known type in place; the look-up outside the loop then updates
        // game_level but leaves that type.
        store.SetInt(ProgressKeys.GameLevel, 9);
        schedule.SelectCurrentLevelMechanics();
        store.SetInt(ProgressKeys.GameLevel, level);
        schedule.SelectCurrentLevelMechanics();
        Assert.Equal(MechanicTypes.LiveTryOn, schedule.level_mechanic_type);
        Assert.Equal(level, schedule.game_level);
    }

    [Fact]
    public void A_new_run_forgets_the_last_look_up()
    {
        var (first, store) = NewRun();
        store.SetInt(ProgressKeys.GameLevel, 6);
        first.SelectCurrentLevelMechanics();
        // The second run has its own engine and store, so level 6 of the first must not show in
        // it.
        var (schedule, _) = NewRun();
        Assert.Equal(MechanicTypes.None, schedule.level_mechanic_type);
        Assert.Equal(0, schedule.game_level);
        Assert.Equal((6, MechanicTypes.PhotoRequest), (first.game_level, first.level_mechanic_type)); // the runs stand side by side
    }
}
