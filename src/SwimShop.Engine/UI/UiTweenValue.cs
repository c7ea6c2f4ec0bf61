/*
 * Adapts single properties of UI components to the tween runner, which carries their values as
 * Vector4. UiTweenExtensions passes one of the static instances to TweenRunner.Tween with the
 * target and an end value; Read gives the property's current value and Write stores a new one. An
 * instance holds only which property it stands for and gets the target with each call, so tweens
 * on different elements share it. The packing of the end value, Read and Write must agree for each
 * property: scalars travel in X, colours in all four components.
 */
using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Tweens;

namespace SwimShop.Engine.UI;

/// <summary>
/// The UI's tweenable properties: how a tween reads and writes a rectangle's anchored position, an image's
/// alpha, fill and colour and a label's alpha and colour. Axis and alpha tweens leave the other parts of the
/// value as they are at each step, so two tweens on X and Y (or on alpha and a colour set elsewhere) combine.
/// </summary>
internal sealed class UiTweenValue : ITweenValue
{
    /// <summary>
    /// A new member needs a case in both Read and Write: without one Read returns zero and Write
    /// does nothing.
    /// </summary>
    private enum Property : byte { AnchoredPosition, AnchoredPositionX, AnchoredPositionY, ImageAlpha, ImageFill, ImageColor, LabelAlpha, LabelColor }

    public static readonly UiTweenValue AnchoredPosition = new(Property.AnchoredPosition);
    public static readonly UiTweenValue AnchoredPositionX = new(Property.AnchoredPositionX);
    public static readonly UiTweenValue AnchoredPositionY = new(Property.AnchoredPositionY);
    public static readonly UiTweenValue ImageAlpha = new(Property.ImageAlpha);
    public static readonly UiTweenValue ImageFill = new(Property.ImageFill);
    public static readonly UiTweenValue ImageColor = new(Property.ImageColor);
    public static readonly UiTweenValue LabelAlpha = new(Property.LabelAlpha);
    public static readonly UiTweenValue LabelColor = new(Property.LabelColor);

    private readonly Property _property;

    private UiTweenValue(Property property) => _property = property;

    /// <summary>
    /// The component order must match the Color constructor calls in Write.
    /// </summary>
    public static Vector4 Rgba(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The casts throw when the target is not the property's component type; the typed parameters
    /// in UiTweenExtensions ensure the match.
    /// </summary>
    public Vector4 Read(NodeComponent target) => _property switch
    {
        Property.AnchoredPosition => new Vector4(((UiRect)target).AnchoredPosition, 0, 0),
        Property.AnchoredPositionX => new Vector4(((UiRect)target).AnchoredPosition.X, 0, 0, 0),
        Property.AnchoredPositionY => new Vector4(((UiRect)target).AnchoredPosition.Y, 0, 0, 0),
        Property.ImageAlpha => new Vector4(((UiImage)target).Color.A, 0, 0, 0),
        Property.ImageFill => new Vector4(((UiImage)target).FillAmount, 0, 0, 0),
        Property.ImageColor => Rgba(((UiImage)target).Color),
        Property.LabelAlpha => new Vector4(((TextLabel)target).Color.A, 0, 0, 0),
        Property.LabelColor => Rgba(((TextLabel)target).Color),
        _ => default,
    };

    /// <summary>
    /// Position writes go through the UiRect setter, which marks the layout dirty only when the
    /// value differs.
    /// </summary>
    public void Write(NodeComponent target, Vector4 v)
    {
        switch (_property)
        {
            case Property.AnchoredPosition: ((UiRect)target).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case Property.AnchoredPositionX:
            {
                var r = (UiRect)target;
                r.AnchoredPosition = new Vector2(v.X, r.AnchoredPosition.Y);
                break;
            }
            case Property.AnchoredPositionY:
            {
                var r = (UiRect)target;
                // The new Y arrives in v.X: writing (40, 0, 0, 0) turns a position of (10, 5) into
                // (10, 40).
                r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, v.X);
                break;
            }
            case Property.ImageAlpha: { var i = (UiImage)target; i.Color = i.Color.WithAlpha(v.X); break; }
            case Property.ImageFill: ((UiImage)target).FillAmount = v.X; break;
            case Property.ImageColor: ((UiImage)target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case Property.LabelAlpha: { var l = (TextLabel)target; l.Color = l.Color.WithAlpha(v.X); break; }
            case Property.LabelColor: ((TextLabel)target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
        }
    }
}
