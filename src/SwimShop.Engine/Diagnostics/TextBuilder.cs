using System.Globalization;
using System.Text;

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
    public TextBuilder Append(int value, string? format = null)
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(Length), out written, format, CultureInfo.InvariantCulture)) Grow();
        Length += written;
        return this;
    }

    /// <summary>Appends a number, as <c>value.ToString(format, CultureInfo.InvariantCulture)</c> writes it.</summary>
    public TextBuilder Append(float value, string? format = null)
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(Length), out written, format, CultureInfo.InvariantCulture)) Grow();
        Length += written;
        return this;
    }

    /// <summary>Appends a number, as <c>value.ToString(format, CultureInfo.InvariantCulture)</c> writes it.</summary>
    public TextBuilder Append(double value, string? format = null)
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(Length), out written, format, CultureInfo.InvariantCulture)) Grow();
        Length += written;
        return this;
    }

    /// <summary>Appends <paramref name="format"/> filled in as <c>string.Format(CultureInfo.InvariantCulture, format, a)</c> would.</summary>
    public TextBuilder AppendFormat<T0>(CompositeFormat format, T0 a)
    {
        int written;
        while (!_chars.AsSpan(Length).TryWrite(CultureInfo.InvariantCulture, format, out written, a)) Grow();
        Length += written;
        return this;
    }

    /// <summary>Appends <paramref name="format"/> filled in as <c>string.Format(CultureInfo.InvariantCulture, format, a, b)</c> would.</summary>
    public TextBuilder AppendFormat<T0, T1>(CompositeFormat format, T0 a, T1 b)
    {
        int written;
        while (!_chars.AsSpan(Length).TryWrite(CultureInfo.InvariantCulture, format, out written, a, b)) Grow();
        Length += written;
        return this;
    }

    /// <summary>Appends <paramref name="format"/> filled in as <c>string.Format(CultureInfo.InvariantCulture, format, a, b, c)</c> would.</summary>
    public TextBuilder AppendFormat<T0, T1, T2>(CompositeFormat format, T0 a, T1 b, T2 c)
    {
        int written;
        while (!_chars.AsSpan(Length).TryWrite(CultureInfo.InvariantCulture, format, out written, a, b, c)) Grow();
        Length += written;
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
