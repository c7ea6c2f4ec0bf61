using System.Diagnostics;
using Raylib_cs;
using SwimShop.Engine.Core;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// Draws a scene that is about to be shown (the loading screen's rehearsal of the first shop) a few meshes at a
/// time, within a budget each frame, into a small target of the 3D view's formats that nobody sees. A software
/// rasteriser pays the first draw of each vertex array (and of each new combination of state) several times over
/// a later one: the shop's first frame drew some 900 meshes for the first time, twice the cost of the frame after
/// it. Drawn ahead, that cost is spread over the loading screen's frames. Every mesh of the scene's active nodes is
/// drawn, seen by its camera or not, so the first moves of the camera meet none of it either.
/// </summary>
internal sealed class AheadDrawing : IDisposable
{
    /// <summary>Meshes sent between two looks at the clock.</summary>
    private const int Batch = 16;

    /// <summary>Side of the target, in pixels: only the draws count, not what they shade.</summary>
    private const int TargetSize = 16;

    private readonly SceneWalk _all = new();
    private readonly SceneWalk _batch = new();
    private RenderTexture2D _target;
    private Scene? _scene;
    private int _next;

    /// <summary>Whether the last <see cref="Draw"/> had a scene to draw ahead, not all of it drawn before that call.</summary>
    public bool Busy { get; private set; }

    /// <summary>
    /// Draws the next meshes of <paramref name="scene"/> until <paramref name="budgetMs"/> has passed (at least one
    /// batch; none at a budget of 0, which only takes the scene in: its list is made in the frame that brought it).
    /// A new version of the same scene (the rehearsal reloaded: the same meshes on new nodes) goes on where the last
    /// left off. Call outside any other target.
    /// </summary>
    public void Draw(Scene? scene, SceneRenderer renderer, int viewHeight, double budgetMs)
    {
        Busy = scene != null && (!ReferenceEquals(scene, _scene) || _next < _all.Renderers.Count);
        if (scene == null)
        {
            // The scene it drew is gone from the screen: nothing of it is held on to.
            _scene = null;
            _next = 0;
            _all.Clear();
            _batch.Clear();
            return;
        }
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _all.Collect(scene);
        }
        if (budgetMs <= 0 || _all.Camera == null || _next >= _all.Renderers.Count) return;
        if (_target.Id == 0) _target = CanvasTargets.ViewTarget(TargetSize, TargetSize, "drawing ahead");
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginTextureMode(_target);
        do
        {
            _batch.Take(_all, _next, Batch);
            renderer.Draw(_batch, viewHeight, cull: false);
            _next += _batch.Renderers.Count;
        } while (_next < _all.Renderers.Count && Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMs);
        Raylib.EndTextureMode();
        if (_next >= _all.Renderers.Count) Release();
    }

    private void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose() => Release();
}
