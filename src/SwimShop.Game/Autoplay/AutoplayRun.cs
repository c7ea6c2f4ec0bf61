using System.Diagnostics;
using System.Globalization;
using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>
/// What a host (the desktop program's window or headless loop, or a test) attaches to a run for --autoplay and
/// --levels: the bot, the count of completed levels and the stop rules. The host calls <see cref="BeforeFrame"/>
/// before every frame, after feeding its own input, and ends the run with the exit code it returns.
/// </summary>
public sealed class AutoplayRun
{
    /// <summary>Exit code of a run whose bot is stuck.</summary>
    public const int StuckExitCode = 3;

    /// <summary>Log line at the end of a headless bot run: {0} levels, {1} game seconds, {2} wall seconds (one decimal, invariant).</summary>
    public const string SummaryFormat = "Autoplay: {0} levels in {1:0.0} s of game time, {2:0.0} s of wall time";

    private readonly GameEngine _engine;
    private readonly Stopwatch _wall = Stopwatch.StartNew();

    public AutoplayRun(GameEngine engine, AutoplayPolicy? policy, int? levels, int? seed = null)
    {
        _engine = engine;
        Levels = levels;
        Count = new LevelCount(engine);
        if (policy is { } p) Bot = new AutoplayBot(engine, p, seed);
    }

    /// <summary>The bot, or null when only --levels was given (a player plays).</summary>
    public AutoplayBot? Bot { get; }

    /// <summary>End once this many levels have completed (null: no limit).</summary>
    public int? Levels { get; }

    public LevelCount Count { get; }

    /// <summary>Why the run ended, for standard error (null when it ended normally or goes on).</summary>
    public string? StopMessage { get; private set; }

    /// <summary>
    /// Before every frame: counts completed levels, lets the bot act, and returns the exit code when the run
    /// should end now (0 when --levels are done, <see cref="StuckExitCode"/> when the bot is stuck), else null.
    /// </summary>
    public int? BeforeFrame()
    {
        Count.Update();
        if (Levels is { } n && Count.Completed >= n) return 0;
        if (Bot == null) return null;
        Bot.BeforeFrame();
        if (!Bot.IsStuck) return null;
        StopMessage = $"the bot is stuck: {Bot.StuckReport}";
        return StuckExitCode;
    }

    /// <summary>
    /// Runs 1/60 s frames with the run attached until it asks to stop or <paramref name="seconds"/> of unscaled
    /// time have passed; returns the exit code (0 at the time limit).
    /// </summary>
    public int RunHeadless(double? seconds)
    {
        HeadlessRunner.RunFrameZero(_engine);
        while (!HeadlessRunner.Reached(_engine, seconds))
        {
            if (BeforeFrame() is { } exit) return exit;
            _engine.Tick(HeadlessRunner.FrameSeconds);
        }
        return 0;
    }

    /// <summary>The "Autoplay:" line for this run so far.</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture, SummaryFormat,
        Count.Completed, _engine.Clock.Time, _wall.Elapsed.TotalSeconds);
}
