using SwimShop.Engine;
using SwimShop.Engine.Animation;
using static SwimShop.Game.CustomerClips;

namespace SwimShop.Game;

/// <summary>
/// The customers' animator set-up: an idle, a walk, the turns of the routes and walks, two talking gestures,
/// the reach for the curtain and the three final reactions. Every trigger leads to its state from any state;
/// the one-shot clips return to idle when they end. Shared by all nine figures.
/// </summary>
public static class CustomerAnimations
{
    public const string WalkForward = "WalkForward";
    public const string EntranceTurnLeft = "EntranceTurnLeft";
    public const string EntranceTurnRight = "EntranceTurnRight";
    public const string CustomerTurn180 = "CustomerTurn180";
    public const string TalkSequence1 = "TalkSequence1";
    public const string TalkSequence2 = "TalkSequence2";
    public const string CustomerInteract1 = "CustomerInteract1";
    public const string CustomerCheer = "CustomerCheer";
    public const string CustomerCry = "CustomerCry";
    public const string CustomerAngry = "CustomerAngry";

    // The background figures' parameters (see ShopperAnimations).
    public const string CustomerType = "CustomerType";
    public const string TurnAroundType2 = "TurnAroundType2";
    public const string TurnAroundType3 = "TurnAroundType3";
    public const string ContinueTurning = "ContinueTurning";

    /// <summary>Every trigger and the state it starts, in declaration order.</summary>
    public static readonly (string Trigger, AnimationClip Clip)[] Triggered =
    {
        (WalkForward, Walk), (EntranceTurnLeft, TurnLeft), (EntranceTurnRight, TurnRight), (CustomerTurn180, Turn180),
        (TalkSequence1, Talk1), (TalkSequence2, Talk2), (CustomerInteract1, ReachForCurtain),
        (CustomerCheer, Cheer), (CustomerCry, Cry), (CustomerAngry, Angry),
    };

    public static readonly AnimatorController Controller = Create();

    private static AnimatorController Create()
    {
        var c = new AnimatorController("Customer");
        var idle = c.AddState("Idle", Idle);
        foreach (var (trigger, clip) in Triggered)
        {
            c.AddTrigger(trigger);
            var state = c.AddState(clip.Name, clip);
            c.AddAnyStateTransition(state).When(trigger).WithDuration(0.15f);
            if (!clip.Loop) state.AddTransition(idle).WithExitTime(1f).WithDuration(0.25f);
        }
        c.DefaultState = idle;
        // The cabin's half turn is the cabin walk's own tween; its behaviour only marks the state.
        c.FindState(Turn180.Name)!.AddBehaviour<TurnBackInsideCabinetBehaviour>();
        ShopperAnimations.Add(c, idle);
        return c;
    }
}
