using SwimShop.Engine.Animation;
using static SwimShop.Game.CustomerClips;

namespace SwimShop.Game;

/// <summary>
/// The prototype figures' animator set-ups, on the customers' clips and <see cref="LegacyClips"/>.
/// <para>The customer: she begins in "Start" and sets off (its <see cref="LegacyStartBehaviour"/>) once
/// "CustomerType" says she is the prototype's customer (1). Along the front, "TurnAroundType1" 1 turns her right
/// and 2 left, towards the door; she walks in and idles at the desk. At the desk "CabinetStage" leads her
/// through the cabin: 2 a left turn towards it, 4 the curtain opened, 6 a turn back inside, then the curtain
/// closed (its state's end says so), 10 the curtain opened again, 12 a left turn back to the player at the desk.
/// The triggers "CustomerTalk", "CustomerCheer", "CustomerCry", "CustomerAngry" and "CustomerDuck" play their
/// gesture from any state and return to idle.</para>
/// <para>The boyfriend: "Run" from any state, "Punch" from any state, then idle.</para>
/// </summary>
public static class LegacyAnimations
{
    public const string CabinetStage = "CabinetStage";
    public const string TurnAroundType1 = "TurnAroundType1";
    public const string CustomerType = "CustomerType";
    public const string CustomerTalk = "CustomerTalk";
    public const string CustomerCheer = "CustomerCheer";
    public const string CustomerCry = "CustomerCry";
    public const string CustomerAngry = "CustomerAngry";
    public const string CustomerDuck = "CustomerDuck";
    public const string Run = "Run";
    public const string Punch = "Punch";

    /// <summary>The "CustomerType" of the prototype's customer.</summary>
    public const int LegacyCustomerType = 1;

    // States, by name, that the tests and reviews look for.
    public const string StartState = "Start", WalkFrontState = "WalkFront", WalkInState = "WalkIn", IdleState = "Idle";
    public const string CabinTurnLeftState = "CabinTurnLeft", CabinOpenCurtainsState = "CabinOpenCurtains",
        CabinTurnBackState = "CabinTurnBack", CabinCloseCurtainsState = "CabinCloseCurtains",
        CabinReopenCurtainsState = "CabinReopenCurtains", DeskTurnLeftState = "DeskTurnLeft";

    private const float Fade = 0.15f;

    public static readonly AnimatorController Customer = CreateCustomer();
    public static readonly AnimatorController Boyfriend = CreateBoyfriend();

    private static AnimatorController CreateCustomer()
    {
        var c = new AnimatorController("LegacyCustomer");
        c.AddInteger(CustomerType).AddInteger(TurnAroundType1).AddInteger(CabinetStage);
        foreach (var t in new[] { CustomerTalk, CustomerCheer, CustomerCry, CustomerAngry, CustomerDuck }) c.AddTrigger(t);

        var start = c.AddState(StartState, Idle).AddBehaviour<LegacyStartBehaviour>();
        var idle = c.AddState(IdleState, Idle);
        var front = c.AddState(WalkFrontState, Walk);
        var turnRight = c.AddState("TurnToDoorRight", TurnRight).AddBehaviour(static () => new LegacyTurnBehaviour(LegacyTurnBehaviour.TurnKind.Right));
        var turnLeft = c.AddState("TurnToDoorLeft", TurnLeft).AddBehaviour(static () => new LegacyTurnBehaviour(LegacyTurnBehaviour.TurnKind.Left));
        var walkIn = c.AddState(WalkInState, Walk);
        start.AddTransition(front).WhenEquals(CustomerType, LegacyCustomerType).WithDuration(Fade);
        front.AddTransition(turnRight).WhenEquals(TurnAroundType1, 1).WithDuration(Fade);
        front.AddTransition(turnLeft).WhenEquals(TurnAroundType1, 2).WithDuration(Fade);
        turnRight.AddTransition(walkIn).WithExitTime(1f).WithDuration(Fade);
        turnLeft.AddTransition(walkIn).WithExitTime(1f).WithDuration(Fade);

        // The cabin: each walk state waits for the stage that ends its walk.
        var cabinTurn = c.AddState(CabinTurnLeftState, TurnLeft).AddBehaviour(static () => new LegacyTurnBehaviour(LegacyTurnBehaviour.TurnKind.Left));
        var toCabin = c.AddState("CabinWalk", Walk);
        var open = c.AddState(CabinOpenCurtainsState, ReachForCurtain).AddBehaviour<OpenCurtainsBehaviour>();
        var inside = c.AddState("CabinWalkIn", Walk);
        var turnBack = c.AddState(CabinTurnBackState, Turn180).AddBehaviour(static () => new LegacyTurnBehaviour(LegacyTurnBehaviour.TurnKind.Back));
        var close = c.AddState(CabinCloseCurtainsState, ReachForCurtain).AddBehaviour<CloseCurtainsBehaviour>();
        var changing = c.AddState("CabinChanging", Idle);
        var reopen = c.AddState(CabinReopenCurtainsState, ReachForCurtain).AddBehaviour<OpenCurtainsBehaviour>();
        var outside = c.AddState("CabinWalkOut", Walk);
        var deskTurn = c.AddState(DeskTurnLeftState, TurnLeft).AddBehaviour(static () => new LegacyTurnBehaviour(LegacyTurnBehaviour.TurnKind.Left));
        idle.AddTransition(cabinTurn).WhenEquals(CabinetStage, 2).WithDuration(Fade);
        cabinTurn.AddTransition(toCabin).WithExitTime(1f).WithDuration(Fade);
        toCabin.AddTransition(open).WhenEquals(CabinetStage, 4).WithDuration(Fade);
        open.AddTransition(inside).WithExitTime(1f).WithDuration(Fade);
        inside.AddTransition(turnBack).WhenEquals(CabinetStage, 6).WithDuration(Fade);
        turnBack.AddTransition(close).WithExitTime(1f).WithDuration(Fade);
        close.AddTransition(changing).WithExitTime(1f).WithDuration(0.25f);
        changing.AddTransition(reopen).WhenEquals(CabinetStage, 10).WithDuration(Fade);
        reopen.AddTransition(outside).WithExitTime(1f).WithDuration(Fade);
        outside.AddTransition(deskTurn).WhenEquals(CabinetStage, 12).WithDuration(Fade);
        deskTurn.AddTransition(idle).WithExitTime(1f).WithDuration(0.25f);

        foreach (var (trigger, clip) in new[]
                 { (CustomerTalk, Talk1), (CustomerCheer, Cheer), (CustomerCry, Cry), (CustomerAngry, Angry), (CustomerDuck, LegacyClips.Duck) })
        {
            var gesture = c.AddState(trigger, clip);
            c.AddAnyStateTransition(gesture).When(trigger).WithDuration(Fade);
            gesture.AddTransition(idle).WithExitTime(1f).WithDuration(0.25f);
        }
        c.DefaultState = start;
        return c;
    }

    private static AnimatorController CreateBoyfriend()
    {
        var c = new AnimatorController("LegacyBoyfriend");
        c.AddTrigger(Run).AddTrigger(Punch);
        var idle = c.AddState(IdleState, Idle);
        var run = c.AddState(Run, LegacyClips.Run);
        var punch = c.AddState(Punch, LegacyClips.Punch);
        c.AddAnyStateTransition(run).When(Run).WithDuration(Fade);
        c.AddAnyStateTransition(punch).When(Punch).WithDuration(0.1f);
        punch.AddTransition(idle).WithExitTime(1f).WithDuration(0.25f);
        c.DefaultState = idle;
        return c;
    }
}
