using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Mathx;

namespace SwimShop.Game;

/// <summary>Small helpers that build UI nodes the way the screens of the game use them.</summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>About how wide a bold digit is, in font sizes (for centring amounts next to an icon).</summary>
    private const float DigitWidth = 0.6f;

    /// <summary>A node with a rectangle at <paramref name="position"/> from <paramref name="anchor"/> (the parent's centre by default).</summary>
    public static UiRect Rect(GameEngine engine, SceneNode parent, string name, Vector2 position, Vector2 size,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var node = engine.CreateNode(name, parent);
        return node.AddComponent<UiRect>().Set(position, size, anchor ?? Centre, pivot ?? Centre);
    }

    /// <summary>A rectangle filled with a tinted sprite; images do not catch ray-casts unless they are buttons.</summary>
    public static UiImage Image(GameEngine engine, SceneNode parent, string name, Vector2 position, Vector2 size,
        Sprite? sprite, Color color, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rect = Rect(engine, parent, name, position, size, anchor, pivot);
        var image = rect.Node.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A rounded card with a soft shadow below it; <paramref name="size"/> is the card's face, the image's rectangle
    /// grows by the shadow's margin round it.
    /// </summary>
    public static UiImage Panel(GameEngine engine, SceneNode parent, string name, Vector2 position, Vector2 size,
        Color color, int radius = 36, Vector2? anchor = null, Vector2? pivot = null)
    {
        var margin = new Vector2(SpriteCatalogue.CardShadowMargin * 2);
        var p = pivot ?? Centre;
        // Keep the face where a plain rectangle of that size and pivot would be.
        var shift = (p - Centre) * 2 * new Vector2(-SpriteCatalogue.CardShadowMargin);
        return Image(engine, parent, name, position - shift, size + margin, SpriteCatalogue.Card(radius), color, anchor, pivot);
    }

    /// <summary>A label filling its rectangle.</summary>
    public static TextLabel Label(GameEngine engine, SceneNode parent, string name, string text, Vector2 position, Vector2 size,
        float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.Center, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rect = Rect(engine, parent, name, position, size, anchor, pivot);
        var label = rect.Node.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A rounded button: its image catches the taps; returns the button's node.</summary>
    public static SceneNode Button(GameEngine engine, SceneNode parent, string name, Vector2 position, Vector2 size,
        Color color, int radius = 36, Vector2? anchor = null, Vector2? pivot = null)
    {
        var image = Panel(engine, parent, name, position, size, color, radius, anchor, pivot);
        image.RaycastTarget = true;
        image.Node.AddComponent<Engine.UI.Button>();
        return image.Node;
    }

    /// <summary>A coin icon followed by an amount, centred together on <paramref name="position"/>.</summary>
    public static TextLabel CoinAmount(GameEngine engine, SceneNode parent, string name, string amount, Vector2 position,
        float fontSize, Color textColor)
    {
        float icon = fontSize * 1.15f, gap = fontSize * 0.25f;
        float text = amount.Length * fontSize * DigitWidth;
        var group = Rect(engine, parent, name, position, new Vector2(icon + gap + text, icon));
        Image(engine, group.Node, "coin", new Vector2(icon / 2f, 0), new Vector2(icon, icon), SpriteCatalogue.Coin, Color.White,
            anchor: new Vector2(0, 0.5f));
        return Label(engine, group.Node, "amount", amount, new Vector2(icon + gap, 0), new Vector2(text + fontSize, icon),
            fontSize, textColor, bold: true, TextAlignment.Left, anchor: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
    }
}
