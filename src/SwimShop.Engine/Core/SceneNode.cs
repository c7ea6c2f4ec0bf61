namespace SwimShop.Engine.Core;

/// <summary>
/// An entity of the scene graph: a name, a tag, an active flag, a parent and children, components and a
/// transform. The frame is left-handed with Y up and +Z forward (see <see cref="EulerAngles"/>).
/// The class is split by concern: activation and hierarchy (<c>SceneNode.Hierarchy.cs</c>), components
/// (<c>SceneNode.Components.cs</c>) and the transform (<c>SceneNode.Transform.cs</c>). A node tells the
/// <see cref="INodeListener"/>s of its world what changed; it knows none of them.
/// </summary>
public sealed partial class SceneNode
{
    internal SceneNode(NodeWorld world, string name, Scene? scene)
    {
        World = world;
        Name = name;
        Scene = scene;
    }

    /// <summary>What the node shares with every node of its engine (lifecycle, ports, listeners).</summary>
    public NodeWorld World { get; }
    /// <summary>The node's name (what the engine's Find and <see cref="FindChild"/> look for).</summary>
    public string Name { get; set; }
    /// <summary>A free label; UI ray-cast hits report it.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene that owns the node; the keep-alive scene once the node is marked to survive loads.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True once the node has been destroyed (at the end of the frame in which Destroy was called).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the Destroy call until the node is gone.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Marks the node to be destroyed at the end of the frame, with its subtree.</summary>
    public void Destroy()
    {
        World.Lifecycle.RequestDestroy(this);
        World.Announce(this, NodeChange.Destroying);   // a node on its way out no longer draws or takes ray-casts
    }

    public override string ToString() => Name;
}
