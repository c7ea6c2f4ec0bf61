using System.Numerics;
using Raylib_cs;
using SwimShop.Desktop.Ui;
using SwimShop.Engine;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// Draws a frame of the engine into the 1080 x 1920 canvas render target (3D view, then the UI), shows that
/// target letterboxed in the window, and reads it back for screenshots. Owns every GPU resource of the view.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    public const int CanvasWidth = 1080;
    public const int CanvasHeight = 1920;

    private readonly GpuCache _cache = new();
    private readonly SceneWalk _walk = new();
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private RenderTexture2D _target;
    private long _frames;
    private bool _trilinear;

    public FrameRenderer()
    {
        _target = Raylib.LoadRenderTexture(CanvasWidth, CanvasHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _scene = new SceneRenderer(_cache);
        _ui = new UiRenderer(_cache, Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
    }

    /// <summary>The engine's text metrics from the fonts the labels are drawn with; set on engine.Ui.</summary>
    public ITextMeasurer TextMeasurer => _ui.Measurer;

    /// <summary>Renders the engine's current state into the canvas target.</summary>
    public void Render(GameEngine engine)
    {
        _cache.BeginFrame();
        _walk.Collect(engine);
        // Labels lay out with the same metrics they are drawn with.
        if (!ReferenceEquals(engine.Ui.TextMeasurer, _ui.Measurer)) engine.Ui.TextMeasurer = _ui.Measurer;
        Raylib.BeginTextureMode(_target);
        _scene.Draw(_walk, _ui, engine);
        _ui.DrawScreen(engine);
        Raylib.EndTextureMode();
        // Resources the scene stopped using (after a scene load) are freed a few seconds later.
        if (++_frames % 600 == 0) _cache.Trim(600);
    }

    /// <summary>Only clears the canvas target (the benchmark's baseline).</summary>
    public void RenderClearOnly()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the canvas target into the window's letterbox; call between BeginDrawing and EndDrawing.</summary>
    public void Blit(Letterbox box, float dpiScaleX, float dpiScaleY)
    {
        // Shrunk to less than half, bilinear filtering would skip texels and shimmer: then the canvas gets
        // mipmaps each frame and is sampled between them.
        bool shrink = box.Scale > 0 && box.Scale < 0.5f;
        if (shrink)
        {
            var texture = _target.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            _target.Texture = texture;
        }
        if (shrink != _trilinear)
        {
            _trilinear = shrink;
            Raylib.SetTextureFilter(_target.Texture, shrink ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        }
        var dest = new Rectangle(box.X / dpiScaleX, box.Y / dpiScaleY, box.Width / dpiScaleX, box.Height / dpiScaleY);
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, CanvasWidth, -CanvasHeight), dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Writes the canvas target (1080 x 1920, upright) as PNG; false when raylib could not write it.</summary>
    public bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        // Render targets are stored bottom row first.
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _scene.Dispose();
        _cache.Dispose();
        Raylib.UnloadRenderTexture(_target);
    }
}
