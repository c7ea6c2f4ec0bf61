using System.Numerics;

namespace SwimShop.Engine.UI;

/// <summary>
/// The laid-out text of a label: lines with their runs of one colour each. Lines break at "\n" and, with word
/// wrap, at the last space that keeps a line inside the rectangle's width (a word longer than the width breaks
/// between characters). Spaces are kept as written, so labels holding the same characters lay out identically
/// whatever their colours: a run's offset is measured from its line's start. Lines are aligned left, centred or
/// right, and the block is centred vertically in the rectangle. Rebuilt only when its inputs change.
/// </summary>
public sealed class TextLayout
{
    // Room for a few lines of a few colours from the start, so that a label's first text, usually set at run
    // time, does not grow them while the game runs (a layout is made with its label, as the scene is built).
    private const int InitialCapacity = 8;
    private readonly List<RichSpan> _spans = new(InitialCapacity);
    private readonly List<TextLine> _lines = new(InitialCapacity);
    private readonly List<TextRun> _runs = new(InitialCapacity);
    private TextScratch? _ownScratch;
    private string? _plainText = "";

    // Inputs of the last build: the characters, what holds them and the holder's version of them.
    private ReadOnlyMemory<char> _source;
    private object? _sourceKey;
    private int _sourceVersion;
    private float _fontSize, _lineHeight;
    private bool _bold, _wrap;
    private TextAlignment _alignment;
    private Vector2 _size;
    private ITextMeasurer? _measurer;

    /// <summary>The text without its tags (made into a string on first read after a build of tagged text).</summary>
    public string PlainText => _plainText ??= JoinSpans();
    public IReadOnlyList<TextLine> Lines => _lines;
    public IReadOnlyList<TextRun> Runs => _runs;
    public float FontSize => _fontSize;
    public bool Bold => _bold;
    public float LineHeight => _lineHeight;

    /// <summary>Width of the widest line.</summary>
    public float TextWidth { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float TextHeight => _lines.Count * _lineHeight;

    /// <summary>How many times the layout was built (it is rebuilt only when text, size, face, alignment, wrap, rectangle or metrics change).</summary>
    public int BuildCount { get; private set; }

    /// <summary>Lays the text out again if any input differs from the last build.</summary>
    public void Update(string text, float fontSize, bool bold, TextAlignment alignment, bool wrap, Vector2 rectSize, ITextMeasurer measurer) =>
        Update(text, fontSize, bold, alignment, wrap, rectSize, measurer, _ownScratch ??= new TextScratch());

    /// <summary>
    /// Lays the text out again if any input differs from the last build, working in <paramref name="scratch"/>
    /// (the UI's, shared by its labels).
    /// </summary>
    public void Update(string text, float fontSize, bool bold, TextAlignment alignment, bool wrap, Vector2 rectSize, ITextMeasurer measurer,
        TextScratch scratch) =>
        Update(text.AsMemory(), text, 0, fontSize, bold, alignment, wrap, rectSize, measurer, scratch);

    /// <summary>
    /// Lays out characters that <paramref name="key"/> holds (a string, or a buffer its owner rewrites, changing
    /// <paramref name="version"/> each time) again if they or any other input differ from the last build.
    /// </summary>
    internal void Update(ReadOnlyMemory<char> text, object key, int version, float fontSize, bool bold, TextAlignment alignment, bool wrap,
        Vector2 rectSize, ITextMeasurer measurer, TextScratch scratch)
    {
        if (ReferenceEquals(key, _sourceKey) && version == _sourceVersion && fontSize == _fontSize && bold == _bold && alignment == _alignment &&
            wrap == _wrap && rectSize == _size && ReferenceEquals(measurer, _measurer)) return;
        _source = text;
        _sourceKey = key;
        _sourceVersion = version;
        _fontSize = fontSize;
        _bold = bold;
        _alignment = alignment;
        _wrap = wrap;
        _size = rectSize;
        _measurer = measurer;
        Build(scratch);
    }

    // Allocates nothing once the lists and the scratch are large enough: the plain text lives in the scratch while
    // the layout is built, and each run is a slice of the source (no tag lies inside a run), never a new string.
    private void Build(TextScratch scratch)
    {
        BuildCount++;
        _lines.Clear();
        _runs.Clear();
        TextWidth = 0f;
        var source = _source.Span;
        var buffer = source.Contains('<') ? scratch.PlainFor(source.Length) : default;
        int length = RichText.Parse(source, _spans, buffer, scratch.Colors);
        ReadOnlySpan<char> plain = length < 0 ? source : buffer[..length];
        _plainText = length < 0 ? _sourceKey as string : null;
        _lineHeight = _measurer!.LineHeight(_fontSize, _bold);
        if (plain.Length == 0) return;

        int start = 0;
        while (start <= plain.Length)
        {
            int hard = plain[start..].IndexOf('\n');
            if (hard >= 0) hard += start;
            int end = hard < 0 ? plain.Length : hard;
            WrapHardLine(plain, start, end);
            if (hard < 0) break;
            start = hard + 1;
        }

        float top = _size.Y * 0.5f + TextHeight * 0.5f;
        for (int i = 0; i < _lines.Count; i++) PlaceLine(plain, i, top - (i + 1) * _lineHeight);
    }

    private string JoinSpans()
    {
        var text = new System.Text.StringBuilder();
        foreach (var span in _spans) text.Append(_source.Span.Slice(span.SourceStart, span.Length));
        return text.ToString();
    }

    /// <summary>Splits the characters start..end (no '\n' inside) into lines, recorded with their start and length only.</summary>
    private void WrapHardLine(ReadOnlySpan<char> plain, int start, int end)
    {
        float limit = _size.X;
        while (true)
        {
            if (!_wrap || limit <= 0f || Measure(plain, start, end) <= limit)
            {
                AddLine(start, end - start);
                return;
            }
            // fit: the end of the longest run of characters that stays inside the width (at least one character)
            int fit = start + 1;
            while (fit < end && Measure(plain, start, fit + 1) <= limit) fit++;
            int lastSpace = -1;
            for (int j = Math.Min(fit, end - 1); j > start; j--)
                if (plain[j] == ' ') { lastSpace = j; break; }
            int lineEnd, next;
            if (lastSpace > start)
            {
                // The spaces around the break belong to neither line.
                lineEnd = lastSpace;
                while (lineEnd - 1 > start && plain[lineEnd - 1] == ' ') lineEnd--;
                next = lastSpace;
                while (next < end && plain[next] == ' ') next++;
            }
            else
            {
                lineEnd = fit;
                next = fit;
            }
            AddLine(start, lineEnd - start);
            if (next >= end) return;
            start = next;
        }
    }

    private void AddLine(int start, int length) => _lines.Add(new TextLine(start, length, 0, 0, 0, 0, 0));

    private void PlaceLine(ReadOnlySpan<char> plain, int index, float y)
    {
        var line = _lines[index];
        int ls = line.Start, le = line.Start + line.Length;
        float width = Measure(plain, ls, le);
        if (width > TextWidth) TextWidth = width;
        float x = _alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => _size.X - width,
            _ => (_size.X - width) * 0.5f,
        };
        int first = _runs.Count;
        for (int s = 0; s < _spans.Count; s++)
        {
            var span = _spans[s];
            int a = Math.Max(span.Start, ls), b = Math.Min(span.Start + span.Length, le);
            if (b <= a) continue;
            float runX = x + Measure(plain, ls, a);
            _runs.Add(new TextRun(_source.Slice(span.SourceStart + a - span.Start, b - a), a, index, runX, y, Measure(plain, a, b), span.HasColor, span.Color));
        }
        _lines[index] = new TextLine(ls, line.Length, x, y, width, first, _runs.Count - first);
    }

    private float Measure(ReadOnlySpan<char> plain, int from, int to) =>
        to <= from ? 0f : _measurer!.MeasureWidth(plain.Slice(from, to - from), _fontSize, _bold);
}
