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
}

/// <summary>Prints "[t] message" with t in seconds and three decimals (warnings and errors are marked).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _out;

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

    public void Write(in LogEntry entry) => _out.WriteLine(Format(entry));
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
