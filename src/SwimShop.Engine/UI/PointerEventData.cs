using System.Numerics;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.UI;

/// <summary>
/// The state of the primary pointer as the UI routes it (one instance, reused every frame): positions in canvas
/// units, the element pressed and the one being dragged, and what lies under the pointer now.
/// </summary>
public sealed class PointerEventData
{
    private readonly List<UiRaycastHit> _hits;

    internal PointerEventData(List<UiRaycastHit> hits) => _hits = hits;

    /// <summary>Current position, canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether the pointer is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The node that took the press (nearest press or click handler up from the element hit), or null.</summary>
    public SceneNode? PointerPress { get; internal set; }

    /// <summary>The topmost element hit when the pointer went down, or null.</summary>
    public SceneNode? PressTarget { get; internal set; }

    /// <summary>The node that takes the drag (nearest drag handler up from the element pressed), or null.</summary>
    public SceneNode? PointerDrag { get; internal set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing over the pressed element still clicks it (false once a drag began).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The topmost element under the pointer in this frame's routing, if any.</summary>
    public UiRaycastHit? CurrentHit => _hits.Count > 0 ? _hits[0] : null;

    /// <summary>Every element under the pointer in this frame's routing, topmost first.</summary>
    public IReadOnlyList<UiRaycastHit> Hits => _hits;
}
