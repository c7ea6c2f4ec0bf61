using SwimShop.Engine.Mathx;

namespace SwimShop.Engine.UI;

/// <summary>
/// A stretch of one line in one colour. <see cref="X"/> is its left edge and <see cref="Y"/> the bottom of its
/// line box, both from the label rectangle's bottom-left corner in the rectangle's own units (y up);
/// <see cref="Start"/> is the index of its first character in <see cref="TextLayout.PlainText"/>. <see cref="Chars"/>
/// are its characters, a slice of the label's own text.
/// </summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Chars, int Start, int Line, float X, float Y, float Width, bool HasColor, Color Color)
{
    /// <summary>The run's characters as a new string (for tools and tests; drawing reads <see cref="Chars"/>).</summary>
    public string Text => Chars.ToString();

    /// <summary>The colour to draw with: the tag's colour with its alpha times the label's alpha, else the label's colour.</summary>
    public Color Resolve(Color labelColor) => HasColor ? Color.WithAlpha(Color.A * labelColor.A) : labelColor;

    /// <summary>False inside an alpha-0 colour tag (the run keeps its place but draws nothing) or on a transparent label.</summary>
    public bool IsVisible(Color labelColor) => Resolve(labelColor).A > 0f;
}
