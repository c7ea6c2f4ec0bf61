namespace SwimShop.Desktop.Rendering;

/// <summary>
/// The scale the 3D view is drawn at, below the canvas's pixel size, chosen from what drawing has cost lately.
/// On a GPU the view stays at full scale; where pixels are shaded by the CPU (a software rasteriser under Xvfb,
/// a weak laptop) a large window would miss the frame budget, and a smaller view, anti-aliased and stretched,
/// keeps the frame rate while the UI and its text stay at the canvas's full size.
/// <para>
/// Each frame reports the milliseconds its drawing took. The scale steps down one level when the median of the
/// last <see cref="DownWindow"/> frames passes the budget; it steps up only when the last
/// <see cref="UpWindow"/> frames, grown by the ratio of pixels of the level above, would still fit well inside
/// it. After a change, <see cref="SettleFrames"/> frames are left out (a resize costs its frame); a level that
/// had to be left soon after it was taken is not tried again for a while, longer each time, so the view does
/// not flicker between two sizes. The view never gets fewer than <see cref="MinViewHeight"/> pixels down.
/// </para>
/// </summary>
public sealed class RenderScale
{
    /// <summary>Milliseconds of drawing a frame may take (the rest of 1/60 s is the game's and the window's).</summary>
    public const double BudgetMs = 10.0;

    /// <summary>The fewest pixels down the view is drawn with: those of a 540 x 960 window.</summary>
    public const int MinViewHeight = 960;

    public const int DownWindow = 20, UpWindow = 120, SettleFrames = 10;

    /// <summary>A scale up must fit in this share of the budget.</summary>
    private const double UpShare = 0.8;

    /// <summary>Frames a level is not tried again after it was left within <see cref="ShortStayFrames"/>; doubled each time.</summary>
    private const int FirstBlockFrames = 600, ShortStayFrames = 300, MaxBlockFrames = 600 * 16;

    // Kept in an array of its own: a span of constants is made on each read in a build without optimisation.
    private readonly float[] _levels = [1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f];

    private readonly double[] _recent = new double[UpWindow];
    private readonly double[] _sorted = new double[UpWindow];
    private readonly long[] _blockedUntil;
    private readonly int[] _blockFrames;
    private int _count, _next, _level;
    private bool _cameUp;
    private long _frame, _changedAt;

    public RenderScale()
    {
        _blockedUntil = new long[_levels.Length];
        _blockFrames = new int[_levels.Length];
    }

    /// <summary>The current scale for a canvas <paramref name="height"/> pixels down (1 when the floor allows no less).</summary>
    public float For(int height) => Math.Max(_levels[_level], Math.Min(1f, (float)MinViewHeight / Math.Max(height, 1)));

    /// <summary>The lowest level the floor allows for a canvas <paramref name="height"/> pixels down.</summary>
    private int Lowest(int height)
    {
        int lowest = 0;
        while (lowest + 1 < _levels.Length && _levels[lowest + 1] * height >= MinViewHeight - 0.5f) lowest++;
        return lowest;
    }

    /// <summary>Takes the drawing time of a frame drawn for a canvas <paramref name="height"/> pixels down.</summary>
    public void Add(double ms, int height)
    {
        _frame++;
        if (_frame - _changedAt <= SettleFrames) return;
        _recent[_next] = ms;
        _next = (_next + 1) % _recent.Length;
        if (_count < _recent.Length) _count++;

        int lowest = Lowest(height);
        if (_level > lowest) { Change(lowest); return; }
        if (_count >= DownWindow && _level < lowest && Median(DownWindow) > BudgetMs)
        {
            // Left soon after it was taken: that level does not hold, and waits longer each time.
            if (_cameUp && _frame - _changedAt < ShortStayFrames)
            {
                _blockFrames[_level] = Math.Min(_blockFrames[_level] == 0 ? FirstBlockFrames : _blockFrames[_level] * 2, MaxBlockFrames);
                _blockedUntil[_level] = _frame + _blockFrames[_level];
            }
            Change(_level + 1);
            return;
        }
        if (_count >= UpWindow && _level > 0 && _frame >= _blockedUntil[_level - 1])
        {
            double grow = (double)_levels[_level - 1] * _levels[_level - 1] / (_levels[_level] * _levels[_level]);
            if (Median(UpWindow) * grow < UpShare * BudgetMs) Change(_level - 1);
        }
    }

    private void Change(int level)
    {
        _cameUp = level < _level;
        _level = level;
        _changedAt = _frame;
        _count = 0;
    }

    /// <summary>The median of the last <paramref name="n"/> frames taken (no allocation).</summary>
    private double Median(int n)
    {
        for (int i = 0; i < n; i++) _sorted[i] = _recent[(_next - 1 - i + _recent.Length) % _recent.Length];
        var span = _sorted.AsSpan(0, n);
        span.Sort();
        return span[n / 2];
    }
}
