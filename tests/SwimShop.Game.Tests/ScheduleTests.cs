using SwimShop.Engine;
using SwimShop.Engine.Persistence;

namespace SwimShop.Game.Tests;

public sealed class ScheduleTests
{
    // The whole loop, level by level.
    private static readonly int[] ExpectedTypes =
    {
        1, 1, 2, 1, 1, 3, 1, 1, 4, 1,
        2, 1, 3, 1, 4, 1, 1, 2, 1, 1,
        3, 1, 1, 4, 1, 2, 3, 4, 2, 3,
    };

    [Fact]
    public void Every_level_of_a_loop_has_its_mechanic_type()
    {
        SwimShopGame.CreateEngine(new EngineOptions());
        var store = new MemoryStore();
        var actual = new int[30];
        for (int level = 1; level <= 30; level++)
        {
            store.SetInt(ProgressKeys.GameLevel, level);
            StaticGameDate.SelectCurrentLevelMechanics(store);
            Assert.Equal(level, StaticGameDate.game_level);
            actual[level - 1] = StaticGameDate.level_mechanic_type;
        }
        Assert.Equal(ExpectedTypes, actual);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(-5)]
    public void A_level_outside_the_loop_keeps_the_previous_type(int level)
    {
        SwimShopGame.CreateEngine(new EngineOptions());
        var store = new MemoryStore();
        StaticGameDate.SelectCurrentLevelMechanics(store); // absent key reads 0: nothing chosen yet
        Assert.Equal(0, StaticGameDate.level_mechanic_type);

        store.SetInt(ProgressKeys.GameLevel, 9);
        StaticGameDate.SelectCurrentLevelMechanics(store);
        store.SetInt(ProgressKeys.GameLevel, level);
        StaticGameDate.SelectCurrentLevelMechanics(store);
        Assert.Equal(4, StaticGameDate.level_mechanic_type);
        Assert.Equal(level, StaticGameDate.game_level);
    }

    [Fact]
    public void A_new_run_forgets_the_last_look_up()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.GameLevel, 6);
        StaticGameDate.SelectCurrentLevelMechanics(store);
        SwimShopGame.CreateEngine(new EngineOptions());
        Assert.Equal(0, StaticGameDate.level_mechanic_type);
        Assert.Equal(0, StaticGameDate.game_level);
    }
}
