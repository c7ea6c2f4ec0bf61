namespace SwimShop.Engine.Core;

/// <summary>A running wait routine; yield it from another routine to wait until it ends.</summary>
public abstract class RoutineHandle
{
    private protected RoutineHandle(NodeComponent owner) => Owner = owner;

    /// <summary>The component that started the routine; the routine lives and dies with its node.</summary>
    public NodeComponent Owner { get; private protected set; }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}
