using SwimShop.Engine;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Core;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// What one frame draws, collected by walking the active scene and the kept-alive nodes: the first enabled
/// camera and every enabled mesh renderer with a mesh, on active nodes only (canvases come from the UI layout).
/// The lists are reused from frame to frame.
/// </summary>
internal sealed class SceneWalk
{
    public Camera? Camera { get; private set; }
    public List<MeshRenderer> Renderers { get; } = new();

    /// <summary>Makes room for <paramref name="renderers"/> renderers, so that collecting that many allocates nothing.</summary>
    public void Reserve(int renderers) => Renderers.EnsureCapacity(renderers);

    /// <summary>Holds nothing (until the next collection).</summary>
    public void Clear()
    {
        Camera = null;
        Renderers.Clear();
    }

    public void Collect(GameEngine engine)
    {
        Camera = null;
        Renderers.Clear();
        if (engine.Scenes.Active is { } active) CollectRoots(active);
        CollectRoots(engine.Scenes.KeepAlive);
    }

    /// <summary>What <paramref name="scene"/> alone would draw (a scene that is not the engine's running one).</summary>
    public void Collect(Scene scene)
    {
        Camera = null;
        Renderers.Clear();
        CollectRoots(scene);
    }

    /// <summary>The camera of <paramref name="walk"/> and <paramref name="count"/> of its renderers from <paramref name="start"/> on.</summary>
    public void Take(SceneWalk walk, int start, int count)
    {
        Camera = walk.Camera;
        Renderers.Clear();
        for (int i = start; i < start + count && i < walk.Renderers.Count; i++) Renderers.Add(walk.Renderers[i]);
    }

    private void CollectRoots(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
    }

    private void Visit(SceneNode node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case MeshRenderer r when r.Mesh != null: Renderers.Add(r); break;
                case Camera cam when Camera == null: Camera = cam; break;
            }
        }
        for (int i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i));
    }
}
