using System.Globalization;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Tests;

public class LogTests
{
    // Log lines that tools read are written from their format constants into a kept builder: the text must be
    // what string.Format gives, braces and numbers included.
    [Theory]
    [InlineData("Level {0} started: mission {1}, mechanic type {2}", 7, 37, 2)]
    [InlineData("Bought colour {0} for {1} coins", 5, -100, 0)]
    [InlineData("{2}{1}{0} {{literal}} {0}", 1, 22, 333)]
    [InlineData("no items at all", 0, 0, 0)]
    public void A_line_built_from_a_format_reads_as_string_format_writes_it(string format, int a, int b, int c)
    {
        var line = new TextBuilder(4);  // too small at first: it grows as it must
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, format, a, b, c), line.AppendFormat(format, a, b, c).ToString());
        if (!format.Contains("{2}"))
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, format, a, b), line.Clear().AppendFormat(format, a, b).ToString());
        Assert.Throws<FormatException>(() => line.Clear().AppendFormat("a {3} item", a, b, c));
        Assert.Throws<FormatException>(() => line.Clear().AppendFormat("a {0:N0} item", a, b, c));
    }

    [Theory]
    [InlineData(0.67f, "0.00", "0.67")]
    [InlineData(1f, "0.00", "1.00")]
    [InlineData(12500f, "N0", "12,500")]
    public void Numbers_append_as_the_invariant_culture_formats_them(float value, string format, string expected) =>
        Assert.Equal("x " + expected, new TextBuilder(2).Append("x ").Append(value, format).ToString());

    // A line given as characters reaches each sink as the same line: printed byte for byte as its string would be,
    // and as a string to a sink that only takes entries.
    [Theory]
    [InlineData(LogLevel.Info)]
    [InlineData(LogLevel.Warning)]
    [InlineData(LogLevel.Error)]
    public void A_line_given_as_characters_is_the_line_its_string_would_be(LogLevel level)
    {
        double now = 12.3456;
        var log = new Log(() => now);
        var asText = new StringWriter();
        var asChars = new StringWriter();
        var kept = new MemoryLogSink();
        log.AddSink(kept);
        var console = new ConsoleLogSink(asText);
        console.Write(new LogEntry(now, level, "Speech: Heya / a RED bikini"));
        log.AddSink(new ConsoleLogSink(asChars));
        log.Write(level, new TextBuilder().Append("Speech: Heya / a ").Append("RED bikini").Span);

        Assert.Equal(asText.ToString(), asChars.ToString());
        Assert.Equal(ConsoleLogSink.Format(kept.Entries.Single()) + Environment.NewLine, asChars.ToString());
        Assert.Equal("Speech: Heya / a RED bikini", kept.Entries.Single().Message);
    }
}
