/*
 * Runs whole games without a display from the loading scene, each with a fixed seed, and judges
 * them by the times of their log lines and by how the scene stands afterwards. One theory follows
 * the first customer to the desk and measures each logged step of her route from the step before
 * it. The other plays two games in a row and hands the first one's stored values to the second, to
 * show that the choice of customer takes the save into account. Each case builds its own worlds,
 * so nothing carries over between cases.
 */
using System.Numerics;
using SwimShop.Engine;

namespace SwimShop.Game.Tests;

/// <summary>A fresh game from the loading screen: the first level's customer walks in to the desk.</summary>
public class ShopLevelStartTests
{
    /// <summary>
    /// Half a frame, about 0.0083 s. Events land on 1/60 s frames, so this allows for rounding but
    /// not for an event that comes a whole frame early or late.
    /// </summary>
    private const double HalfFrame = 0.5 / 60;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_customer_walks_in_on_her_route_and_stands_at_the_desk_facing_the_player(int seed)
    {
        var world = new GameWorld(SwimShopGame.LoadingSceneIndex, seed: seed);
        world.RunUntil(14);
        var log = world.Log;

        Assert.Equal(3.0, log.TimeOf("Scene loaded: Shop")!.Value, HalfFrame);
        var chosen = log.Entries.Single(e => e.Message.StartsWith(CustomerSelectionManager.ChosenLineStart));
        var lines = log.Entries.Where(e => e.Message.StartsWith(ShopEntranceTypeController.RouteLinePrefix)).ToList();
        // Arrival is the first advance; the request that follows moves the level on again.
        var advance = log.Entries.First(e => e.Message.StartsWith(MechanicTypeBase.StageAdvancedLine));
        Assert.Equal(MechanicTypeBase.StageAdvancedLine + "2", advance.Message);

        // At double speed every game second of the route is half a real one.
        if (lines.Count == 1)
        {
            Assert.Equal(ShopEntranceTypeController.AcrossCompleteLine, lines[0].Message);
            // The straight route logs once, after a 0.1 s wait and a 4 s walk: (0.1 + 4) / 2 =
            // 2.05 real seconds after the choice.
            Assert.Equal(chosen.Time + (0.1 + 4) / 2, lines[0].Time, HalfFrame);
        }
        else
        {
            var expected = lines[0].Message.StartsWith(ShopEntranceTypeController.LeftLinePrefix)
                ? new[] { ShopEntranceTypeController.LeftStage1Line, ShopEntranceTypeController.LeftStage2Line, ShopEntranceTypeController.LeftStage3Line }
                : new[] { ShopEntranceTypeController.RightStage1Line, ShopEntranceTypeController.RightStage2Line, ShopEntranceTypeController.RightStage3Line };
            Assert.Equal(expected, lines.Select(l => l.Message));
            double walk = (lines[0].Time - chosen.Time) * 2 - 0.1;
            Assert.InRange(walk, 2 - 1 / 30.0, 4 + 1 / 30.0);
            Assert.Equal(lines[0].Time + (0.1 + 1) / 2, lines[1].Time, HalfFrame);
            Assert.Equal(lines[1].Time + (0.1 + 4) / 2, lines[2].Time, HalfFrame);
        }
        // Compared without tolerance, because the stage has to advance at the very time the last
        // route line is logged.
        Assert.Equal(lines[^1].Time, advance.Time);

        var main = world.Main;
        var sale = main.mechnanic_type_controller!.GetComponent<MechanicType1>()!;
        var customer = sale.mechanic_main_customer!;
        Assert.Equal(new Vector3(0, 0, ShopLayout.DeskZ), customer.Position);
        Assert.Equal(-1f, sale.mechanic_main_customer_character!.Forward.Z, 3);
        Assert.Equal(DoorsScript.LeftShutX, main.door_controller!.GetComponent<DoorsScript>()!.left_door!.LocalPosition.X);
        Assert.Equal(1f, world.Engine.Clock.TimeScale);
        // She has asked, and the camera has glided on from her to the mannequin.
        Assert.Equal(main.camera_solo_position!.Position, main.main_camera!.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(21)]
    public void The_next_run_on_the_same_save_brings_a_different_customer(int seed)
    {
        var first = new GameWorld(SwimShopGame.LoadingSceneIndex, seed: seed);
        first.RunUntil(4);
        int chosen = first.Stored(ProgressKeys.PreviousCustomerNo);
        Assert.Contains(CustomerSelectionManager.ChosenLineStart + chosen + CustomerSelectionManager.ChosenLineEnd, first.Log.Messages);

        // Copies every stored key into the second game's save. The seed stays the same, so the
        // save is what makes the second choice differ.
        var save = first.Store.Keys.ToDictionary(k => k, first.Stored);
        var second = new GameWorld(SwimShopGame.LoadingSceneIndex, save, seed);
        second.RunUntil(4);
        int next = second.Stored(ProgressKeys.PreviousCustomerNo);
        Assert.Contains(CustomerSelectionManager.ChosenLineStart + next + CustomerSelectionManager.ChosenLineEnd, second.Log.Messages);
        Assert.NotEqual(chosen, next);
    }
}
