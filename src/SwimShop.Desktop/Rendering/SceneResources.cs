using System.Collections;
using System.Reflection;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;
using SwimShop.Game;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// Keeps on the GPU what the running scene can show. When a scene has been loaded, every mesh and texture it
/// holds, on inactive nodes too (a menu, a pop-up, a customer still outside), is announced to the cache in the
/// first frame that draws it: its textures start painting on worker threads there and then, and the cache
/// uploads them and the meshes over the next frames within a budget (what a frame draws before its turn is
/// uploaded when drawn). So the first frame does not freeze, and nothing is painted later in the middle of play;
/// what the scene before it used and this one does not is freed then. Besides what the nodes show now, the art
/// their components hold for later (a sprite, a material or a mesh in a field or a list, such as the request
/// icons the director assigns when a request is set, or the faces of the satisfaction panel) is taken in too, so
/// that showing it later paints and uploads nothing. While the loading screen shows, the shop it rehearses in a
/// scratch engine of the run's art is taken in the same way, so the first shop finds most of its art uploaded.
/// Only the scenes' art is read: which of it shows stays the game's business.
/// </summary>
internal sealed class SceneResources(GpuCache cache)
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The art-holding fields of each component type, found once per type.
    private readonly Dictionary<Type, FieldInfo[]> _artFields = new();
    private Scene? _scene;
    private int _renderers;
    private ShopWarmUp? _warmUp;
    private Scene? _ahead;

    /// <summary>
    /// The mesh renderers the running scene and the kept-alive nodes hold, on inactive nodes too, counted at the
    /// scene's load: as many as a frame of it could draw, so that the lists a frame fills can be made that long once.
    /// </summary>
    public int SceneRenderers => _renderers;

    /// <summary>The latest rehearsal of the first shop taken in while the loading screen shows (null in any other scene).</summary>
    public Scene? Ahead => _ahead;

    /// <summary>
    /// Call once a frame, after <see cref="GpuCache.BeginFrame"/>: does its work after a scene load, and once when the
    /// loading screen's rehearsal of the first shop is ready, so that the shop's art is on the GPU before it loads.
    /// </summary>
    public void Track(GameEngine engine)
    {
        var active = engine.Scenes.Active;
        if (!ReferenceEquals(active, _scene))
        {
            _scene = active;
            _renderers = 0;
            if (active != null) Touch(active);
            Touch(engine.Scenes.KeepAlive);
            cache.Trim(0);
            _warmUp = active?.Find(ShopWarmUp.NodeName)?.GetComponent<ShopWarmUp>();
            _ahead = null;
        }
        if (_warmUp is { Rehearsal: { } rehearsal } && !ReferenceEquals(rehearsal, _ahead))
        {
            _ahead = rehearsal;
            Touch(rehearsal);
        }
    }

    private void Touch(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Touch(roots[i]);
    }

    private void Touch(SceneNode node)
    {
        if (node.IsDestroyed) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer r:
                    if (r.Mesh != null) cache.Prefetch(r.Mesh);
                    _renderers++;
                    foreach (var m in r.Materials) Touch(m);
                    break;
                case UiImage { Sprite: { } sprite }:
                    cache.Prefetch(sprite.Texture);
                    break;
            }
            TouchFields(components[i]);
        }
        for (int i = 0; i < node.ChildCount; i++) Touch(node.GetChild(i));
    }

    private void TouchFields(NodeComponent component)
    {
        foreach (var field in ArtFields(component.GetType()))
        {
            switch (field.GetValue(component))
            {
                case IEnumerable many and not string:
                    foreach (var item in many) TouchArt(item);
                    break;
                case { } one:
                    TouchArt(one);
                    break;
            }
        }
    }

    private void TouchArt(object? art)
    {
        switch (art)
        {
            case Sprite sprite: cache.Prefetch(sprite.Texture); break;
            case TextureSource texture: cache.Prefetch(texture); break;
            case Material material: Touch(material); break;
            case Mesh mesh: cache.Prefetch(mesh); break;
        }
    }

    private FieldInfo[] ArtFields(Type type)
    {
        if (_artFields.TryGetValue(type, out var known)) return known;
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(NodeComponent); t = t.BaseType)
            foreach (var f in t.GetFields(InstanceFields))
                if (HoldsArt(f.FieldType)) fields.Add(f);
        return _artFields[type] = fields.ToArray();
    }

    private static bool IsArt(Type t) =>
        typeof(Sprite).IsAssignableFrom(t) || typeof(TextureSource).IsAssignableFrom(t) ||
        typeof(Material).IsAssignableFrom(t) || typeof(Mesh).IsAssignableFrom(t);

    // A field of art, or an array or list of it (IEnumerable<Sprite> and the like).
    private static bool HoldsArt(Type t)
    {
        if (IsArt(t)) return true;
        if (t.IsArray) return IsArt(t.GetElementType()!);
        foreach (var i in t.IsInterface ? [t, .. t.GetInterfaces()] : t.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>) && IsArt(i.GetGenericArguments()[0])) return true;
        return false;
    }

    // The textures the lit shader reads: the main pattern and the relief.
    private void Touch(Material? m)
    {
        if (m == null) return;
        if (m.MainTexture is { } main) cache.Prefetch(main);
        if (m.GetTexture("NormalTexture") is { } relief) cache.Prefetch(relief);
    }
}
