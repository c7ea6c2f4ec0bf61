using System.Numerics;

namespace SwimShop.Engine.UI;

/// <summary>An axis-aligned rectangle (minimum corner and size), in canvas units unless said otherwise; y is up.</summary>
public readonly record struct CanvasRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size * 0.5f;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Inside or on the border.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;

    /// <summary>The overlap of two rectangles (zero size when they do not meet).</summary>
    public CanvasRect Intersect(CanvasRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        return new CanvasRect(min, Vector2.Max(max - min, Vector2.Zero));
    }

    /// <summary>The rectangle spanned by two corners in any order.</summary>
    public static CanvasRect FromCorners(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));
}
