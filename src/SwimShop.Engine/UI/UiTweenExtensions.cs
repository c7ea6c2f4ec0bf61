using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Tweens;

namespace SwimShop.Engine.UI;

/// <summary>
/// Tweens of UI elements. Like node tweens they read their start value at the first step, use OutQuad unless
/// set and end silently when the element or its node is destroyed.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>Moves the rectangle's anchored position.</summary>
    public static TweenHandle TweenAnchoredPosition(this UiRect rect, Vector2 end, float seconds) =>
        Make(rect, UiTweenValue.AnchoredPosition, new Vector4(end.X, end.Y, 0, 0), seconds);

    /// <summary>Moves the rectangle's anchored X alone.</summary>
    public static TweenHandle TweenAnchoredPositionX(this UiRect rect, float x, float seconds) =>
        Make(rect, UiTweenValue.AnchoredPositionX, new Vector4(x, 0, 0, 0), seconds);

    /// <summary>Moves the rectangle's anchored Y alone.</summary>
    public static TweenHandle TweenAnchoredPositionY(this UiRect rect, float y, float seconds) =>
        Make(rect, UiTweenValue.AnchoredPositionY, new Vector4(y, 0, 0, 0), seconds);

    /// <summary>Fades the image's colour alpha (the RGB stays as it is at each step).</summary>
    public static TweenHandle TweenAlpha(this UiImage image, float alpha, float seconds) =>
        Make(image, UiTweenValue.ImageAlpha, new Vector4(alpha, 0, 0, 0), seconds);

    /// <summary>Changes the image's fill amount.</summary>
    public static TweenHandle TweenFill(this UiImage image, float amount, float seconds) =>
        Make(image, UiTweenValue.ImageFill, new Vector4(amount, 0, 0, 0), seconds);

    /// <summary>Changes the image's whole colour, alpha included.</summary>
    public static TweenHandle TweenColor(this UiImage image, Color color, float seconds) =>
        Make(image, UiTweenValue.ImageColor, UiTweenValue.Rgba(color), seconds);

    /// <summary>Fades the label's colour alpha, which multiplies every run of its text.</summary>
    public static TweenHandle TweenAlpha(this TextLabel label, float alpha, float seconds) =>
        Make(label, UiTweenValue.LabelAlpha, new Vector4(alpha, 0, 0, 0), seconds);

    /// <summary>Changes the label's base colour, alpha included.</summary>
    public static TweenHandle TweenColor(this TextLabel label, Color color, float seconds) =>
        Make(label, UiTweenValue.LabelColor, UiTweenValue.Rgba(color), seconds);

    private static TweenHandle Make(NodeComponent target, UiTweenValue value, Vector4 end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Service<TweenRunner>().Tween(target, value, end, seconds);
    }
}
