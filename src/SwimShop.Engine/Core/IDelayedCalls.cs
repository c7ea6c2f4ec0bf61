namespace SwimShop.Engine.Core;

/// <summary>
/// Where a component's delayed calls go (<see cref="NodeComponent.Invoke"/>). The engine's scheduler implements it;
/// Core only hands the calls over and cancels them when a component dies.
/// </summary>
internal interface IDelayedCalls
{
    /// <summary>Calls <paramref name="method"/> after <paramref name="seconds"/> of scaled time.</summary>
    void Schedule(NodeComponent owner, Action method, float seconds);

    /// <summary>Cancels the owner's pending calls to the method of that name, or all of them when the name is null.</summary>
    void Cancel(NodeComponent owner, string? methodName);

    /// <summary>Whether a call of that name is pending for the owner.</summary>
    bool IsPending(NodeComponent owner, string methodName);
}
