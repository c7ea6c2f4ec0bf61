using System.Globalization;

namespace SwimShop.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One log line with the real (unscaled) seconds since start at which it was written.</summary>
public readonly record struct LogEntry(double Time, LogLevel Level, string Message);

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The engine's log: info, warning and error lines stamped with the real time since start.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Func<double> _now;

    public Log(Func<double> now) => _now = now;

    public void AddSink(ILogSink sink) => _sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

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

    public ConsoleLogSink(TextWriter? output = null) => _out = output ?? Console.Out;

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
    public List<LogEntry> Entries { get; } = new();

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public void Write(in LogEntry entry) => Entries.Add(entry);

    public bool Contains(string message) => Entries.Any(e => e.Message == message);

    /// <summary>The time of the first line with exactly this message, or null.</summary>
    public double? TimeOf(string message)
    {
        foreach (var e in Entries) if (e.Message == message) return e.Time;
        return null;
    }

    public void Clear() => Entries.Clear();
}
