using System.Runtime.CompilerServices;

namespace SwimShop.Engine.Core;

// Components: adding, looking up on the node, up the ancestors and down the subtree.
public sealed partial class SceneNode
{
    private readonly List<NodeComponent> _components = new();

    /// <summary>The attached components, in the order they were added.</summary>
    public IReadOnlyList<NodeComponent> Components => _components;

    /// <summary>Adds a component. Outside a scene build it is awakened at once when the node is active.</summary>
    public T AddComponent<T>() where T : NodeComponent, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(NodeComponent c)
    {
        c.Node = this;
        _components.Add(c);
        if (World.Follows(c)) RefreshFollowed();
        World.Lifecycle.OnComponentAdded(c);
    }

    internal void RemoveComponentInternal(NodeComponent c)
    {
        _components.Remove(c);
        if (World.Follows(c)) RefreshFollowed();
    }

    /// <summary>The first component of type T on this node that is not destroyed, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (Is(c, out T? t) && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Whether <paramref name="c"/> is a T. A test of a type parameter is a call into the runtime, which remembers
    /// each pair of types it has answered in one table for the whole process and makes that table larger, all at
    /// once (49 KB at its last step), in whichever frame it fills; lookups run every frame with new pairs (each
    /// component of a node against each type asked for). Most component types are sealed, and for those the exact
    /// type answers alone, without the runtime's table.
    /// </summary>
    private static bool Is<T>(NodeComponent c, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? t) where T : class
    {
        if (SealedType<T>.Value)
        {
            t = c.GetType() == typeof(T) ? Unsafe.As<T>(c) : null;
            return t != null;
        }
        t = c as T;
        return t != null;
    }

    private static class SealedType<T>
    {
        public static readonly bool Value = typeof(T).IsSealed;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>; false when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component of type T on this node, in order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (Is(c, out T? t) && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The component on this node or the nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The component on this node or the first in its subtree (depth first); inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < ChildCount; i++)
        {
            var child = _children![i];
            if (!includeInactive && !child._activeSelf) continue;
            var hit = child.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every component of type T in the subtree, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every component of type T in the subtree, depth first,
    /// as <see cref="GetComponentsInChildren{T}(bool)"/> lists them: a caller that keeps the list allocates nothing.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectComponents(results, includeInactive);
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (Is(c, out T? t) && !c.IsDestroyed) list.Add(t);
        for (int i = 0; i < ChildCount; i++) { var child = _children![i]; child.CollectComponents(list, includeInactive); }
    }
}
