using SwimShop.Engine;
using SwimShop.Engine.UI;

namespace SwimShop.Desktop.Ui;

/// <summary>The engine's text metrics taken from the fonts the UI renderer draws with.</summary>
internal sealed class RaylibTextMeasurer(GameFont regular, GameFont bold) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold) =>
        (isBold ? bold : regular).MeasureWidth(text, fontSize);

    public float LineHeight(float fontSize, bool isBold) => fontSize * GameFont.LineSpacing;
}
