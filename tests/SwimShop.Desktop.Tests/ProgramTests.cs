/*
 * Runs the program through ProgramRunner with the display variables removed and checks exit codes
 * and messages: 0 for a good run, 1 for a save folder in use, 2 for bad arguments. Runs that get
 * as far as playing are given a fresh temporary save folder, so they share no state with each
 * other or with a player's saves.
 */
namespace SwimShop.Desktop.Tests;

/// <summary>The real program's behaviour on the command line, without a window.</summary>
public class ProgramTests
{
    /// <summary>
    /// Null means remove: both variables go, so these tests behave the same on a desktop as on a
    /// machine without a display.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_headless_run_logs_its_seed_and_first_scene_with_times()
    {
        var dir = Directory.CreateTempSubdirectory("swimshop-test-");
        var r = ProgramRunner.Run($"--headless --seconds 0.5 --seed 7 --log --save-dir {dir.FullName}", NoDisplay);
        Assert.Equal(0, r.ExitCode);
        var lines = r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The seed has to be the very first line; the scene line may come anywhere after it.
        Assert.Equal("[0.000] Seed 7", lines[0]);
        Assert.Contains("[0.000] Scene loaded: Loading", lines);
    }

    // Two games on one save folder (started twice) used to save over each other's temporary file: progress.json
    // could be renamed from a half-written one, and each game's saves overwrote the other's progress.
    [Fact]
    public void A_second_game_on_a_save_folder_in_use_is_refused_and_the_folder_is_free_again_once_the_first_stops()
    {
        var dir = Directory.CreateTempSubdirectory("swimshop-test-");
        // No --seconds here: the bot keeps the first game going, and the folder held, until
        // Dispose ends it.
        var first = ProgramRunner.Start($"--headless --autoplay random --seed 1 --log --save-dir {dir.FullName}", NoDisplay);
        try
        {
            // Without this wait the second game could start before the first has taken the folder,
            // and the refusal would depend on timing.
            first.WaitForLine("Scene loaded: Shop");
            var second = ProgramRunner.Run($"--headless --seconds 0.5 --save-dir {dir.FullName}", NoDisplay);
            Assert.Equal(1, second.ExitCode);
            Assert.Contains($"the save folder '{dir.FullName}' is in use by another Swim Shop", second.Error);
        }
        finally
        {
            // In the finally block, so a failed assertion leaves no game running in the
            // background.
            first.Dispose(); // killed, as a crash would end it
        }
        // Exit code 0 shows that being killed leaves nothing behind that still blocks the folder.
        Assert.Equal(0, ProgramRunner.Run($"--headless --seconds 0.5 --save-dir {dir.FullName}", NoDisplay).ExitCode);
    }

    /// <summary>
    /// Each case pairs a command line with text its error must contain. In "--scene --log" the
    /// following option must not be taken as the scene's name.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--headless --seconds -2", "--seconds")]
    [InlineData("--headless --seconds 1 --scene nowhere", "nowhere")]
    [InlineData("--headless --seconds 1 --screenshot shot.png", "--screenshot draws the canvas on the GPU and needs a display")]
    [InlineData("--headless --bench-frames 5", "--bench-frames runs in a window and needs a display")]
    [InlineData("--headless --seconds 1 --scene --log", "--scene needs a value")]
    [InlineData("--headless --seconds 1 --save-dir /dev/null", "--save-dir '/dev/null' is a file")]
    public void Bad_runs_end_with_a_message_and_exit_2(string args, string mentioned)
    {
        var r = ProgramRunner.Run(args, NoDisplay);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(mentioned, r.Error);
    }

    [Fact]
    public void Scene_names_are_read_in_any_case_and_help_lists_them()
    {
        var dir = Directory.CreateTempSubdirectory("swimshop-test-");
        var r = ProgramRunner.Run($"--headless --seconds 0.1 --seed 7 --log --scene sHoP --save-dir {dir.FullName}", NoDisplay);
        Assert.Equal(0, r.ExitCode);
        // The log shows the scene's own spelling, Shop, not the sHoP that was typed.
        Assert.Contains("[0.000] Scene loaded: Shop", r.Output);
        var help = ProgramRunner.Run("--help", NoDisplay);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("The game's: Loading, Shop, hearts, prototype. Review and test scenes: wardrobe, figures, designer, tutorial, render-test, render-bench.", help.Output);
    }

    [Fact]
    public void Without_a_display_the_window_says_so_and_exits_non_zero()
    {
        // Neither --headless nor a display: only a non-zero code is required here, not a
        // particular one.
        var r = ProgramRunner.Run("--seconds 1", NoDisplay);
        Assert.NotEqual(0, r.ExitCode);
        Assert.Contains("no display", r.Error);
    }
}
