using System.Numerics;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;
using static SwimShop.Game.CustomerMovementController;

namespace SwimShop.Game.Tests;

public class CabinWalkTests
{
    private const double HalfFrame = 0.5 / 60;
    private const string Advanced = MechanicTypeBase.StageAdvancedLine;

    // A customer standing at the desk facing the player, in a sale whose later stages have no entry actions, so
    // the walks' advances can be counted without anything else moving.
    private static (ShopLevel Level, SceneNode Customer, SceneNode Character, CustomerMovementController Walks) AtTheDesk(int seed = 2)
    {
        var run = GameWorld.Shop(seed);
        var level = new ShopLevel(run);
        var (customer, character) = level.ArrangeStageOne();
        customer.Position = new Vector3(0, 0, ShopLayout.DeskZ);
        level.Sale.mechanic_stage = 10;
        run.Log.Clear();
        return (level, customer, character, level.MechanicNode.GetComponent<CustomerMovementController>()!);
    }

    // Between the walks she reaches for the curtains, as in the cabin, and stands still again: a walk that
    // follows straight on from another would find its turn's state cut short by the walk's own trigger.
    private static void ReachForTheCurtain(GameWorld run, SceneNode character)
    {
        CustomerAnimation.Fire(character, CustomerAnimations.CustomerInteract1);
        run.Run(1.5);
    }

    [Fact]
    public void The_three_walks_take_her_into_the_cabin_and_back_each_ending_in_one_advance_at_normal_speed()
    {
        var (level, customer, character, walks) = AtTheDesk();
        var run = level.Run;
        var log = run.Log;
        var scales = new ScaleAtLogSink(run.Engine);

        // Each walk: its lines in order with their times from its start (1 s turn clips at speed 1), and where
        // she ends: the customer node's X and the character's local and world yaw.
        void Walk(Action start, (string Line, double At)[] lines, float x, float localYaw, float worldYaw, string stage)
        {
            double t0 = run.Time;
            start();
            run.RunUntil(() => log.Contains(stage), 5);
            foreach (var (line, at) in lines) Assert.Equal(t0 + at, log.TimeOf(line)!.Value, HalfFrame);
            // The advance comes in the same moment as the walk's last line, right after it.
            var messages = log.Messages.ToList();
            Assert.Equal(lines[^1].Line, messages[messages.IndexOf(stage) - 1]);
            Assert.Equal(x, customer.Position.X, 4);
            Assert.Equal(ShopLayout.DeskZ, customer.Position.Z, 4);
            Assert.Equal(localYaw, character.LocalEulerAngles.Y, 1);
            Assert.Equal(worldYaw, character.EulerAnglesWorld.Y, 1);
            Assert.Equal(1f, run.Engine.Clock.TimeScale);
        }

        Walk(() => walks.GoToChangingRoomSequence(customer, character),
            new[] { (TurnToCabinetLine, 1.2), (InFrontOfCabinetLine, 2.3) }, CabinFrontX, 270f, 90f, Advanced + 11);
        ReachForTheCurtain(run, character);
        Walk(() => walks.WalkInsideCabinetSequence(customer, character),
            new[] { (InsideCabinetLine, 0.8), (TurnBackInsideCabinetLine, 1.9) }, CabinInsideX, 90f, 270f, Advanced + 12);
        ReachForTheCurtain(run, character);
        Walk(() => walks.WalkToDeskAfterCabinSequence(customer, character),
            new[] { (InFrontOfDeskLine, 1.6), (TurnToFacePlayerLine, 2.7) }, 0f, 0f, 180f, Advanced + 13);
        // The walk back ends with her talking to the player.
        Assert.True(ShopLevel.AnimatorOf(character).GetTrigger(CustomerAnimations.TalkSequence1) ||
                    ShopLevel.AnimatorOf(character).GetCurrentStateInfo(0).Name == "Talk1");

        run.Run(3);
        Assert.Equal(new[] { Advanced + 11, Advanced + 12, Advanced + 13 }, log.Messages.Where(m => m.StartsWith(Advanced)));
        Assert.All(scales.Lines, l => Assert.Equal(1f, l.Scale));
    }

    // The customers' set-up with every turn state played at the given speed (the shared set-up is left alone).
    private static AnimatorController TurnsAtSpeed(float speed)
    {
        var c = new AnimatorController("Turns at speed");
        var idle = c.AddState("Idle", CustomerClips.Idle);
        foreach (var (trigger, clip) in CustomerAnimations.Triggered)
        {
            c.AddTrigger(trigger);
            var state = c.AddState(clip.Name, clip, clip.Name.StartsWith("Turn") ? speed : 1f);
            c.AddAnyStateTransition(state).When(trigger).WithDuration(0.15f);
            if (!clip.Loop) state.AddTransition(idle).WithExitTime(1f).WithDuration(0.25f);
        }
        c.DefaultState = idle;
        return c;
    }

    [Fact]
    public void At_playback_speed_2_the_walks_turns_take_half_their_clip_and_the_copied_route_s_turn_the_whole_clip()
    {
        var (level, customer, character, walks) = AtTheDesk(seed: 6);
        var run = level.Run;
        ShopLevel.AnimatorOf(character).Controller = TurnsAtSpeed(2f);

        walks.GoToChangingRoomSequence(customer, character);
        run.RunUntil(() => run.Log.Contains(InFrontOfCabinetLine));
        Assert.Equal(0.5f, walks.clip_length);
        ReachForTheCurtain(run, character);
        walks.WalkInsideCabinetSequence(customer, character);
        run.RunUntil(() => run.Log.Contains(TurnBackInsideCabinetLine));
        Assert.Equal(0.5f, walks.clip_length);
        Assert.Equal(0.5, run.Log.TimeOf(TurnBackInsideCabinetLine)!.Value - run.Log.TimeOf(InsideCabinetLine)!.Value - 0.1, HalfFrame);
        walks.WalkToDeskAfterCabinSequence(customer, character);
        run.RunUntil(() => run.Log.Contains(TurnToFacePlayerLine));
        Assert.Equal(0.5f, walks.clip_length);

        // The copied right-side entrance: at double game speed, the 1 s turn is 0.5 s of real time.
        walks.StartFromRightOfShop(customer, character, 3f);
        Assert.Equal(2f, run.Engine.Clock.TimeScale);
        run.RunUntil(() => run.Log.Contains(ShopEntranceTypeController.RightStage3Line), 10);
        Assert.Equal(1f, walks.clip_length);
        double turn = run.Log.TimeOf(ShopEntranceTypeController.RightStage2Line)!.Value - run.Log.TimeOf(ShopEntranceTypeController.RightStage1Line)!.Value;
        Assert.Equal((0.1 + 1) / 2, turn, HalfFrame);
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        Assert.Equal(new Vector3(0, 0, ShopLayout.DeskZ), customer.Position);
        Assert.Equal(4, run.Log.Messages.Count(m => m.StartsWith(Advanced)));
    }
}
