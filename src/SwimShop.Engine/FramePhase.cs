namespace SwimShop.Engine;

/// <summary>
/// The phases of one frame, in the order <see cref="GameEngine.Tick"/> walks them. Comments cite them by name.
/// </summary>
public enum FramePhase : byte
{
    /// <summary>This frame's pointer, touches and keys are taken from the input feed, then pointer events go to the UI.</summary>
    Input,
    /// <summary>Start of the components created or enabled since the last frame (after every Awake).</summary>
    Start,
    /// <summary>Fixed-step physics.</summary>
    Physics,
    /// <summary>Update of every enabled component.</summary>
    Update,
    /// <summary>Delayed calls that are due, then wait routines.</summary>
    DelayedCalls,
    /// <summary>Tweens.</summary>
    Tweens,
    /// <summary>Animators, with their state behaviours.</summary>
    Animators,
    /// <summary>LateUpdate of every enabled component.</summary>
    LateUpdate,
    /// <summary>Routines that wait for the end of the frame.</summary>
    EndOfFrame,
    /// <summary>Nodes and components destroyed during the frame go.</summary>
    Destruction,
    /// <summary>A requested scene load: the old scene goes with its tweens, delayed calls and routines, the new one is built and awakened.</summary>
    SceneLoad,
}
