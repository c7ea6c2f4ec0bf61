using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.UI;

/// <summary>
/// The UI: layout of the canvases, text metrics, ray-casts and pointer events (routed in step 1 of the frame,
/// after the input snapshot). Ray-casts look at screen-space canvases only: canvases with a higher sort order
/// first, then within a canvas the later-drawn element first (children over parents, later siblings on top).
/// </summary>
public sealed class UiSystem
{
    private readonly GameEngine _engine;
    private readonly List<UiRaycastHit> _scratch = new();
    private readonly PointerRouter _router;
    private ITextMeasurer _measurer = FixedWidthTextMeasurer.Instance;

    internal UiSystem(GameEngine engine)
    {
        _engine = engine;
        Layout = new UiLayout();
        _router = new PointerRouter(this);
    }

    /// <summary>Rectangles, transforms and draw lists of every canvas.</summary>
    public UiLayout Layout { get; }

    /// <summary>Font metrics for text layout; the host sets real ones (default: <see cref="FixedWidthTextMeasurer"/>).</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? FixedWidthTextMeasurer.Instance;
    }

    /// <summary>How far (canvas units) a pressed pointer must move before a drag begins and the click is off.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The primary pointer as the UI routes it.</summary>
    public PointerEventData Pointer => _router.Data;

    private SceneNode? _selected;

    /// <summary>The element that took the last press (null after a press on nothing, or once it is being destroyed).</summary>
    public SceneNode? Selected
    {
        get => _selected is { IsDestroyPending: true } ? null : _selected;
        set => _selected = value;
    }

    /// <summary>Fills <paramref name="results"/> with every element under the canvas point, topmost first (no allocation).</summary>
    public void Raycast(Vector2 canvasPoint, List<UiRaycastHit> results)
    {
        results.Clear();
        var canvases = Layout.ScreenCanvases;
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var entries = canvases[c].Entries;
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                Component? graphic = e.Image is { RaycastTarget: true } ? e.Image
                    : e.Label is { RaycastTarget: true } ? e.Label : null;
                if (graphic == null) continue;
                if (e.Clipped && !e.Clip.Contains(canvasPoint)) continue;
                if (!e.Rect.ContainsCanvasPoint(canvasPoint)) continue;
                results.Add(new UiRaycastHit(e.Rect.Node, e.Rect, graphic, canvases[c]));
            }
        }
    }

    /// <summary>Every element under the canvas point, topmost first, in a new list.</summary>
    public List<UiRaycastHit> RaycastAll(Vector2 canvasPoint)
    {
        var list = new List<UiRaycastHit>();
        Raycast(canvasPoint, list);
        return list;
    }

    /// <summary>The topmost element under the canvas point, or null.</summary>
    public UiRaycastHit? RaycastTopmost(Vector2 canvasPoint)
    {
        Raycast(canvasPoint, _scratch);
        return _scratch.Count > 0 ? _scratch[0] : null;
    }

    internal GameEngine Engine => _engine;

    internal void ProcessInput() => _router.Process(_engine.Input);
}
