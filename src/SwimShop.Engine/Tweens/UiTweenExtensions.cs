using System.Numerics;
using SwimShop.Engine.UI;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Tweens;

/// <summary>
/// Tweens of UI elements and the camera. Like node tweens they read their start value at the first step, use
/// OutQuad unless set and end silently when the element or its node is destroyed.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>Moves the rectangle's anchored position.</summary>
    public static TweenHandle TweenAnchoredPosition(this UiRect rect, Vector2 end, float seconds)
    {
        var h = Make(rect, TweenKind.AnchoredPosition, end.X, seconds);
        h.To.Y = end.Y;
        return h;
    }

    /// <summary>Moves the rectangle's anchored X alone.</summary>
    public static TweenHandle TweenAnchoredPositionX(this UiRect rect, float x, float seconds) =>
        Make(rect, TweenKind.AnchoredPositionX, x, seconds);

    /// <summary>Moves the rectangle's anchored Y alone.</summary>
    public static TweenHandle TweenAnchoredPositionY(this UiRect rect, float y, float seconds) =>
        Make(rect, TweenKind.AnchoredPositionY, y, seconds);

    /// <summary>Fades the image's colour alpha (the RGB stays as it is at each step).</summary>
    public static TweenHandle TweenAlpha(this UiImage image, float alpha, float seconds) =>
        Make(image, TweenKind.ImageAlpha, alpha, seconds);

    /// <summary>Changes the image's fill amount.</summary>
    public static TweenHandle TweenFill(this UiImage image, float amount, float seconds) =>
        Make(image, TweenKind.ImageFill, amount, seconds);

    /// <summary>Changes the image's whole colour, alpha included.</summary>
    public static TweenHandle TweenColor(this UiImage image, Color color, float seconds)
    {
        var h = Make(image, TweenKind.ImageColor, 0, seconds);
        h.To = TweenValues.C(color);
        return h;
    }

    /// <summary>Fades the label's colour alpha, which multiplies every run of its text.</summary>
    public static TweenHandle TweenAlpha(this TextLabel label, float alpha, float seconds) =>
        Make(label, TweenKind.LabelAlpha, alpha, seconds);

    /// <summary>Changes the label's base colour, alpha included.</summary>
    public static TweenHandle TweenColor(this TextLabel label, Color color, float seconds)
    {
        var h = Make(label, TweenKind.LabelColor, 0, seconds);
        h.To = TweenValues.C(color);
        return h;
    }

    /// <summary>Changes the camera's vertical field of view (degrees).</summary>
    public static TweenHandle TweenFieldOfView(this Camera camera, float degrees, float seconds) =>
        Make(camera, TweenKind.FieldOfView, degrees, seconds);

    private static TweenHandle Make(Component target, TweenKind kind, float end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var h = target.Engine.Tweens.Create(kind, target.Node, target, seconds);
        h.To = new Vector4(end, 0, 0, 0);
        return h;
    }
}
