using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.UI;

namespace SwimShop.Desktop;

/// <summary>
/// Where the 9:16 reference canvas sits in the window's framebuffer: the largest rectangle of the canvas's
/// aspect that fits, centred, with bars on the two other sides. All figures are framebuffer pixels (on a
/// HiDPI desktop the framebuffer is larger than the window's logical size), origin top left, y down.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    /// <summary>Framebuffer pixels per canvas unit.</summary>
    public float Scale => Width / CanvasWidth;

    /// <summary>Canvas units across (the reference canvas).</summary>
    public const float CanvasWidth = Canvas.ReferenceWidth;

    /// <summary>Canvas units down (the reference canvas).</summary>
    public const float CanvasHeight = Canvas.ReferenceHeight;

    /// <summary>
    /// Pixel size of a render target that fills this rectangle: its own size (rounded, at least one pixel) while
    /// it is smaller than the canvas, so nothing is drawn that the window cannot show; the full canvas otherwise
    /// (a larger rectangle magnifies it) and when there is nothing to show.
    /// </summary>
    public (int Width, int Height) TargetPixels =>
        Width >= CanvasWidth || Height >= CanvasHeight || Width <= 0 || Height <= 0
            ? ((int)CanvasWidth, (int)CanvasHeight)
            : (Math.Max(1, (int)MathF.Round(Width)), Math.Max(1, (int)MathF.Round(Height)));

    /// <summary>The canvas rectangle for a framebuffer of this size.</summary>
    public static Letterbox Fit(int renderWidth, int renderHeight)
    {
        if (renderWidth <= 0 || renderHeight <= 0) return new Letterbox(0, 0, 0, 0);
        // The canvas touches the framebuffer exactly on the axis that limits it.
        float w, h;
        if (renderWidth * CanvasHeight >= renderHeight * CanvasWidth)
        {
            h = renderHeight;
            w = h * CanvasWidth / CanvasHeight;
        }
        else
        {
            w = renderWidth;
            h = w * CanvasHeight / CanvasWidth;
        }
        return new Letterbox((renderWidth - w) / 2f, (renderHeight - h) / 2f, w, h);
    }

    /// <summary>
    /// Turns a pointer position in window coordinates (logical units, origin top left) into framebuffer pixels,
    /// for desktops where the two differ (HiDPI).
    /// </summary>
    public static Vector2 WindowToRender(Vector2 windowPoint, Vector2 windowSize, Vector2 renderSize) =>
        new(windowSize.X > 0 ? windowPoint.X * renderSize.X / windowSize.X : windowPoint.X,
            windowSize.Y > 0 ? windowPoint.Y * renderSize.Y / windowSize.Y : windowPoint.Y);

    /// <summary>A framebuffer pixel as canvas units: origin bottom left, y up (outside the canvas when on a bar).</summary>
    public Vector2 ToCanvas(Vector2 renderPoint)
    {
        float s = Scale;
        if (s <= 0) return Vector2.Zero;
        return new Vector2((renderPoint.X - X) / s, CanvasHeight - (renderPoint.Y - Y) / s);
    }

    /// <summary>A canvas point (y up) as a framebuffer pixel (y down).</summary>
    public Vector2 ToRender(Vector2 canvasPoint)
    {
        float s = Scale;
        return new Vector2(X + canvasPoint.X * s, Y + (CanvasHeight - canvasPoint.Y) * s);
    }

    /// <summary>Whether a framebuffer pixel lies on the canvas rather than on a bar.</summary>
    public bool Contains(Vector2 renderPoint) =>
        renderPoint.X >= X && renderPoint.X < X + Width && renderPoint.Y >= Y && renderPoint.Y < Y + Height;
}
