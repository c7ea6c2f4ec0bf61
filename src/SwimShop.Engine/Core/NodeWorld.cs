namespace SwimShop.Engine.Core;

/// <summary>
/// What the nodes and components of one engine share: the lifecycle that drives their calls, the ports to the
/// engine's delayed calls and wait routines, the subsystems a component may look up (its animator system, its
/// UI) and the listeners that hear of node changes. The engine that composes the subsystems fills it once,
/// when it is made; Core itself knows none of them.
/// </summary>
public sealed class NodeWorld
{
    // A handful of services, looked up by exact type: a linear scan beats hashing at this size and allocates nothing.
    private readonly List<(Type Type, object Service)> _services = new();
    private readonly List<INodeListener> _listeners = new();

    internal NodeWorld(object host, IDelayedCalls delayedCalls, IRoutines routines)
    {
        Host = host;
        DelayedCalls = delayedCalls;
        Routines = routines;
        Lifecycle = new Lifecycle(this);
    }

    /// <summary>The engine that owns this world (the root of the composition).</summary>
    public object Host { get; }

    internal IDelayedCalls DelayedCalls { get; }
    internal IRoutines Routines { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Makes <paramref name="service"/> what <see cref="Service{T}"/> returns for T.</summary>
    internal void AddService<T>(T service) where T : class
    {
        for (int i = 0; i < _services.Count; i++)
            if (_services[i].Type == typeof(T)) throw new InvalidOperationException($"a {typeof(T).Name} is registered already");
        _services.Add((typeof(T), service));
    }

    /// <summary>The subsystem of exactly type T that the engine registered.</summary>
    internal T Service<T>() where T : class
    {
        for (int i = 0; i < _services.Count; i++)
            // Stored as a T (its type is the key): no cast, which in shared generic code asks the runtime's cast table.
            if (_services[i].Type == typeof(T)) return System.Runtime.CompilerServices.Unsafe.As<T>(_services[i].Service);
        throw new InvalidOperationException($"no {typeof(T).Name} is registered with this engine");
    }

    /// <summary>Adds a listener of node changes; it is told of changes from now on.</summary>
    internal void AddListener(INodeListener listener) => _listeners.Add(listener);

    internal void Announce(SceneNode node, NodeChange change)
    {
        for (int i = 0; i < _listeners.Count; i++) _listeners[i].OnNodeChanged(node, change);
    }

    internal bool Follows(NodeComponent component)
    {
        for (int i = 0; i < _listeners.Count; i++)
            if (_listeners[i].Follows(component)) return true;
        return false;
    }

    /// <summary>Creates a node under <paramref name="parent"/>, else as a root of <paramref name="scene"/>.</summary>
    internal SceneNode CreateNode(string name, SceneNode? parent, Scene scene)
    {
        var node = new SceneNode(this, name, parent?.Scene ?? scene);
        if (parent != null) node.AttachNew(parent);
        else node.Scene!.AddRoot(node);
        return node;
    }
}
