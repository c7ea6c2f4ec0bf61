using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Keeps the unlock screen's coin balance on one line: when the text changes, the counter's pill grows towards
/// the middle of the screen to hold it (up to <see cref="MaxWidth"/>), and only a balance wider than that gets a
/// smaller font. Listens to the label's text; announces nothing.
/// </summary>
public sealed class UnlockCoinCounter : Component
{
    /// <summary>The pill's width at rest and at most (canvas units), the text's start from the pill's left edge and the room kept after it.</summary>
    public const float MinWidth = 372f, MaxWidth = 640f, TextLeft = 135f, TextRight = 44f;

    public UiRect? pill;
    public TextLabel? coin_counter_text;

    private int _fittedVersion = -1;
    private float _fontSize;

    protected override void Awake() => _fontSize = coin_counter_text?.FontSize ?? 0f;

    protected override void LateUpdate()
    {
        if (coin_counter_text == null || coin_counter_text.Version == _fittedVersion) return;
        Fit();
    }

    /// <summary>Sizes the pill and, if it must, the font to the label's current text.</summary>
    public void Fit()
    {
        if (coin_counter_text == null || pill == null) return;
        _fittedVersion = coin_counter_text.Version;
        coin_counter_text.WordWrap = false;
        float width = Engine.Ui.TextMeasurer.MeasureWidth(coin_counter_text.Chars, _fontSize, coin_counter_text.Bold);
        float pillWidth = Math.Clamp(TextLeft + width + TextRight, MinWidth, MaxWidth);
        float room = pillWidth - TextLeft - TextRight;
        pill.Size = new(pillWidth, pill.Size.Y);
        coin_counter_text.FontSize = width > room ? _fontSize * room / width : _fontSize;
        var rect = coin_counter_text.Node.GetComponent<UiRect>();
        if (rect != null) rect.Size = new(room + TextRight / 2, rect.Size.Y);
    }
}
