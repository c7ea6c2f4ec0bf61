using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SwimShop.Desktop.Ui;
using SwimShop.Engine;
using SwimShop.Engine.UI;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// Draws a frame of the engine (3D view, smoothed by one anti-aliasing pass, then the world-space canvases and
/// the UI, which stay crisp) into the window, or into the canvas render target that is then shown letterboxed in
/// the window, and reads that target back for screenshots. The canvas is laid out in 1080 x 1920 units;
/// in a window that shows it smaller, the target has the letterbox's pixel size, so nothing is shaded that is
/// then thrown away by the shrink. Screenshots are drawn at the full 1080 x 1920. Owns every GPU resource of the view.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    public const int CanvasWidth = (int)Canvas.ReferenceWidth;
    public const int CanvasHeight = (int)Canvas.ReferenceHeight;

    /// <summary>Milliseconds a frame spends uploading what a new scene holds for later (see <see cref="GpuCache"/>).</summary>
    private const double UploadBudgetMs = 2.0;

    private readonly GpuCache _cache = new();
    private readonly SceneWalk _walk = new();
    private readonly SceneResources _resources;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly FxaaPass _fxaa = new();
    private readonly StretchPass _stretch = new();
    private readonly CanvasTargets _targets;
    private readonly RenderScale _scale = new();
    private readonly AheadDrawing _ahead = new();
    private bool _trilinear, _drewWindow;
    private long _started;

    /// <summary>
    /// Loads the GPU resources and hands <paramref name="engine"/> the metrics of the fonts its labels are drawn
    /// with, so that from its next frame on they lay out as they are drawn.
    /// </summary>
    public FrameRenderer(GameEngine engine)
    {
        _targets = new CanvasTargets(CanvasWidth, CanvasHeight);
        _scene = new SceneRenderer(_cache);
        _resources = new SceneResources(_cache);
        _ui = new UiRenderer(_cache, Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        engine.Ui.TextMeasurer = _ui.Measurer;
    }

    /// <summary>Whether the last frame drew the scene shown next ahead (part of the loading screen's preparation).</summary>
    public bool DrewAhead => _ahead.Busy;

    /// <summary>Pixel size of the target the canvas is drawn into.</summary>
    public (int Width, int Height) TargetSize => (_targets.Width, _targets.Height);

    /// <summary>Pixel size of the 3D view inside that target (smaller when <see cref="RenderScale"/> scaled it down).</summary>
    public (int Width, int Height) ViewSize => (_targets.ViewWidth, _targets.ViewHeight);

    /// <summary>Renders the engine's current state into the full 1080 x 1920 canvas target, 3D at full scale (screenshots).</summary>
    public void Render(GameEngine engine) => Render(engine, CanvasWidth, CanvasHeight, 1f, toWindow: false);

    /// <summary>
    /// Renders the engine's current state for the window's letterbox, the 3D view at the scale the cost of the last
    /// frames allows; <see cref="Blit"/> then shows it and reports what the frame cost. When the letterbox is the
    /// whole window, pixel for pixel, the frame is drawn into the window itself (call before BeginDrawing, which
    /// must then not clear it) and the canvas target is left alone; otherwise into a target of the letterbox's size.
    /// </summary>
    public void Render(GameEngine engine, Letterbox box)
    {
        var (w, h) = box.TargetPixels;
        _started = Stopwatch.GetTimestamp();
        Render(engine, w, h, _scale.For(h), toWindow: FillsWindow(box, w, h));
    }

    /// <summary>Whether the letterbox is the whole window at one framebuffer pixel per window unit.</summary>
    private static bool FillsWindow(Letterbox box, int width, int height)
    {
        int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
        return box.X == 0 && box.Y == 0 && width == rw && height == rh && MathF.Round(box.Width) == rw && MathF.Round(box.Height) == rh
            && Raylib.GetScreenWidth() == rw && Raylib.GetScreenHeight() == rh;
    }

    private void Render(GameEngine engine, int width, int height, float scale, bool toWindow)
    {
        Resize(width, height, scale);
        _drewWindow = toWindow;
        _cache.BeginFrame();
        _resources.Track(engine);
        // Room for every renderer the scene holds (and some it may clone): a view that takes in more of them than
        // any frame before does not grow the lists in the middle of play.
        int room = _resources.SceneRenderers + _resources.SceneRenderers / 4 + 64;
        _walk.Reserve(room);
        _scene.Reserve(room);
        _cache.UploadPending(UploadBudgetMs);
        // Once everything it holds is uploaded, the scene shown next is drawn ahead in the same budget.
        _ahead.Draw(_resources.Ahead, _scene, _targets.ViewHeight, _cache.Pending == 0 ? UploadBudgetMs : 0);
        _walk.Collect(engine);
        Raylib.BeginTextureMode(_targets.View);
        _scene.Draw(_walk, _targets.ViewHeight);
        Raylib.EndTextureMode();
        // The smoothed view is the output's background; the world-space canvases are drawn over it, hidden by
        // the meshes through the depth of the view, and the text of every canvas is neither smoothed nor scaled.
        if (_targets.Scaled)
        {
            Raylib.BeginTextureMode(_targets.Smooth);
            _fxaa.Apply(_targets.View.Texture);
            Raylib.EndTextureMode();
            BeginOutput(toWindow, width, height);
            _stretch.Apply(_targets.Smooth.Texture, width, height);
        }
        else
        {
            BeginOutput(toWindow, width, height);
            _fxaa.Apply(_targets.View.Texture);
        }
        // Over the opaque view, translucent UI blends its colour but keeps the canvas opaque: raylib's own blend
        // would lower the stored alpha, and the window's background would then show through in the blit.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _scene.DrawWorldCanvases(_ui, engine, _targets.View.Depth, width, height);
        // The canvas is laid out in 1080 x 1920 units whatever the target's pixel size.
        _ui.DrawScreen(engine, (float)width / CanvasWidth, (float)height / CanvasHeight);
        Raylib.EndBlendMode();
        if (toWindow) Rlgl.DrawRenderBatchActive();
        else Raylib.EndTextureMode();
    }

    /// <summary>
    /// Makes the canvas target, or the window's own framebuffer, the one drawn into, with the 2D projection raylib
    /// gives a target (pixels, origin top left).
    /// </summary>
    private void BeginOutput(bool toWindow, int width, int height)
    {
        if (!toWindow)
        {
            Raylib.BeginTextureMode(_targets.Canvas);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>New targets only when a size changes (window resized, a full-size screenshot, a new view scale).</summary>
    private void Resize(int width, int height, float scale)
    {
        int vw = Math.Max(1, (int)MathF.Round(width * scale)), vh = Math.Max(1, (int)MathF.Round(height * scale));
        if (_targets.Resize(width, height, vw, vh)) _trilinear = false;
    }

    /// <summary>Only clears the canvas target (the benchmark's baseline).</summary>
    public void RenderClearOnly(Letterbox box)
    {
        var (w, h) = box.TargetPixels;
        Resize(w, h, 1f);
        _drewWindow = false;
        Raylib.BeginTextureMode(_targets.Canvas);
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Shows the frame in the window's letterbox over <paramref name="background"/>; call between BeginDrawing and
    /// EndDrawing. A frame drawn into the window itself is already there.
    /// </summary>
    public void Blit(Letterbox box, float dpiScaleX, float dpiScaleY, Raylib_cs.Color background)
    {
        if (_drewWindow)
        {
            _drewWindow = false;
            Rlgl.DrawRenderBatchActive();
            Report(Raylib.GetRenderHeight());
            return;
        }
        Raylib.ClearBackground(background);
        var canvas = _targets.Canvas.Texture;
        int x = (int)MathF.Round(box.X), y = (int)MathF.Round(box.Y);
        if (MathF.Round(box.Width) == canvas.Width && MathF.Round(box.Height) == canvas.Height)
        {
            // Pixel for pixel: a copy. Both are stored bottom row first; the window counts its rows from the bottom.
            FramebufferCopy.Copy(_targets.Canvas.Id, canvas.Width, canvas.Height, 0, x, Raylib.GetRenderHeight() - y - canvas.Height,
                canvas.Width, canvas.Height, FramebufferCopy.Colour);
            Report(canvas.Height);
            return;
        }
        // Shrunk to less than half, bilinear filtering would skip texels and shimmer: then the canvas gets
        // mipmaps each frame and is sampled between them.
        var texture = _targets.Canvas.Texture;
        bool shrink = box.Width > 0 && box.Width < 0.5f * texture.Width;
        if (shrink)
        {
            Raylib.GenTextureMipmaps(ref texture);
            _targets.SetCanvasTexture(texture);
        }
        if (shrink != _trilinear)
        {
            _trilinear = shrink;
            Raylib.SetTextureFilter(texture, shrink ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        }
        var dest = new Rectangle(box.X / dpiScaleX, box.Y / dpiScaleY, box.Width / dpiScaleX, box.Height / dpiScaleY);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Report(texture.Height);
    }

    /// <summary>
    /// What the frame cost, up to the blit: sending the blit made the driver finish the canvas it reads (a software
    /// rasteriser shades it then; a GPU goes on by itself).
    /// </summary>
    private void Report(int height)
    {
        if (_started == 0) return;
        _scale.Add(Stopwatch.GetElapsedTime(_started).TotalMilliseconds, height);
        _started = 0;
    }

    /// <summary>
    /// Writes the canvas target, upright, as PNG (1080 x 1920 after <see cref="Render(GameEngine)"/>); false when its
    /// folder could not be made or raylib could not write it.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false; // the path was checked at the start; something changed on the disk since
        }
        var image = Raylib.LoadImageFromTexture(_targets.Canvas.Texture);
        // Render targets are stored bottom row first.
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _ahead.Dispose();
        _scene.Dispose();
        _cache.Dispose();
        _fxaa.Dispose();
        _stretch.Dispose();
        _targets.Dispose();
    }
}
