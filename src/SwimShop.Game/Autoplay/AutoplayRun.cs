using System.Diagnostics;
using System.Globalization;
using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>
/// What a host (the desktop program's window or headless loop, or a test) attaches to a run for --autoplay,
/// --levels and --monkey: the bot, the monkey, the invariant checker (with a bot or a monkey), the count of
/// completed levels and the stop rules. The host calls <see cref="BeforeFrame"/> before every frame, after feeding
/// its own input, and ends the run with the exit code it returns.
/// </summary>
public sealed class AutoplayRun
{
    /// <summary>Exit code of a run whose bot is stuck.</summary>
    public const int StuckExitCode = 3;

    /// <summary>Log line at the end of a headless bot run: {0} levels, {1} game seconds, {2} wall seconds (one decimal, invariant).</summary>
    public const string SummaryFormat = "Autoplay: {0} levels in {1:0.0} s of game time, {2:0.0} s of wall time";

    private readonly GameEngine _engine;
    private readonly Stopwatch _wall = Stopwatch.StartNew();

    /// <summary>Log line at the end of a headless bot run: game seconds per wall second (no decimals, invariant).</summary>
    public const string SpeedFormat = "Speed: {0:0}x game time to wall time, {1:0} frames a second";

    public AutoplayRun(GameEngine engine, AutoplayPolicy? policy, int? levels, int? seed = null, int? monkeyEvents = null)
    {
        _engine = engine;
        Levels = levels;
        Count = new LevelCount(engine);
        if (policy is { } p) Bot = new AutoplayBot(engine, p, seed);
        if (monkeyEvents is { } n) Monkey = new MonkeyInput(engine, n, seed);
        if (Bot != null || Monkey != null) Checker = new InvariantChecker(engine);
        if (Bot != null) Bot.Checker = Checker;
    }

    /// <summary>The random input of --monkey, or null.</summary>
    public MonkeyInput? Monkey { get; }

    /// <summary>The invariant checker, attached to bot and monkey runs (null otherwise).</summary>
    public InvariantChecker? Checker { get; }

    /// <summary>The bot, or null when only --levels was given (a player plays).</summary>
    public AutoplayBot? Bot { get; }

    /// <summary>End once this many levels have completed (null: no limit).</summary>
    public int? Levels { get; }

    public LevelCount Count { get; }

    /// <summary>Why the run ended, for standard error (null when it ended normally or goes on).</summary>
    public string? StopMessage { get; private set; }

    /// <summary>
    /// Before every frame: checks the invariants on the state the last frame left, counts completed levels, lets
    /// the monkey and then the bot act (they share the one pointer: while one has it down the other waits), and
    /// returns the exit code when the run should end now (0 when --levels are done, <see cref="StuckExitCode"/>
    /// when the bot is stuck, <see cref="InvariantChecker.ExitCode"/> when an invariant broke), else null.
    /// </summary>
    public int? BeforeFrame()
    {
        if (Checker != null && !Checker.Check())
        {
            StopMessage = Checker.Broken;
            return InvariantChecker.ExitCode;
        }
        Count.Update();
        if (Levels is { } n && Count.Completed >= n) return 0;
        bool monkeyActed = Monkey != null && !(Bot?.View.Finger.IsDown ?? false) && Monkey.BeforeFrame();
        if (Bot == null) return null;
        if (!monkeyActed && !(Monkey?.IsBusy ?? false)) Bot.BeforeFrame();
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
            // The monkey's lost focus: frames in which no time passes, as a window out of focus runs them. Its
            // resizes have no window to act on here.
            bool paused = Monkey is { PauseFrames: > 0 };
            if (paused) Monkey!.PauseFrames--;
            if (Monkey != null) Monkey.ResizeRequest = null;
            _engine.Tick(paused ? 0f : HeadlessRunner.FrameSeconds);
        }
        return 0;
    }

    /// <summary>The "Speed:" line for this run so far: how much faster than real time the game ran.</summary>
    public string Speed()
    {
        double wall = Math.Max(_wall.Elapsed.TotalSeconds, 1e-9);
        return string.Format(CultureInfo.InvariantCulture, SpeedFormat, _engine.Clock.Time / wall, (_engine.Clock.FrameCount + 1) / wall);
    }

    /// <summary>The "Autoplay:" line for this run so far.</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture, SummaryFormat,
        Count.Completed, _engine.Clock.Time, _wall.Elapsed.TotalSeconds);
}
