using System.Text;
using Raylib_cs;

namespace SwimShop.Desktop.Ui;

/// <summary>
/// One face of the bundled font, loaded large (96 px) with mipmaps and drawn smaller so it stays crisp. Glyph
/// advances are looked up here both for measuring (the engine's text layout) and for drawing, so the two agree
/// exactly.
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int LoadSize = 96;

    /// <summary>Line height as a multiple of the font size (the engine's convention).</summary>
    public const float LineSpacing = 1.2f;

    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly HashSet<int> _missing = new();
    private readonly int _fallback;
    private readonly bool _owned;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        for (int i = 0; i < font.GlyphCount; i++) _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    public Font Font { get; }

    /// <summary>Every codepoint the game's texts use: Latin letters with their accents, and typographic punctuation.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2212]);
        return list.ToArray();
    }

    /// <summary>Loads a TTF from the program's folder; null when the file is missing or unreadable.</summary>
    public static GameFont? Load(string path)
    {
        if (!File.Exists(path)) return null;
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) return null;
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new GameFont(font, owned: true);
    }

    /// <summary>raylib's built-in font, when the bundled one cannot be read.</summary>
    public static GameFont Default() => new(Raylib.GetFontDefault(), owned: false);

    /// <summary>Codepoints asked for that the font lacks and nobody was told of yet.</summary>
    public List<int> NewlyMissing { get; } = new();

    /// <summary>The index of a codepoint's glyph (the '?' glyph when the font lacks it).</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_glyphIndex.TryGetValue(codepoint, out var i)) return i;
        if (codepoint >= 32 && _missing.Add(codepoint)) NewlyMissing.Add(codepoint);
        return _fallback;
    }

    /// <summary>
    /// Takes the next drawable character off the front of <paramref name="text"/>: its codepoint ('?' for a broken
    /// surrogate) and glyph index. Control characters (a stray '\r', a tab) take no room and are skipped. False
    /// at the end of the text. Measuring and drawing both walk text with it, so they agree.
    /// </summary>
    public bool NextGlyph(ref ReadOnlySpan<char> text, out int codepoint, out int glyphIndex)
    {
        while (!text.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(text, out var rune, out int used) != System.Buffers.OperationStatus.Done) rune = new Rune('?');
            text = text[Math.Max(used, 1)..];
            codepoint = rune.Value;
            if (codepoint < 32 || codepoint == 127) continue;
            glyphIndex = GlyphIndex(codepoint);
            return true;
        }
        codepoint = glyphIndex = 0;
        return false;
    }

    /// <summary>Advance of one glyph at a font size, as raylib's text functions advance it (zero spacing).</summary>
    public float Advance(int glyphIndex, float fontSize)
    {
        var g = Font.Glyphs[glyphIndex];
        float advance = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[glyphIndex].Width;
        return advance * fontSize / Font.BaseSize;
    }

    /// <summary>Width of a line of text at a font size.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0;
        while (NextGlyph(ref text, out _, out int glyph)) width += Advance(glyph, fontSize);
        return width;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
