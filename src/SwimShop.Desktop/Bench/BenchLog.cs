using SwimShop.Engine.Diagnostics;

namespace SwimShop.Desktop;

/// <summary>
/// The log lines of a benchmark run, each with the measured frame it was written in (negative in the warm-up),
/// so that the worst second can say what the game was doing then.
/// </summary>
internal sealed class BenchLog : ILogSink
{
    // Room for a long run's lines from the start: growing the lists would count as the frame's allocation. A line
    // given as characters is copied into the kept text and becomes a string only when it is read.
    private readonly List<(int Frame, string? Message, int Start, int Length)> _lines = new(4096);
    private char[] _text = new char[4096 * 64];
    private int _used;

    /// <summary>The frame being measured; the bench loop moves it on.</summary>
    public int Frame { get; set; }

    public void Write(in LogEntry entry) => _lines.Add((Frame, entry.Message, 0, 0));

    public void Write(double time, LogLevel level, ReadOnlySpan<char> message)
    {
        if (_text.Length - _used < message.Length) Array.Resize(ref _text, Math.Max(_text.Length * 2, _used + message.Length));
        message.CopyTo(_text.AsSpan(_used));
        _lines.Add((Frame, null, _used, message.Length));
        _used += message.Length;
    }

    /// <summary>The lines written in frames [start, end).</summary>
    public IEnumerable<string> Between(int start, int end)
    {
        foreach (var (frame, message, at, length) in _lines)
            if (frame >= start && frame < end) yield return message ?? new string(_text, at, length);
    }
}
