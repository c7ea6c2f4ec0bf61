using SwimShop.Engine.Mathx;

namespace SwimShop.Engine.UI;

/// <summary>
/// Parses the label markup: <c>&lt;color=#RRGGBBAA&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c> open a colour (tags nest),
/// <c>&lt;/color&gt;</c> closes the innermost one. Anything else that looks like a tag (other tags, malformed
/// colours, a closing tag with nothing open) stays in the text as written. Line breaks ('\n') stay in the text.
/// </summary>
public static class RichText
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    /// <summary>Returns the text without its tags and fills <paramref name="spans"/> with its coloured stretches, in order.</summary>
    public static string Parse(string text, List<RichSpan> spans)
    {
        var plain = new char[text.Length];
        int length = Parse(text, spans, plain, new List<Color>());
        return length < 0 ? text : new string(plain, 0, length);
    }

    /// <summary>
    /// The allocation-free form of <see cref="Parse(string, List{RichSpan})"/>: writes the text without its tags into
    /// <paramref name="plain"/> (at least as long as the text when it holds a '&lt;') and returns its length, or -1 when the text holds no
    /// tag, so that the text itself is its plain text (nothing is written then). <paramref name="stack"/> is scratch.
    /// </summary>
    public static int Parse(ReadOnlySpan<char> text, List<RichSpan> spans, Span<char> plain, List<Color> stack)
    {
        spans.Clear();
        stack.Clear();
        if (!text.Contains('<'))
        {
            if (text.Length > 0) spans.Add(new RichSpan(0, text.Length, false, default));
            return -1;
        }
        int spanStart = 0, sourceStart = 0, length = 0, i = 0;
        bool tagged = false;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out var color, out int end))
                {
                    Flush(spans, length, ref spanStart, sourceStart, stack);
                    stack.Add(color);
                    i = end;
                    tagged = true;
                    continue;
                }
                if (stack.Count > 0 && text[i..].StartsWith(Close, StringComparison.OrdinalIgnoreCase))
                {
                    Flush(spans, length, ref spanStart, sourceStart, stack);
                    stack.RemoveAt(stack.Count - 1);
                    i += Close.Length;
                    continue;
                }
            }
            if (length == spanStart) sourceStart = i;
            plain[length++] = text[i];
            i++;
        }
        Flush(spans, length, ref spanStart, sourceStart, stack);
        return tagged ? length : -1;
    }

    private static void Flush(List<RichSpan> spans, int end, ref int start, int sourceStart, List<Color> stack)
    {
        if (end > start)
            spans.Add(new RichSpan(start, end - start, stack.Count > 0, stack.Count > 0 ? stack[^1] : default, sourceStart));
        start = end;
    }

    private static bool TryOpen(ReadOnlySpan<char> text, int i, out Color color, out int end)
    {
        color = default;
        end = i;
        if (!text[i..].StartsWith(Open, StringComparison.OrdinalIgnoreCase)) return false;
        int close = text[(i + Open.Length)..].IndexOf('>');
        if (close < 0) return false;
        close += i + Open.Length;
        var value = text.Slice(i + Open.Length, close - i - Open.Length);
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out color)) return false;
        end = close + 1;
        return true;
    }
}
