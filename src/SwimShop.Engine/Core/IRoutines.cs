using System.Collections;

namespace SwimShop.Engine.Core;

/// <summary>
/// Where a component's wait routines run (<see cref="NodeComponent.StartRoutine"/>). The engine's routine runner
/// implements it; Core stops a component's routines when its node is deactivated or destroyed.
/// </summary>
internal interface IRoutines
{
    /// <summary>Starts a routine: it runs at once up to its first yield.</summary>
    RoutineHandle Start(NodeComponent owner, IEnumerator routine);

    /// <summary>Starts a routine whose handle nobody keeps: the runner reuses its state once it has ended.</summary>
    void Run(NodeComponent owner, IEnumerator routine);

    /// <summary>
    /// Starts a routine whose handle nobody keeps and that waits <paramref name="seconds"/> of game time, then calls
    /// <paramref name="then"/> and ends; its state, the wait included, is reused once it has ended.
    /// </summary>
    void RunAfter(NodeComponent owner, float seconds, Action then);

    /// <summary>Stops one routine (nothing when it is null or over).</summary>
    void Stop(RoutineHandle? handle);

    /// <summary>Stops every routine the owner started.</summary>
    void StopAll(NodeComponent owner);
}
