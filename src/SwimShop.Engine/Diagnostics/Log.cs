using System.Globalization;

namespace SwimShop.Engine.Diagnostics;

/// <summary>How serious a log line is.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One log line with the real (unscaled) seconds since start at which it was written.</summary>
public readonly record struct LogEntry(double Time, LogLevel Level, string Message);

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    /// <summary>Takes one line as it is written.</summary>
    void Write(in LogEntry entry);

    /// <summary>
    /// Takes one line whose text the writer built in a buffer it reuses, stamped with <paramref name="time"/>: a
    /// sink that keeps the text copies it. A sink that does not take such lines itself gets them as a
    /// <see cref="LogEntry"/> with the text made a string.
    /// </summary>
    void Write(double time, LogLevel level, ReadOnlySpan<char> message) => Write(new LogEntry(time, level, message.ToString()));
}

/// <summary>The engine's log: info, warning and error lines stamped with the real time since start.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Func<double> _now;

    /// <summary>A log that stamps each line with <paramref name="now"/> (seconds).</summary>
    public Log(Func<double> now) => _now = now;

    /// <summary>Sends every later line to <paramref name="sink"/> too.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);
    /// <summary>Stops sending lines to <paramref name="sink"/>.</summary>
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>Writes an info line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);
    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line to every sink, stamped with the time now (nothing happens without sinks).</summary>
    public void Write(LogLevel level, string message)
    {
        if (_sinks.Count == 0) return;
        var entry = new LogEntry(_now(), level, message);
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(entry);
    }

    /// <summary>
    /// Writes an info line built in a buffer the caller reuses (a <see cref="TextBuilder"/>, say): the same line as
    /// the string of those characters, with no string made on the way unless a sink asks for one.
    /// </summary>
    public void Info(ReadOnlySpan<char> message) => Write(LogLevel.Info, message);

    /// <summary>Writes a line built in a reused buffer to every sink, stamped with the time now.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (_sinks.Count == 0) return;
        double now = _now();
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(now, level, message);
    }
}

/// <summary>
/// Prints "[t] message" with t in seconds and three decimals (warnings and errors are marked). Each line is put
/// together in a kept buffer and written in one piece, so printing a line makes no string.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _out;
    private readonly TextBuilder _line = new(256);

    /// <summary>Prints to <paramref name="output"/>, standard output when none is given.</summary>
    public ConsoleLogSink(TextWriter? output = null) => _out = output ?? Console.Out;

    /// <summary>The line as printed: "[t] message", "[t] warning: message" or "[t] error: message".</summary>
    public static string Format(in LogEntry e)
    {
        string t = e.Time.ToString("0.000", CultureInfo.InvariantCulture);
        return e.Level switch
        {
            LogLevel.Warning => $"[{t}] warning: {e.Message}",
            LogLevel.Error => $"[{t}] error: {e.Message}",
            _ => $"[{t}] {e.Message}",
        };
    }

    public void Write(in LogEntry entry) => Write(entry.Time, entry.Level, entry.Message);

    public void Write(double time, LogLevel level, ReadOnlySpan<char> message)
    {
        // As Format writes it: "[t] ", the mark of a warning or an error, the message.
        _line.Clear().Append('[').Append(time, "0.000").Append("] ");
        if (level == LogLevel.Warning) _line.Append("warning: ");
        else if (level == LogLevel.Error) _line.Append("error: ");
        _line.Append(message).Append(_out.NewLine);
        _out.Write(_line.Span);
    }
}

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    /// <summary>Every line so far, in order.</summary>
    public List<LogEntry> Entries { get; } = new();

    /// <summary>The messages of every line, in order.</summary>
    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public void Write(in LogEntry entry) => Entries.Add(entry);

    /// <summary>Whether a line with exactly this message was written.</summary>
    public bool Contains(string message) => Entries.Any(e => e.Message == message);

    /// <summary>The time of the first line with exactly this message, or null.</summary>
    public double? TimeOf(string message)
    {
        foreach (var e in Entries) if (e.Message == message) return e.Time;
        return null;
    }

    /// <summary>Forgets every line so far.</summary>
    public void Clear() => Entries.Clear();
}
