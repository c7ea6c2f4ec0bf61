using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;

namespace SwimShop.Engine.UI;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// A rich-text label on a <see cref="UiRect"/>: <c>&lt;color=#RRGGBBAA&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c>
/// runs, "\n" line breaks, a size and an alignment. A run inside an alpha-0 colour tag keeps its place in the
/// layout but is invisible. Lines are centred vertically in the rectangle. <see cref="Layout"/> is what the
/// renderer draws, measured with the UI's <see cref="UiSystem.TextMeasurer"/>.
/// </summary>
public sealed class TextLabel : NodeComponent
{
    private string _text = "";
    private TextLayout _layout = new();
    // Text given as characters (SetText, SetNumber): rewritten in place in a kept buffer, and its string made only
    // once asked for. _charsLength is -1 while the label shows _text.
    private char[]? _chars;
    private int _charsLength = -1;
    private string? _charsText;

    public string Text
    {
        get => _charsLength < 0 ? _text : _charsText ??= new string(_chars!, 0, _charsLength);
        set
        {
            value ??= "";
            bool same = _charsLength < 0 ? value == _text : value.AsSpan().SequenceEqual(_chars.AsSpan(0, _charsLength));
            if (same && _charsLength < 0) return;
            _text = value;
            _charsLength = -1;
            _charsText = null;
            if (!same) Version++;
        }
    }

    /// <summary>The characters the label shows (its <see cref="Text"/>), read without making a string.</summary>
    public ReadOnlySpan<char> Chars => _charsLength < 0 ? _text.AsSpan() : _chars.AsSpan(0, _charsLength);

    /// <summary>
    /// Shows these characters, as <c>Text = new string(text)</c> would, without making a string: they are copied
    /// into a buffer the label keeps (grown only for a longer text), for texts built while the game runs.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (Chars.SequenceEqual(text)) return;
        if (_chars == null || _chars.Length < text.Length) _chars = new char[Math.Max(text.Length, MaxNumberLength)];
        text.CopyTo(_chars);
        _charsLength = text.Length;
        _charsText = null;
        Version++;
    }

    /// <summary>
    /// Makes room for texts of up to <paramref name="length"/> characters given through <see cref="SetText"/>, so
    /// that the first of them, set while the game runs, allocates nothing: for a scene's build.
    /// </summary>
    public void ReserveChars(int length)
    {
        if (_chars != null && _chars.Length >= length) return;
        var chars = new char[length];
        if (_charsLength >= 0) _chars.AsSpan(0, _charsLength).CopyTo(chars);
        _chars = chars;
    }

    /// <summary>
    /// Shows a whole number, as <c>Text = value.ToString(format, CultureInfo.InvariantCulture)</c> would, without
    /// making a string: for counters that change while the game runs. <see cref="Text"/> reads it back.
    /// </summary>
    public void SetNumber(int value, string? format = null)
    {
        Span<char> digits = stackalloc char[MaxNumberLength];
        if (!value.TryFormat(digits, out int length, format, System.Globalization.CultureInfo.InvariantCulture))
        {
            Text = value.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        SetText(digits[..length]);
    }

    private const int MaxNumberLength = NumberChars;

    /// <summary>Room for any number <see cref="SetNumber"/> shows (see <see cref="ReserveChars"/>).</summary>
    public const int NumberChars = 32;

    /// <summary>Font size in canvas units (line height is 1.2 × size with the stand-in metrics).</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines that are wider than the rectangle at spaces.</summary>
    public bool WordWrap { get; set; } = true;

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

    /// <summary>
    /// The text laid out in the label's rectangle (run offsets in the rectangle's own units from its bottom-left
    /// corner). Rebuilt only when the text, size, face, alignment, wrap, rectangle size or metrics changed.
    /// </summary>
    public TextLayout Layout
    {
        get
        {
            var rect = Node.GetComponent<UiRect>();
            var size = rect?.RectSize ?? System.Numerics.Vector2.Zero;
            var ui = Service<UiSystem>();
            if (_charsLength < 0) _layout.Update(_text.AsMemory(), _text, Version, FontSize, Bold, Alignment, WordWrap, size, ui.TextMeasurer, ui.TextScratch);
            else _layout.Update(_chars.AsMemory(0, _charsLength), _chars!, Version, FontSize, Bold, Alignment, WordWrap, size, ui.TextMeasurer, ui.TextScratch);
            return _layout;
        }
    }

    protected internal override void OnEnable() => Service<UiSystem>().Layout.MarkDirty();
    protected internal override void OnDisable() => Service<UiSystem>().Layout.MarkDirty();

    protected internal override void OnCloned(NodeComponent original)
    {
        _layout = new TextLayout();
        // The copied buffer is the original's: the clone gets its own when it next shows characters.
        if (_charsLength >= 0) Text = ((TextLabel)original).Text;
        _chars = null;
    }
}
