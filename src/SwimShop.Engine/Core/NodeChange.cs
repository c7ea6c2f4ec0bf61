namespace SwimShop.Engine.Core;

/// <summary>What a node announces to the <see cref="INodeListener"/>s of its world.</summary>
public enum NodeChange : byte
{
    /// <summary>The node was attached, detached or re-parented.</summary>
    Hierarchy,
    /// <summary>The node's own active flag changed.</summary>
    Activation,
    /// <summary>The local position, rotation or scale of a followed node changed (see <see cref="INodeListener.Follows"/>).</summary>
    Transform,
    /// <summary>Destroy was called on the node; it goes at the end of the frame.</summary>
    Destroying,
}
