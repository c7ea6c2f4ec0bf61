using System.Numerics;

namespace SwimShop.Engine.UI;

/// <summary>The four corners of a (possibly rotated and scaled) UI rectangle in canvas units.</summary>
public readonly record struct UiQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    /// <summary>The smallest axis-aligned rectangle around the four corners.</summary>
    public CanvasRect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return new CanvasRect(min, max - min);
        }
    }
}
