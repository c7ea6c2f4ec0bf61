namespace SwimShop.Engine.Core;

/// <summary>
/// The registry of scenes by build index and name, and scene loading. A load requested during a frame takes
/// effect at its end: every node that is not kept alive is destroyed with its delayed calls, routines and
/// tweens, the new scene is built and awakened, and its Starts run in the next frame. Builders receive the
/// engine that owns the manager (<typeparamref name="THost"/>); Core hands it over without knowing it.
/// </summary>
public sealed class SceneManager<THost> where THost : class
{
    private readonly NodeWorld _world;
    private readonly THost _host;
    private readonly List<(string Name, SceneBuilder<THost> Builder)> _byIndex = new();
    private (int Index, string Name)? _pending;

    internal SceneManager(NodeWorld world, THost host)
    {
        _world = world;
        _host = host;
        KeepAlive = new Scene("DontDestroyOnLoad", -1);
    }

    /// <summary>Raised when the old scene's nodes are gone, before the new scene is built (tweens and delayed calls drop theirs).</summary>
    internal event Action? Unloaded;

    /// <summary>Raised once a scene was built and awakened.</summary>
    internal event Action<Scene>? Loaded;

    /// <summary>Where a new node goes when it has no parent: the scene being built, else the active one, else the keep-alive one.</summary>
    internal Scene DefaultScene => Building ?? Active ?? KeepAlive;

    /// <summary>The active scene; null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>The scene that holds the nodes kept alive across loads.</summary>
    public Scene KeepAlive { get; }

    /// <summary>The scene being built right now, if a builder is running.</summary>
    public Scene? Building { get; private set; }

    /// <summary>How many scenes are registered.</summary>
    public int Count => _byIndex.Count;

    /// <summary>Registers a scene under the next build index and returns that index.</summary>
    public int Register(string name, SceneBuilder<THost> builder)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"a scene named '{name}' is registered already", nameof(name));
        _byIndex.Add((name, builder));
        return _byIndex.Count - 1;
    }

    /// <summary>The build index of the named scene, or −1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _byIndex.Count; i++)
            if (_byIndex[i].Name == name) return i;
        return -1;
    }

    /// <summary>The name of the scene at this build index.</summary>
    public string NameOf(int buildIndex) => _byIndex[buildIndex].Name;

    /// <summary>Whether a scene of that name is registered.</summary>
    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>The registered names in build-index order.</summary>
    public IEnumerable<string> Names => _byIndex.Select(e => e.Name);

    /// <summary>Requests a load by build index; it happens at the end of the frame.</summary>
    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _byIndex.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene has build index {buildIndex}");
        _pending = (buildIndex, _byIndex[buildIndex].Name);
    }

    /// <summary>Requests a load by name; it happens at the end of the frame.</summary>
    public void Load(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"no scene is named '{name}'", nameof(name));
        Load(i);
    }

    /// <summary>Loads the active scene again, by its name.</summary>
    public void Reload() => Load(Active?.Name ?? throw new InvalidOperationException("no scene is active"));

    /// <summary>True from a Load call until the load happens at the end of the frame.</summary>
    public bool LoadPending => _pending.HasValue;

    /// <summary>The frame's scene-load phase (and the first load at start-up).</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending is not { } p) return;
        _pending = null;
        if (Active != null)
        {
            var roots = Active.Roots.ToArray();
            foreach (var r in roots) _world.Lifecycle.DestroyImmediate(r);
            Unloaded?.Invoke();
        }
        var scene = new Scene(p.Name, p.Index);
        Active = scene;
        Building = scene;
        _world.Lifecycle.BeginDeferred();
        try
        {
            _byIndex[p.Index].Builder(_host, scene);
        }
        finally
        {
            Building = null;
            _world.Lifecycle.EndDeferred();
        }
        Loaded?.Invoke(scene);
    }

    /// <summary>Moves a root node and its subtree into the keep-alive scene.</summary>
    public void DontDestroyOnLoad(SceneNode node)
    {
        if (node.Parent != null) node.SetParent(null, keepWorld: true);
        if (node.Scene == KeepAlive) return;
        node.Scene?.RemoveRoot(node);
        node.SetSceneRecursive(KeepAlive);
        KeepAlive.AddRoot(node);
    }
}
