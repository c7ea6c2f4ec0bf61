namespace SwimShop.Engine.Core;

/// <summary>
/// A subsystem that keeps state about nodes (the UI layout) and hears of their changes instead of the nodes
/// knowing it. Hierarchy, activation and destruction are announced for every node. Transform changes are announced
/// only for followed nodes: a node that carries a component some listener follows, and everything below one, so
/// a walking 3D figure costs the listener nothing.
/// </summary>
public interface INodeListener
{
    /// <summary>Whether a node that carries <paramref name="component"/> (and its subtree) is followed.</summary>
    bool Follows(NodeComponent component);

    /// <summary>Called at once, inside the call that changed the node. It must not change the hierarchy.</summary>
    void OnNodeChanged(SceneNode node, NodeChange change);
}
