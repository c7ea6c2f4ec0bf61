using SwimShop.Engine.Core;

namespace SwimShop.Engine;

/// <summary>
/// Base class of the game's components: a <see cref="NodeComponent"/> (whose summary lists the lifecycle) that
/// also knows the <see cref="GameEngine"/> it runs in, for <c>Engine.Find</c>, <c>Engine.Random</c>,
/// <c>Engine.Log</c> and the rest. It stands at the engine's root because Core, which defines nodes and
/// components, knows nothing of the engine composed on top of it.
/// </summary>
public abstract class Component : NodeComponent
{
    /// <summary>The engine that runs this component.</summary>
    public GameEngine Engine => (GameEngine)Node.World.Host;
}
