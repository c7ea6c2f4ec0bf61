namespace SwimShop.Engine.Time;

/// <summary>What a wait routine yields. <c>yield return null</c> waits for the next frame.</summary>
public static class Wait
{
    /// <summary>Resume in the first frame whose game time is at least <paramref name="seconds"/> later.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, false);

    /// <summary>Resume after <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, true);

    /// <summary>Resume at the end of this frame, after LateUpdate.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();
}

/// <summary>A wait of a number of seconds, in game time unless <see cref="Unscaled"/>.</summary>
public sealed class WaitSeconds
{
    internal WaitSeconds(float seconds, bool unscaled)
    {
        Duration = seconds;
        Unscaled = unscaled;
    }

    /// <summary>Seconds to wait.</summary>
    public float Duration { get; internal set; }
    /// <summary>True when the wait counts real time, whatever the time scale.</summary>
    public bool Unscaled { get; }
}

/// <summary>A wait until the end of the current frame.</summary>
public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame() { }
}
