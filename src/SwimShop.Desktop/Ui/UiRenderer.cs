using System.Numerics;
using Raylib_cs;
using SwimShop.Desktop.Rendering;
using SwimShop.Engine;
using SwimShop.Engine.UI;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Desktop.Ui;

/// <summary>
/// Draws the engine's canvases: world-space ones inside the 3D view at their nodes (depth-tested, so they ride
/// on and behind what is in front of them, scaled with distance), then screen-space ones over the 3D view in
/// sort order. Each canvas's draw list comes from the engine's UI layout; images and labels are drawn in that
/// order, clipped by their masks on screen-space canvases.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly GameFont _regular;
    private readonly GameFont _bold;
    private readonly ImageDrawer _images;
    private readonly FlatQuads _flat;
    private readonly LabelDrawer _labels;
    private bool _clipping;
    private CanvasRect _clip;
    private float _pixelsX = 1, _pixelsY = 1;

    public UiRenderer(GpuCache cache, string fontFolder)
    {
        _regular = GameFont.Load(Path.Combine(fontFolder, "Quicksand-Medium.ttf")) ?? Missing(fontFolder);
        _bold = GameFont.Load(Path.Combine(fontFolder, "Quicksand-Bold.ttf")) ?? _regular;
        // Flat-colour images sample raylib's own white texture where they are not drawn flat.
        _flat = new FlatQuads(Rlgl.GetTextureIdDefault());
        _images = new ImageDrawer(cache, Rlgl.GetTextureIdDefault(), _flat);
        _labels = new LabelDrawer(_regular, _bold);
        Measurer = new RaylibTextMeasurer(_regular, _bold);
        // The runtime makes the native call's glue on its first use, a small allocation each: made here rather than
        // when a panel first clips its content (the designer menu's first scroll list) in the middle of play.
        Raylib.BeginScissorMode(0, 0, 1, 1);
        Raylib.EndScissorMode();
    }

    /// <summary>The engine's text metrics, from the fonts drawn with.</summary>
    public ITextMeasurer Measurer { get; }

    private static GameFont Missing(string folder)
    {
        Console.Error.WriteLine($"swimshop: warning: the font is missing from {folder}; labels use raylib's built-in font");
        return GameFont.Default();
    }

    /// <summary>World-space canvases; call inside the 3D view, after the meshes.</summary>
    public void DrawWorld(GameEngine engine)
    {
        var canvases = engine.Ui.Layout.WorldCanvases;
        if (canvases.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            Rlgl.PushMatrix();
            // A canvas point p lies at (p.X, p.Y, 0) × metres per unit in the canvas node's local space.
            Rlgl.MultMatrixf(Handedness.ToRaylibModel(canvas.Node.WorldMatrix));
            Rlgl.Scalef(canvas.WorldUnitsPerPixel, canvas.WorldUnitsPerPixel, canvas.WorldUnitsPerPixel);
            DrawEntries(canvas, clip: false);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Screen-space canvases over the 3D view; call in 2D inside the canvas target, giving its pixels per canvas
    /// unit across and down (1 for a 1080 x 1920 target).
    /// </summary>
    public void DrawScreen(GameEngine engine, float pixelsX, float pixelsY)
    {
        ReportMissingGlyphs(engine.Log, _regular);
        if (!ReferenceEquals(_bold, _regular)) ReportMissingGlyphs(engine.Log, _bold);
        var canvases = engine.Ui.Layout.ScreenCanvases;
        if (canvases.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _pixelsX = pixelsX;
        _pixelsY = pixelsY;
        Rlgl.PushMatrix();
        // Canvas units have y up from the bottom; the target's pixels run down from the top.
        Rlgl.Translatef(0, Canvas.ReferenceHeight * pixelsY, 0);
        Rlgl.Scalef(pixelsX, -pixelsY, 1);
        for (int i = 0; i < canvases.Count; i++) DrawEntries(canvases[i], clip: true);
        SetClip(false, default);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Each codepoint a text uses that the font lacks is reported once (it shows as '?').</summary>
    private static void ReportMissingGlyphs(Log log, GameFont font)
    {
        if (font.NewlyMissing.Count == 0) return;
        foreach (int cp in font.NewlyMissing)
            log.Warning($"the font has no glyph for U+{cp:X4} '{char.ConvertFromUtf32(cp)}'; '?' shows instead");
        font.NewlyMissing.Clear();
    }

    private void DrawEntries(Canvas canvas, bool clip)
    {
        var entries = canvas.DrawList;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (clip) SetClip(e.Clipped, e.Clip);
            if (e.Image != null) _images.Draw(e.Image, e.Rect, clip ? new Vector2(_pixelsX, _pixelsY) : null);
            if (e.Label != null) _labels.Draw(e.Label, e.Rect);
        }
    }

    private void SetClip(bool on, CanvasRect rect)
    {
        if (on == _clipping && (!on || rect == _clip)) return;
        _clipping = on;
        _clip = rect;
        if (!on)
        {
            Raylib.EndScissorMode();
            return;
        }
        // Scissor boxes are in target pixels with y down.
        int x = (int)MathF.Floor(rect.Min.X * _pixelsX), top = (int)MathF.Floor((Canvas.ReferenceHeight - rect.Max.Y) * _pixelsY);
        int w = (int)MathF.Ceiling(rect.Max.X * _pixelsX) - x, h = (int)MathF.Ceiling((Canvas.ReferenceHeight - rect.Min.Y) * _pixelsY) - top;
        Raylib.BeginScissorMode(x, top, Math.Max(0, w), Math.Max(0, h));
    }

    public void Dispose()
    {
        if (!ReferenceEquals(_bold, _regular)) _bold.Dispose();
        _regular.Dispose();
        _flat.Dispose();
    }
}
