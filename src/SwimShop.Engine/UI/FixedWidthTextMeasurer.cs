namespace SwimShop.Engine.UI;

/// <summary>
/// Metrics for tests and headless runs: every character (spaces included) is <see cref="GlyphWidth"/> × size
/// wide (<see cref="BoldGlyphWidth"/> × size in bold), lines are 1.2 × size apart.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public const float GlyphWidth = 0.5f;
    public const float BoldGlyphWidth = 0.55f;
    public const float LineSpacing = 1.2f;

    public static readonly FixedWidthTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * (bold ? BoldGlyphWidth : GlyphWidth);

    public float LineHeight(float fontSize, bool bold) => fontSize * LineSpacing;
}
