using SwimShop.Engine.Diagnostics;

namespace SwimShop.Desktop;

/// <summary>
/// The log lines of a benchmark run, each with the measured frame it was written in (negative in the warm-up),
/// so that the worst second can say what the game was doing then.
/// </summary>
internal sealed class BenchLog : ILogSink
{
    // Room for a long run's lines from the start: growing the list would count as the frame's allocation.
    private readonly List<(int Frame, string Message)> _lines = new(4096);

    /// <summary>The frame being measured; the bench loop moves it on.</summary>
    public int Frame { get; set; }

    public void Write(in LogEntry entry) => _lines.Add((Frame, entry.Message));

    /// <summary>The lines written in frames [start, end).</summary>
    public IEnumerable<string> Between(int start, int end)
    {
        foreach (var (frame, message) in _lines)
            if (frame >= start && frame < end) yield return message;
    }
}
