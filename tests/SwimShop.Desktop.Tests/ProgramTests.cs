namespace SwimShop.Desktop.Tests;

/// <summary>The real program's behaviour on the command line, without a window.</summary>
public class ProgramTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_headless_run_logs_its_seed_and_first_scene_with_times()
    {
        var dir = Directory.CreateTempSubdirectory("swimshop-test-");
        var r = ProgramRunner.Run($"--headless --seconds 0.5 --seed 7 --log --save-dir {dir.FullName}", NoDisplay);
        Assert.Equal(0, r.ExitCode);
        var lines = r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("[0.000] Seed 7", lines[0]);
        Assert.Contains("[0.000] Scene loaded: Loading", lines);
    }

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
        Assert.Contains("[0.000] Scene loaded: Shop", r.Output);
        var help = ProgramRunner.Run("--help", NoDisplay);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("Loading, Shop, wardrobe, figures, designer-menu-1, designer-menu-2, designer-menu-2-bikini, designer-menu-3, designer-menu-3-end, designer-menu-4, hearts, tutorial-1, tutorial-2, tutorial-3, tutorial-4, tutorial-5, tutorial-6, tutorial-7, tutorial-8, tutorial-9, tutorial-photo, tutorial-unlock, prototype, render-test, render-bench", help.Output);
    }

    [Fact]
    public void Without_a_display_the_window_says_so_and_exits_non_zero()
    {
        var r = ProgramRunner.Run("--seconds 1", NoDisplay);
        Assert.NotEqual(0, r.ExitCode);
        Assert.Contains("no display", r.Error);
    }
}
