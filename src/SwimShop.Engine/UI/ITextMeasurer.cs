namespace SwimShop.Engine.UI;

/// <summary>Font metrics for text layout: the host sets real ones, headless runs use <see cref="FixedWidthTextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of the characters at a font size (canvas units), regular or bold face.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between the baselines of two lines at a font size.</summary>
    float LineHeight(float fontSize, bool bold);
}
