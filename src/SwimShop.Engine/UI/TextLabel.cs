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

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            Version++;
        }
    }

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
            _layout.Update(_text, FontSize, Bold, Alignment, WordWrap, size, ui.TextMeasurer, ui.TextScratch);
            return _layout;
        }
    }

    protected internal override void OnEnable() => Service<UiSystem>().Layout.MarkDirty();
    protected internal override void OnDisable() => Service<UiSystem>().Layout.MarkDirty();

    protected internal override void OnCloned(NodeComponent original) => _layout = new TextLayout();
}
