namespace SwimShop.Desktop;

/// <summary>
/// Every measured frame of a benchmark run, kept whole: its frame time (update and draw), the managed bytes
/// the engine, the game and the renderer allocated in it (and the renderer's part), and whether a scene was loaded in it. Read after the
/// run for medians, percentiles, the worst frame and the worst second. Filled without allocating.
/// </summary>
internal sealed class FrameSamples
{
    private readonly double[] _frameMs;
    private readonly double[] _updateMs;
    private readonly double[] _drawMs;
    private readonly long[] _bytes;
    private readonly long[] _rendererBytes;
    private readonly bool[] _load;
    private readonly bool[] _preparing;

    public FrameSamples(int capacity)
    {
        _frameMs = new double[capacity];
        _updateMs = new double[capacity];
        _drawMs = new double[capacity];
        _bytes = new long[capacity];
        _rendererBytes = new long[capacity];
        _load = new bool[capacity];
        _preparing = new bool[capacity];
    }

    public int Count { get; private set; }

    public void Add(double updateMs, double drawMs, long bytes, bool sceneLoaded, bool preparing = false, long rendererBytes = 0)
    {
        if (Count < _preparing.Length) _preparing[Count] = preparing;
        if (Count == _frameMs.Length) return;
        _updateMs[Count] = updateMs;
        _drawMs[Count] = drawMs;
        _frameMs[Count] = updateMs + drawMs;
        _bytes[Count] = bytes;
        _rendererBytes[Count] = rendererBytes;
        _load[Count] = sceneLoaded;
        Count++;
    }

    public double FrameMs(int i) => _frameMs[i];
    public double UpdateMs(int i) => _updateMs[i];
    public double DrawMs(int i) => _drawMs[i];
    public long Bytes(int i) => _bytes[i];

    /// <summary>The part of <see cref="Bytes"/> the renderer allocated.</summary>
    public long RendererBytes(int i) => _rendererBytes[i];
    public bool SceneLoaded(int i) => _load[i];

    /// <summary>Whether the loading screen was doing the first shop's one-time work in this frame.</summary>
    public bool Preparing(int i) => _preparing[i];

    /// <summary>Median, 99th percentile (nearest rank) and worst frame time of frames [start, start + count).</summary>
    public (double Median, double P99, double Worst) Spread(int start, int count)
    {
        if (count <= 0) return (0, 0, 0);
        var sorted = _frameMs.AsSpan(start, count).ToArray();
        Array.Sort(sorted);
        return (Rank(sorted, 50), Rank(sorted, 99), sorted[^1]);
    }

    public (double Median, double P99, double Worst) Spread() => Spread(0, Count);

    private static double Rank(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>The first frame of the <paramref name="window"/> consecutive frames whose summed frame time is largest.</summary>
    public int WorstWindow(int window)
    {
        window = Math.Min(window, Count);
        if (window <= 0) return 0;
        double sum = 0;
        for (int i = 0; i < window; i++) sum += _frameMs[i];
        double best = sum;
        int start = 0;
        for (int i = window; i < Count; i++)
        {
            sum += _frameMs[i] - _frameMs[i - window];
            if (sum > best) { best = sum; start = i - window + 1; }
        }
        return start;
    }

    /// <summary>The index of the slowest frame.</summary>
    public int Worst()
    {
        int worst = 0;
        for (int i = 1; i < Count; i++) if (_frameMs[i] > _frameMs[worst]) worst = i;
        return worst;
    }
}
