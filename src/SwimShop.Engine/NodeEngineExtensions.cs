using SwimShop.Engine.Core;

namespace SwimShop.Engine;

/// <summary>
/// The engine a node or an engine component belongs to, for code that holds one (Core itself does not know the
/// engine). The game's components have their own <see cref="Component.Engine"/>.
/// </summary>
public static class NodeEngineExtensions
{
    extension(SceneNode node)
    {
        /// <summary>The engine the node belongs to.</summary>
        public GameEngine Engine => (GameEngine)node.World.Host;
    }

    extension(NodeComponent component)
    {
        /// <summary>The engine the component's node belongs to.</summary>
        public GameEngine Engine => (GameEngine)component.Node.World.Host;
    }
}
