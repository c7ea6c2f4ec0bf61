namespace SwimShop.Engine.Time;

/// <summary>
/// The engine's clock. Frame 0 is at time 0; every later frame advances by the duration passed to
/// the engine's Tick, scaled by <see cref="TimeScale"/> for game time.
/// </summary>
public sealed class GameClock
{
    /// <summary>
    /// Seconds of tolerance when a due time is compared with a clock: summed frame times round, so a call due
    /// at 0.5 s still fires in the 30th frame of 1/60 s. The scheduler, the routines, the tweens, physics and the
    /// runners that stop after a number of seconds all use it.
    /// </summary>
    public const double TimeTolerance = 1e-6;

    private float _timeScale = 1f;

    /// <summary>Global time scale; it survives scene loads. Negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "the time scale cannot be negative");
            _timeScale = value;
        }
    }

    /// <summary>Game (scaled) seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real (unscaled) seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames run so far; the first frame is frame 0.</summary>
    public long FrameCount { get; private set; } = -1;

    /// <summary>Vertical sync: 0 off, 1 every vertical blank. The host reads it.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Target frames per second; −1 lets the platform decide. The host reads it.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(float unscaledSeconds)
    {
        if (unscaledSeconds < 0 || float.IsNaN(unscaledSeconds)) unscaledSeconds = 0;
        FrameCount++;
        if (FrameCount == 0) unscaledSeconds = 0; // the first frame is at time 0
        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * _timeScale;
        UnscaledTime += unscaledSeconds;
        Time += DeltaTime;
    }
}
