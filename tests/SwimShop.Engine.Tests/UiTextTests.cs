using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;
using SwimShop.Engine.Mathx;
using static SwimShop.Engine.Tests.UiFixture;

namespace SwimShop.Engine.Tests;

public class UiTextTests
{
    /// <summary>Proportional metrics (narrow 'i' and spaces, wide 'W' and 'M'), so that offsets depend on which characters come first.</summary>
    private sealed class ProportionalMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
        {
            float w = 0;
            foreach (var c in text) w += c switch { 'i' or 'l' or ',' => 0.25f, ' ' => 0.3f, 'W' or 'M' => 0.9f, _ => 0.55f };
            return w * fontSize;
        }

        public float LineHeight(float fontSize, bool bold) => fontSize * 1.25f;
    }

    [Theory]
    // markup -> plain text and its spans ("text" outside tags, "text=RRGGBBAA" inside)
    [InlineData("abc", "abc", "abc")]
    [InlineData("a<color=#ff000000>b</color>c", "abc", "a|b=FF000000|c")]
    [InlineData("<color=#00ff00>x<color=#0000ff80>y</color>z</color>", "xyz", "x=00FF00FF|y=0000FF80|z=00FF00FF")]
    [InlineData("<COLOR=#FF0000>a</Color>", "a", "a=FF0000FF")]
    [InlineData("<color=#ff0000>ab", "ab", "ab=FF0000FF")]                            // never closed
    [InlineData("<b>x</b>", "<b>x</b>", "<b>x</b>")]                                 // unknown tags stay
    [InlineData("<color=red>x</color>", "<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<color=#12345>x", "<color=#12345>x", "<color=#12345>x")]            // malformed colour
    [InlineData("a</color>b", "a</color>b", "a</color>b")]                           // nothing to close
    [InlineData("a<color=#ff0000", "a<color=#ff0000", "a<color=#ff0000")]
    [InlineData("one\n<color=#ff0000>two</color>", "one\ntwo", "one\n|two=FF0000FF")]
    public void Rich_text_parses_colour_tags_and_leaves_the_rest(string markup, string plain, string spans)
    {
        var list = new List<RichSpan>();
        Assert.Equal(plain, RichText.Parse(markup, list));
        Assert.Equal(spans, string.Join("|", list.Select(s =>
        {
            var text = plain.Substring(s.Start, s.Length);
            if (!s.HasColor) return text;
            var (r, g, b, a) = s.Color.ToBytes();
            return $"{text}={r:X2}{g:X2}{b:X2}{a:X2}";
        })));
    }

    private static TextLabel Label(SceneNode parent, string text, Vector2 size, TextAlignment align = TextAlignment.Center,
        float fontSize = 10f)
    {
        var rect = Rect(parent, "label", Vector2.Zero, size, image: false);
        var label = rect.Node.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = align;
        return label;
    }

    /// <summary>Lines as "text@x,y" (x, y of each line's box from the rectangle's bottom-left corner).</summary>
    private static string Lines(TextLayout layout) => string.Join(" | ", layout.Lines.Select(l =>
        $"{layout.PlainText.Substring(l.Start, l.Length)}@{l.X:0.#},{l.Y:0.#}"));

    [Theory]
    // text, rect width, alignment -> lines; fixed metrics: 5 units per character at size 10, lines 12 apart,
    // the block centred vertically in a rectangle 100 high
    [InlineData("ab\nabcd", 100f, TextAlignment.Left, "ab@0,50 | abcd@0,38")]
    [InlineData("ab\nabcd", 100f, TextAlignment.Center, "ab@45,50 | abcd@40,38")]
    [InlineData("ab\nabcd", 100f, TextAlignment.Right, "ab@90,50 | abcd@80,38")]
    [InlineData("one", 100f, TextAlignment.Left, "one@0,44")]
    [InlineData("aaa bbb ccc", 40f, TextAlignment.Left, "aaa bbb@0,50 | ccc@0,38")]              // breaks at the last space that fits
    [InlineData("aaa bbb ccc", 20f, TextAlignment.Left, "aaa@0,56 | bbb@0,44 | ccc@0,32")]
    [InlineData("abcdefghij", 20f, TextAlignment.Left, "abcd@0,56 | efgh@0,44 | ij@0,32")]        // a long word breaks anywhere
    [InlineData("aa   bb", 20f, TextAlignment.Left, "aa@0,50 | bb@0,38")]                         // spaces at a break go
    [InlineData(" a  b\n c", 100f, TextAlignment.Left, " a  b@0,50 |  c@0,38")]                   // other spaces stay
    [InlineData("ab\n\ncd", 100f, TextAlignment.Left, "ab@0,56 | @0,44 | cd@0,32")]               // an empty line keeps its height
    public void Lines_break_align_and_centre_vertically(string text, float width, TextAlignment align, string expected)
    {
        var (_, canvas) = Screen();
        var label = Label(canvas.Node, text, new(width, 100), align);
        Assert.Equal(expected, Lines(label.Layout));
    }

    [Fact]
    public void Word_wrap_off_keeps_long_lines_whole()
    {
        var (_, canvas) = Screen();
        var label = Label(canvas.Node, "aaa bbb ccc", new(20, 100), TextAlignment.Left);
        label.WordWrap = false;
        Assert.Equal("aaa bbb ccc@0,44", Lines(label.Layout));
    }

    /// <summary>The request bubble: a main label with three hidden words, and three labels that show one word each.</summary>
    private static readonly string[] RequestLabels =
    {
        "Heya, I am looking for\n a  <color=#ff000000>RED </color> ,  <color=#ff000000>M</color> size\n <color=#ff000000>BIKINI</color>",
        "<color=#ff000000>Heya, I am looking for\n a  RED  ,  M size\n </color>BIKINI",
        "<color=#ff000000>Heya, I am looking for\n a  </color>RED<color=#ff000000>  ,  M size\n BIKINI</color>",
        "<color=#ff000000>Heya, I am looking for\n a  RED  ,  </color>M<color=#ff000000> size\n BIKINI</color>",
    };

    [Theory]
    [InlineData(600f)]
    [InlineData(150f)]    // narrow enough to wrap the first line
    public void Labels_holding_the_same_sentence_put_every_character_in_the_same_place(float width)
    {
        var (w, canvas) = Screen();
        w.Engine.Ui.TextMeasurer = new ProportionalMeasurer();
        var layouts = RequestLabels.Select(t => Label(canvas.Node, t, new(width, 300), fontSize: 20f).Layout).ToList();

        var places = layouts.Select(Places).ToList();
        foreach (var p in places.Skip(1)) Assert.Equal(places[0].Select(x => x.Place), p.Select(x => x.Place));

        string Visible(TextLayout l) => string.Concat(Places(l).Where(x => x.Visible && x.Char != ' ').Select(x => x.Char));
        Assert.Equal("Heya,Iamlookingfora,sizeBIKINI".Replace("BIKINI", ""), Visible(layouts[0]));
        Assert.Equal("BIKINI", Visible(layouts[1]));
        Assert.Equal("RED", Visible(layouts[2]));
        Assert.Equal("M", Visible(layouts[3]));
        if (width < 200) Assert.True(layouts[0].Lines.Count > 3, "the narrow bubble wraps");
        else Assert.Equal(3, layouts[0].Lines.Count);
    }

    /// <summary>Every character of the laid-out text with its position and whether it shows on a black label.</summary>
    private static List<(char Char, (float, float) Place, bool Visible)> Places(TextLayout layout)
    {
        var result = new List<(char, (float, float), bool)>();
        var m = new ProportionalMeasurer();
        foreach (var run in layout.Runs)
            for (int k = 0; k < run.Text.Length; k++)
            {
                float x = run.X + m.MeasureWidth(run.Text.AsSpan(0, k), layout.FontSize, layout.Bold);
                result.Add((run.Text[k], (MathF.Round(x, 3), run.Y), run.IsVisible(Color.Black)));
            }
        return result;
    }

    [Fact]
    public void Run_colours_follow_tags_and_the_label_alpha()
    {
        var (_, canvas) = Screen();
        var label = Label(canvas.Node, "a<color=#ff000080>b</color><color=#00ff0000>c</color>", new(100, 100));
        label.Color = new Color(0, 0, 1, 0.5f);
        var runs = label.Layout.Runs;
        Assert.Equal(new Color(0, 0, 1, 0.5f), runs[0].Resolve(label.Color));
        Assert.Equal(new Color(1, 0, 0, (128 / 255f) * 0.5f), runs[1].Resolve(label.Color));
        Assert.Equal(new[] { true, true, false }, runs.Select(r => r.IsVisible(label.Color)));
        Assert.Equal(new[] { 47.5f, 52.5f }, runs.Skip(1).Select(r => r.X));     // the hidden run keeps its place
    }

    [Fact]
    public void Layout_is_rebuilt_only_when_its_inputs_change_and_reading_it_allocates_nothing()
    {
        var (_, canvas) = Screen();
        var label = Label(canvas.Node, "hello", new(100, 100));
        var layout = label.Layout;
        int builds = layout.BuildCount;
        label.Text = "hello";
        label.Alpha = 0.3f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) _ = label.Layout;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(builds, layout.BuildCount);

        var steps = new Action[]
        {
            () => label.Text = "world",
            () => label.FontSize = 12f,
            () => label.Bold = true,
            () => label.Alignment = TextAlignment.Left,
            () => label.Node.GetComponent<UiRect>()!.Size = new Vector2(80, 100),
            () => label.Engine.Ui.TextMeasurer = new ProportionalMeasurer(),
        };
        foreach (var step in steps)
        {
            step();
            _ = label.Layout;
            Assert.Equal(++builds, layout.BuildCount);
        }
    }

    [Fact]
    public void New_text_lays_out_without_allocating()
    {
        // A coin counter, a timer and a speech bubble change their text while the game runs: the strings are the
        // game's, the layout of them must not add to it (no plain-text copies, no run strings, no growing lists),
        // not even in a label showing text for the first time, once the UI has laid out text as long.
        var (_, canvas) = Screen();
        var label = Label(canvas.Node, "", new(120, 200), fontSize: 20f);
        var fresh = Label(canvas.Node, "", new(120, 200), fontSize: 20f);
        var counter = Label(canvas.Node, "", new(120, 200), fontSize: 20f);
        var written = Label(canvas.Node, "", new(120, 200), fontSize: 20f);
        written.ReserveChars(64);
        var line = new SwimShop.Engine.Diagnostics.TextBuilder(64);
        counter.SetNumber(0, "N0");
        string[] texts =
        {
            "1250", "1255",
            "<color=#ff000000>Heya, I am</color> looking for a RED bikini",
            "Heya, I am <color=#ff000000>looking for a RED bikini</color>",
            "two\nlines",
        };
        foreach (var t in texts) { label.Text = t; _ = label.Layout; }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
            foreach (var t in texts) { label.Text = t; _ = label.Layout; }
        fresh.Text = texts[3];
        _ = fresh.Layout;
        for (int coins = 995; coins <= 1005; coins++) { counter.SetNumber(coins, "N0"); _ = counter.Layout; }
        foreach (var t in texts) { written.SetText(line.Clear().Append(t).Span); _ = written.Layout; }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("two|lines", string.Join("|", label.Layout.Runs.Select(r => r.Text)));
        var layout = fresh.Layout;
        Assert.Equal("Heya, I am looking for a RED bikini", layout.PlainText);
        Assert.True(layout.Lines.Count > 1, "the sentence wraps in the narrow label");
        Assert.Equal(layout.PlainText.Replace(" ", ""), string.Concat(layout.Runs.Select(r => r.Text)).Replace(" ", ""));
        Assert.Equal(new[] { false, true }, layout.Runs.Select(r => r.HasColor).Distinct());
        Assert.Equal("1,005", counter.Text);
        Assert.Equal("1,005", counter.Layout.Runs.Single().Text);
        int version = counter.Version;
        counter.SetNumber(1005, "N0");
        counter.Text = "1,005";
        Assert.Equal(version, counter.Version);     // the same characters are no change
        counter.Text = "";
        Assert.Empty(counter.Layout.Runs);
        // Characters given as a span read back as the text they spell, and the same characters again are no change.
        Assert.Equal("two\nlines", written.Text);
        Assert.Equal("two|lines", string.Join("|", written.Layout.Runs.Select(r => r.Text)));
        version = written.Version;
        written.SetText("two\nlines");
        Assert.Equal(version, written.Version);
        written.SetText("<color=#ff000000>Heya</color>");
        Assert.Equal("<color=#ff000000>Heya</color>", written.Chars.ToString());
        Assert.Equal("Heya", written.Layout.PlainText);
    }
}
