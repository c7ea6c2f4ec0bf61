using System.Numerics;

namespace SwimShop.Engine;

/// <summary>
/// A UI rectangle: anchors (fractions of the parent rectangle), pivot (fraction of its own size), anchored
/// position (the pivot's offset from the anchor point; from the point between split anchors, weighted by the
/// pivot) and size; positive y is up. With split anchors <see cref="Size"/> is added to the anchored span.
/// The node's local scale and its rotation about Z scale and turn the rectangle about its pivot.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Anchors, pivot, position and size in one call (for scene builders).</summary>
    public UiRect Set(Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        AnchoredPosition = anchoredPosition;
        Size = size;
        if (anchor is { } a) { AnchorMin = a; AnchorMax = a; }
        if (pivot is { } p) Pivot = p;
        return this;
    }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        Size = Vector2.Zero;
        return this;
    }
}
