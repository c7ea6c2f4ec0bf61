namespace SwimShop.Desktop;

/// <summary>
/// Frame timings of a run: a ring of recent update and draw times for the F3 readout, and, when asked to keep
/// them, every sample for the benchmark's medians and percentiles.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] _update;
    private readonly double[] _draw;
    private readonly double[] _frame;
    private int _count, _next;

    /// <param name="capacity">How many of the latest frames are kept.</param>
    public FrameStats(int capacity)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity));
        _update = new double[capacity];
        _draw = new double[capacity];
        _frame = new double[capacity];
    }

    public int Count => _count;

    /// <summary>Records one frame (milliseconds).</summary>
    public void Add(double updateMs, double drawMs, double frameMs)
    {
        _update[_next] = updateMs;
        _draw[_next] = drawMs;
        _frame[_next] = frameMs;
        _next = (_next + 1) % _update.Length;
        if (_count < _update.Length) _count++;
    }

    public double MeanFrameMs => Mean(_frame);
    public double MeanUpdateMs => Mean(_update);
    public double MeanDrawMs => Mean(_draw);

    /// <summary>Frames per second over the kept frames (from their mean duration).</summary>
    public double FramesPerSecond => MeanFrameMs > 0 ? 1000.0 / MeanFrameMs : 0;

    public double UpdatePercentile(double p) => Percentile(_update, p);
    public double DrawPercentile(double p) => Percentile(_draw, p);

    private double Mean(double[] values)
    {
        if (_count == 0) return 0;
        double sum = 0;
        for (int i = 0; i < _count; i++) sum += values[i];
        return sum / _count;
    }

    /// <summary>The p-th percentile (0..100) by nearest rank; allocates, so not for every frame.</summary>
    private double Percentile(double[] values, double p)
    {
        if (_count == 0) return 0;
        var sorted = values.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p / 100.0 * _count);
        return sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }
}
