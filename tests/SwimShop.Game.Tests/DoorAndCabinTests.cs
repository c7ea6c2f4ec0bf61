using SwimShop.Engine;
using SwimShop.Engine.Physics;

namespace SwimShop.Game.Tests;

public class DoorAndCabinTests
{
    // Frames after the call at game speed 1: 3 = 0.05 s, 18 = 0.3 s, 33 = 0.55 s, 63 = 1.05 s, 78 = 1.3 s, 93 = 1.55 s.
    [Theory]
    [InlineData(3, -0.5f, 0.5f)]   // the pause: still shut
    [InlineData(33, -1.5f, 1.5f)]  // fully open
    [InlineData(48, -1.5f, 1.5f)]  // standing open
    [InlineData(63, -1.5f, 1.5f)]  // the shutting begins
    [InlineData(93, -0.5f, 0.5f)]  // shut again
    [InlineData(150, -0.5f, 0.5f)] // and they stay shut with no further call
    public void The_doors_open_from_0_05_to_0_55_s_stand_open_and_are_shut_again_at_1_55_s(int frames, float left, float right)
    {
        var run = GameWorld.Shop();
        var doors = new ShopLevel(run).Doors;

        doors.DoorOpenClose();
        run.Frames(frames);

        Assert.Equal(left, doors.left_door!.LocalPosition.X, 4);
        Assert.Equal(right, doors.right_door!.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(18)]
    [InlineData(78)]
    public void Between_their_stops_the_leaves_are_on_their_way_mirror_images_of_each_other(int frames)
    {
        var run = GameWorld.Shop();
        var doors = new ShopLevel(run).Doors;

        doors.DoorOpenClose();
        run.Frames(frames);

        float x = doors.left_door!.LocalPosition.X;
        Assert.InRange(x, -1.49f, -0.51f);
        Assert.Equal(-x, doors.right_door!.LocalPosition.X, 4);
    }

    [Fact]
    public void Busted_doors_are_pushed_for_a_quarter_second_then_fall_under_gravity_and_stay_down()
    {
        var run = GameWorld.Shop();
        var doors = new ShopLevel(run).Doors;
        var leaf = doors.left_door!;
        var push = leaf.GetComponent<ConstantForce>()!;
        run.Frames(30);
        Assert.Equal(-0.5f, leaf.LocalPosition.X); // held while the doors are whole

        doors.DoorBusted();
        Assert.True(push.Enabled);
        Assert.Equal(RigidbodyConstraints.None, leaf.GetComponent<Rigidbody>()!.Constraints);
        run.Frames(14);
        Assert.True(push.Enabled);
        run.Frames(2);
        Assert.False(push.Enabled);
        Assert.False(doors.right_door!.GetComponent<ConstantForce>()!.Enabled);

        run.Run(4);
        Assert.True(leaf.Up.Y < 0.5f, "the leaf should have fallen over");
        Assert.True(leaf.Position.Z < ShopLayout.FrontZ - 0.2f, "the leaf should fall into the shop");
    }

    [Fact]
    public void The_curtains_move_through_their_four_states_and_requests_while_moving_are_lost()
    {
        var run = GameWorld.Shop();
        var cabin = run.Main.changing_cabin_main!.GetComponent<ChangingCabin>()!;
        var left = cabin.left_curtain!;
        var right = cabin.right_curtain!;

        // Each step: an action, the frames after it, the state and the curtains' scale X then.
        var steps = new (Action? Act, int Frames, int State, float ScaleX)[]
        {
            (cabin.CloseCurtains, 1, ChangingCabin.Closed, 1f),    // closing closed curtains does nothing
            (cabin.OpenCurtains, 30, ChangingCabin.Opening, float.NaN),
            (cabin.OpenCurtains, 0, ChangingCabin.Opening, float.NaN), // a second opening is ignored
            (cabin.CloseCurtains, 30, ChangingCabin.Open, 0.3f),   // lost while opening: they end open
            (cabin.OpenCurtains, 1, ChangingCabin.Open, 0.3f),     // opening open curtains does nothing
            (cabin.CloseCurtains, 30, ChangingCabin.Closing, float.NaN),
            (cabin.OpenCurtains, 30, ChangingCabin.Closed, 1f),    // lost while closing: they end closed
            (cabin.OpenCurtains, 60, ChangingCabin.Open, 0.3f),    // and a new opening works
        };
        foreach (var (act, frames, state, scale) in steps)
        {
            act?.Invoke();
            run.Frames(frames);
            Assert.Equal(state, cabin.curtain_state);
            if (!float.IsNaN(scale))
            {
                Assert.Equal(scale, left.LocalScale.X, 4);
                Assert.Equal(scale, right.LocalScale.X, 4);
            }
            else Assert.InRange(left.LocalScale.X, 0.3f, 1f);
        }
        Assert.Equal(1f, left.LocalScale.Y);
    }
}
