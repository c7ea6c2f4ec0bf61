namespace SwimShop.Engine.Core;

/// <summary>A loaded scene: its name, build index and root nodes.</summary>
public sealed class Scene
{
    private readonly List<SceneNode> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The name the scene was registered under.</summary>
    public string Name { get; }

    /// <summary>The scene's build index; −1 for the keep-alive scene.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene's root nodes, in creation order.</summary>
    public IReadOnlyList<SceneNode> Roots => _roots;

    internal void AddRoot(SceneNode node)
    {
        if (!_roots.Contains(node)) _roots.Add(node);
    }

    internal void RemoveRoot(SceneNode node) => _roots.Remove(node);

    /// <summary>The first node of that name in the scene, depth first; only active nodes unless asked.</summary>
    public SceneNode? Find(string name, bool includeInactive = false)
    {
        foreach (var r in _roots)
        {
            var hit = FindIn(r, name, includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneNode? FindIn(SceneNode node, string name, bool includeInactive)
    {
        if (node.IsDestroyed || (!includeInactive && !node.ActiveSelf)) return null;
        if (node.Name == name) return node;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var hit = FindIn(node.GetChild(i), name, includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every component of type T in the scene, depth first.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
