using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// Keeps on the GPU what the running scene can show. When a scene has been loaded, every mesh and texture it
/// holds, on inactive nodes too (a menu, a pop-up, a customer still outside), is uploaded in the first frame
/// that draws it, so nothing is painted and uploaded later in the middle of play; what the scene before it
/// used and this one does not is freed then.
/// </summary>
internal sealed class SceneResources(GpuCache cache)
{
    private Scene? _scene;

    /// <summary>Call once a frame, after <see cref="GpuCache.BeginFrame"/>: does its work only after a scene load.</summary>
    public void Track(GameEngine engine)
    {
        var active = engine.Scenes.Active;
        if (ReferenceEquals(active, _scene)) return;
        _scene = active;
        if (active != null) Touch(active);
        Touch(engine.Scenes.KeepAlive);
        cache.Trim(0);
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
                    if (r.Mesh != null) cache.Mesh(r.Mesh);
                    foreach (var m in r.Materials) Touch(m);
                    break;
                case UiImage { Sprite: { } sprite }:
                    cache.Texture(sprite.Texture);
                    break;
            }
        }
        for (int i = 0; i < node.ChildCount; i++) Touch(node.GetChild(i));
    }

    // The textures the lit shader reads: the main pattern and the relief.
    private void Touch(Material? m)
    {
        if (m == null) return;
        if (m.MainTexture is { } main) cache.Texture(main);
        if (m.GetTexture("NormalTexture") is { } relief) cache.Texture(relief);
    }
}
