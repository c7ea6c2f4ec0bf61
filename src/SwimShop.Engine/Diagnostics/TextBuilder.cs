using System.Globalization;

namespace SwimShop.Engine.Diagnostics;

/// <summary>
/// A line of text put together in a buffer kept for reuse: words, whole numbers and formatted numbers appended
/// as <c>string.Format</c> with the invariant culture would write them. Building a line allocates nothing once the
/// buffer has held a line as long; <see cref="Span"/> is the line, for a log or a label that takes characters.
/// </summary>
public sealed class TextBuilder
{
    private char[] _chars;

    /// <summary>A builder with room for <paramref name="capacity"/> characters (it grows when a line needs more).</summary>
    public TextBuilder(int capacity = 128) => _chars = new char[Math.Max(capacity, 16)];

    /// <summary>The number of characters so far.</summary>
    public int Length { get; private set; }

    /// <summary>The line so far; valid until the builder next changes.</summary>
    public ReadOnlySpan<char> Span => _chars.AsSpan(0, Length);

    /// <summary>Starts a new line.</summary>
    public TextBuilder Clear()
    {
        Length = 0;
        return this;
    }

    public TextBuilder Append(char c)
    {
        Room(1)[0] = c;
        Length++;
        return this;
    }

    public TextBuilder Append(string? text) => Append(text.AsSpan());

    public TextBuilder Append(ReadOnlySpan<char> text)
    {
        text.CopyTo(Room(text.Length));
        Length += text.Length;
        return this;
    }

    /// <summary>Appends a whole number, as <c>value.ToString(format, CultureInfo.InvariantCulture)</c> writes it.</summary>
    public TextBuilder Append(int value, string? format = null) => AppendNumber(value, format);

    /// <summary>Appends a number, as <c>value.ToString(format, CultureInfo.InvariantCulture)</c> writes it.</summary>
    public TextBuilder Append(float value, string? format = null) => AppendNumber(value, format);

    /// <summary>Appends a number, as <c>value.ToString(format, CultureInfo.InvariantCulture)</c> writes it.</summary>
    public TextBuilder Append(double value, string? format = null) => AppendNumber(value, format);

    // Made for each number type (they are structs): no boxing.
    private TextBuilder AppendNumber<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(Length), out written, format, CultureInfo.InvariantCulture)) Grow();
        Length += written;
        return this;
    }

    /// <summary>
    /// Appends <paramref name="format"/> with its items <c>{0}</c> and <c>{1}</c> filled in by whole numbers, as
    /// <c>string.Format(CultureInfo.InvariantCulture, format, a, b)</c> writes it (items take no alignment or
    /// format of their own; <c>{{</c> and <c>}}</c> are braces).
    /// </summary>
    public TextBuilder AppendFormat(string format, int a, int b) => AppendFormat(format, [a, b]);

    /// <summary>As <see cref="AppendFormat(string, int, int)"/>, with a third item <c>{2}</c>.</summary>
    public TextBuilder AppendFormat(string format, int a, int b, int c) => AppendFormat(format, [a, b, c]);

    private TextBuilder AppendFormat(string format, ReadOnlySpan<int> items)
    {
        for (int i = 0; i < format.Length; i++)
        {
            char ch = format[i];
            if ((ch == '{' || ch == '}') && i + 1 < format.Length && format[i + 1] == ch)
            {
                Append(ch);
                i++;
                continue;
            }
            if (ch != '{')
            {
                if (ch == '}') throw new FormatException($"a lone '}}' in \"{format}\"");
                Append(ch);
                continue;
            }
            int close = format.IndexOf('}', i);
            if (close != i + 2 || format[i + 1] - '0' is not (>= 0 and <= 9) || format[i + 1] - '0' >= items.Length)
                throw new FormatException($"\"{format}\" has an item other than {{0}} to {{{items.Length - 1}}}");
            Append(items[format[i + 1] - '0']);
            i = close;
        }
        return this;
    }

    /// <summary>The line as a new string (for a caller that keeps it).</summary>
    public override string ToString() => new(Span);

    private Span<char> Room(int count)
    {
        while (_chars.Length - Length < count) Grow();
        return _chars.AsSpan(Length, count);
    }

    private void Grow() => Array.Resize(ref _chars, _chars.Length * 2);
}
