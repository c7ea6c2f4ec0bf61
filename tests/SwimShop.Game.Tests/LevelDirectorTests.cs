using SwimShop.Engine;
using static SwimShop.Game.ProgressKeys;

namespace SwimShop.Game.Tests;

/// <summary>The start and the end of a level: analytics reports, the mechanic hand-over, the stored progress.</summary>
public sealed class LevelDirectorTests
{
    [Theory]
    // level, loop, coins, earned → next level, next loop, coins, "first_level_tutorial", mission reported
    [InlineData(1, 0, 0, 35, 2, 0, 35, 1, 1)]
    [InlineData(2, 0, 35, 0, 3, 0, 35, 0, 2)]
    [InlineData(29, 0, 500, 60, 30, 0, 560, 0, 29)]
    [InlineData(30, 0, 100, 20, 1, 1, 120, 0, 30)]   // the loop ends: level 1 of loop 1 comes next
    [InlineData(1, 1, 120, 10, 2, 1, 130, 1, 31)]    // leaving level 1 of a later loop writes the flag again
    [InlineData(30, 4, 0, 5, 1, 5, 5, 0, 150)]
    [InlineData(7, 0, int.MaxValue - 3, 10, 8, 0, int.MaxValue, 0, 7)] // the balance saturates
    // The last loop whose mission numbers fit in an int: it does not end, and the numbers never wrap round.
    [InlineData(30, LastLoop, 0, 5, 1, LastLoop, 5, 0, 2147483640)]
    public void Leaving_a_level_stores_the_next_one_and_the_earnings(
        int level, int loop, int coins, int earned, int nextLevel, int nextLoop, int nextCoins, int tutorialFlag, int mission)
    {
        var world = new GameWorld(save: GameWorld.Save((GameLevel, level), (LoopNo, loop), (CoinsTotal, coins)));
        world.Frames(2);
        world.Analytics.Events.Clear();
        int savesBefore = world.Store.SaveCount;
        int loads = world.SceneLoads(SwimShopGame.ShopScene);

        world.Main.current_total_amount = earned;
        world.Main.NextLevel();

        Assert.Equal((nextLevel, nextLoop, nextCoins, tutorialFlag),
            (world.Stored(GameLevel), world.Stored(LoopNo), world.Stored(CoinsTotal), world.Stored(FirstLevelTutorial)));
        Assert.Equal(nextLevel, world.Main.game_level);
        Assert.Equal(savesBefore + (level == 1 ? 2 : 1), world.Store.SaveCount);
        var completed = Assert.Single(world.Analytics.Events);
        Assert.Equal(("level_completed", mission), (completed.Kind, completed.MissionNo));
        Assert.Equal($"Level {mission}", completed.Parameters["missionNo"]);

        world.Frames(1);
        Assert.Equal(loads + 1, world.SceneLoads(SwimShopGame.ShopScene));
    }

    [Theory]
    // level, loop → mechanic type handed to the dispatcher, mission reported
    [InlineData(1, 0, MechanicTypes.StandardSale, 1)]
    [InlineData(3, 0, MechanicTypes.ChangingRoom, 3)]
    [InlineData(6, 2, MechanicTypes.PhotoRequest, 66)]
    [InlineData(9, 0, MechanicTypes.LiveTryOn, 9)]
    [InlineData(30, 0, MechanicTypes.PhotoRequest, 30)]
    [InlineData(1, 1, MechanicTypes.StandardSale, 31)]
    public void Starting_a_level_reports_it_and_hands_the_scheduled_type_to_the_dispatcher(int level, int loop, int type, int mission)
    {
        var world = new GameWorld(save: GameWorld.Save((GameLevel, level), (LoopNo, loop)));
        world.Frames(1);
        world.Analytics.Events.Clear();
        var dispatcher = world.Main.mechnanic_type_controller!.GetComponent<MechanicTypeController>()!;
        dispatcher.mechanic_type = MechanicTypes.None;

        world.Main.SetCurrentLevelMechanics();

        var started = Assert.Single(world.Analytics.Events);
        Assert.Equal(("level_started", mission, $"Level {mission}"), (started.Kind, started.MissionNo, started.Parameters["missionNo"]));
        Assert.Single(started.Parameters);
        Assert.Equal(type, world.Main.level_mechanic_type);
        Assert.Equal(type, dispatcher.mechanic_type);
    }

    [Fact]
    public void A_level_outside_the_schedule_leaves_the_dispatcher_its_type()
    {
        var world = new GameWorld(save: GameWorld.Save((GameLevel, 5)));
        world.Frames(1);
        var dispatcher = world.Main.mechnanic_type_controller!.GetComponent<MechanicTypeController>()!;
        dispatcher.mechanic_type = MechanicTypes.None;
        world.Store.SetInt(GameLevel, 31); // behind the bootstrap's back

        world.Main.SetCurrentLevelMechanics();

        Assert.Equal(MechanicTypes.None, world.Main.level_mechanic_type); // nothing looked up yet in this run
        Assert.Equal(MechanicTypes.None, dispatcher.mechanic_type);
        Assert.Equal(31, Assert.Single(world.Analytics.Events).MissionNo);
    }
}
