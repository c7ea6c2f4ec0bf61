using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;

namespace SwimShop.Engine.UI;

/// <summary>
/// The UI: layout of the canvases, text metrics, ray-casts and pointer events (routed in the frame's input
/// phase, after the input snapshot). It follows the nodes of UI trees (a node with a <see cref="UiRect"/> or a
/// <see cref="Canvas"/> and everything below one) and re-runs the layout when one of them moves, or when any
/// node is attached, detached, switched or destroyed. Ray-casts look at screen-space canvases only: canvases with a higher sort order
/// first, then within a canvas the later-drawn element first (children over parents, later siblings on top).
/// </summary>
public sealed class UiSystem : INodeListener
{
    private readonly InputState _input;
    // The hits of RaycastTopmost, with room for a deep stack of elements from the start.
    private readonly List<UiRaycastHit> _scratch = new(32);
    private readonly PointerRouter _router;
    private ITextMeasurer _measurer = FixedWidthTextMeasurer.Instance;

    internal UiSystem(InputState input)
    {
        _input = input;
        Layout = new UiLayout();
        _router = new PointerRouter(this);
    }

    /// <summary>Rectangles, transforms and draw lists of every canvas.</summary>
    public UiLayout Layout { get; }

    /// <summary>What the labels' layouts work in while they build.</summary>
    public TextScratch TextScratch { get; } = new();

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
                NodeComponent? graphic = e.Image is { RaycastTarget: true } ? e.Image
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

    internal void ProcessInput() => _router.Process(_input);

    // A 3D node, even one that carries a world-space canvas below it, is not followed: a walking figure does not
    // re-run the layout.
    bool INodeListener.Follows(NodeComponent component) => component is UiRect or Canvas;

    void INodeListener.OnNodeChanged(SceneNode node, NodeChange change)
    {
        if (change == NodeChange.Hierarchy) Layout.MarkHierarchyChanged();
        else Layout.MarkDirty();
    }
}
