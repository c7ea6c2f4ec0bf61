using SwimShop.Engine.Time;

namespace SwimShop.Engine;

/// <summary>
/// Steps an engine in fixed 1/60 s frames, as fast as the machine goes; and the start and stop rules every
/// frame loop shares (this one, the desktop window's and the frame benchmark's).
/// </summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// Runs frame 0 at game time 0 unless a frame ran already. A loop calls it once after the first scene was
    /// loaded, so the first scene's Starts run before any time is measured or counted.
    /// </summary>
    public static void RunFrameZero(GameEngine engine)
    {
        if (engine.Clock.FrameCount < 0) engine.Tick(0);
    }

    /// <summary>
    /// Whether a run limited to <paramref name="seconds"/> of real time is over (never when there is no limit), or
    /// the game asked to quit.
    /// </summary>
    public static bool Reached(GameEngine engine, double? seconds) =>
        engine.QuitRequested || seconds is { } s && engine.Clock.UnscaledTime + GameClock.TimeTolerance >= s;

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed since start (forever when null).</summary>
    public static void RunFor(GameEngine engine, double? seconds)
    {
        RunFrameZero(engine);
        while (!Reached(engine, seconds)) engine.Tick(FrameSeconds);
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    public static void RunFrames(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Tick(FrameSeconds);
    }
}
