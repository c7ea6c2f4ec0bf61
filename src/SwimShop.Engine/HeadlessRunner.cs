using SwimShop.Engine.Time;

namespace SwimShop.Engine;

/// <summary>Steps an engine in fixed 1/60 s frames, as fast as the machine goes.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed since start.</summary>
    public static void RunFor(GameEngine engine, double seconds)
    {
        if (engine.Clock.FrameCount < 0) engine.Tick(0);
        while (engine.Clock.UnscaledTime + GameClock.TimeTolerance < seconds) engine.Tick(FrameSeconds);
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public static void RunFrames(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Tick(FrameSeconds);
    }
}
