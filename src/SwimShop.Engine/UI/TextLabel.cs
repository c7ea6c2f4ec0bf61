namespace SwimShop.Engine;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// A rich-text label on a <see cref="UiRect"/>: <c>&lt;color=#RRGGBBAA&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c>
/// runs, "\n" line breaks, a size and an alignment. A run inside an alpha-0 colour tag keeps its place in the
/// layout but is invisible. Lines are centred vertically in the rectangle.
/// </summary>
public sealed class TextLabel : Component
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set { _text = value ?? ""; Version++; }
    }

    /// <summary>Font size in canvas units (line height is 1.2 × size).</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Colour of text outside colour tags; its alpha multiplies every run.</summary>
    public Color Color { get; set; } = Color.Black;

    /// <summary>The colour's alpha alone.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Labels do not catch ray-casts unless asked.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Bold face (titles, prices).</summary>
    public bool Bold { get; set; }

    /// <summary>Changes whenever the text changes, so layouts can be cached.</summary>
    public int Version { get; private set; }
}
