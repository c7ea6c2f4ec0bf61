using SwimShop.Game;

namespace SwimShop.Desktop;

/// <summary>What one run of the program was asked to do, read from the command line.</summary>
public sealed record RunOptions
{
    /// <summary>No window: fixed 1/60 s frames, as fast as the machine goes.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many seconds of unscaled time since start; null runs until the window closes.</summary>
    public double? Seconds { get; init; }

    /// <summary>Seed of the random source; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Folder of the save and the analytics log; null uses SWIMSHOP_SAVE_DIR or the per-user data folder.</summary>
    public string? SaveDir { get; init; }

    /// <summary>Print every log line to standard output.</summary>
    public bool Log { get; init; }

    /// <summary>Write the last frame's 1080 x 1920 canvas to this PNG when the run stops.</summary>
    public string? Screenshot { get; init; }

    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>Whether --window gave the size (it then wins over the size remembered in the settings).</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Start with sound and music off, for this run (the settings file keeps its own values until changed).</summary>
    public bool Mute { get; init; }

    /// <summary>Start in this scene instead of build index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>Keep running while the window is not focused.</summary>
    public bool NoPause { get; init; }

    /// <summary>Run the frame benchmark for this many frames and print its figures.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Let the player bot play with this policy; null: the player plays.</summary>
    public AutoplayPolicy? Autoplay { get; init; }

    /// <summary>End the run (exit code 0) once this many levels have completed; null: no limit.</summary>
    public int? Levels { get; init; }

    /// <summary>Mix this many seeded random input events into the run; null: none.</summary>
    public int? Monkey { get; init; }
}
