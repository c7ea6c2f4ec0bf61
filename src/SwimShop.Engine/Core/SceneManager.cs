namespace SwimShop.Engine.Core;

/// <summary>Builds a scene: creates its nodes and components and fills their fields, as an editor would.</summary>
public delegate void SceneBuilder(GameEngine engine, Scene scene);

/// <summary>
/// The registry of scenes by build index and name, and scene loading. A load requested during a frame takes
/// effect at its end: every node that is not kept alive is destroyed with its delayed calls, routines and
/// tweens, the new scene is built and awakened, and its Starts run in the next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly List<(string Name, SceneBuilder Builder)> _byIndex = new();
    private (int Index, string Name)? _pending;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        KeepAlive = new Scene("DontDestroyOnLoad", -1);
    }

    /// <summary>The active scene; null before the first load.</summary>
    public Scene? Active { get; private set; }

    /// <summary>The scene that holds the nodes kept alive across loads.</summary>
    public Scene KeepAlive { get; }

    /// <summary>The scene being built right now, if a builder is running.</summary>
    public Scene? Building { get; private set; }

    /// <summary>How many scenes are registered.</summary>
    public int Count => _byIndex.Count;

    /// <summary>Registers a scene under the next build index and returns that index.</summary>
    public int Register(string name, SceneBuilder builder)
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

    /// <summary>Step 10 of the frame (and the first load at start-up).</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending is not { } p) return;
        _pending = null;
        if (Active != null)
        {
            var roots = Active.Roots.ToArray();
            foreach (var r in roots) _engine.Lifecycle.DestroyImmediate(r);
            _engine.OnSceneUnloaded();
        }
        var scene = new Scene(p.Name, p.Index);
        Active = scene;
        Building = scene;
        _engine.Lifecycle.BeginDeferred();
        try
        {
            _byIndex[p.Index].Builder(_engine, scene);
        }
        finally
        {
            Building = null;
            _engine.Lifecycle.EndDeferred();
        }
        _engine.Log.Info($"Scene loaded: {scene.Name}");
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
