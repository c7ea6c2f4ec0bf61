using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace SwimShop.Engine.Core;

/// <summary>
/// Copies a node subtree with its components. Fields are copied member by member; references to nodes or
/// components inside the copied subtree are remapped to their copies, lists and arrays are copied (with their
/// elements remapped), everything else (materials, sprites, meshes) is shared, as an editor's instantiate does.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneNode Clone(NodeWorld world, Scene scene, SceneNode original, SceneNode? parent, bool keepWorld)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(NodeComponent Original, NodeComponent Copy)>();
        world.Lifecycle.BeginDeferred();
        SceneNode root;
        try
        {
            root = CopyNodes(world, scene, original, parent, map, pairs);
            if (parent != null && keepWorld)
            {
                root.Position = original.Position;
                root.Rotation = original.Rotation;
            }
            foreach (var (orig, copy) in pairs)
            {
                RemapFields(copy, map);
                copy.OnCloned(orig);
            }
            foreach (var (_, copy) in pairs) copy.Node.AttachComponent(copy);
        }
        finally
        {
            world.Lifecycle.EndDeferred();
        }
        return root;
    }

    private static SceneNode CopyNodes(NodeWorld world, Scene scene, SceneNode src, SceneNode? parent,
        Dictionary<object, object> map, List<(NodeComponent, NodeComponent)> pairs)
    {
        var node = world.CreateNode(src.Name, parent, scene);
        node.Tag = src.Tag;
        node.At(src.LocalPosition, null, src.LocalScale);
        node.LocalRotation = src.LocalRotation;
        if (!src.ActiveSelf) node.SetActive(false);
        map[src] = node;
        var components = src.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var copy = c.CloneShallow();
            copy.ResetEngineState();
            copy.Node = node;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        for (int i = 0; i < src.ChildCount; i++)
            if (src.GetChild(i) is { IsDestroyed: false } child) CopyNodes(world, scene, child, node, map, pairs);
        return node;
    }

    private static void RemapFields(NodeComponent copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            f.SetValue(copy, RemapValue(value, map));
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        if (value is SceneNode or NodeComponent)
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        if (value is Array array)
        {
            var copyArr = (Array)array.Clone();
            for (int i = 0; i < copyArr.Length; i++)
            {
                var e = copyArr.GetValue(i);
                if (e is SceneNode or NodeComponent) copyArr.SetValue(RemapValue(e, map), i);
            }
            return copyArr;
        }
        var t = value.GetType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var list = (IList)Activator.CreateInstance(t, src.Count)!;
            foreach (var e in src) list.Add(e is SceneNode or NodeComponent ? RemapValue(e, map) : e);
            return list;
        }
        return value;
    }

    // The fields whose value RemapValue may change, found once per type: a value, a text or a sealed class that is
    // no node, component, array or list (a material, a mesh, a delegate) stays as the shallow copy has it.
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(NodeComponent); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (MayRemap(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    });

    private static bool MayRemap(Type t)
    {
        if (t.IsValueType || t == typeof(string)) return false;
        if (!t.IsSealed) return true;
        return t == typeof(SceneNode) || typeof(NodeComponent).IsAssignableFrom(t) || t.IsArray ||
               (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
    }
}
