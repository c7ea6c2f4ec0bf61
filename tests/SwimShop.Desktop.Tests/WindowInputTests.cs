namespace SwimShop.Desktop.Tests;

/// <summary>
/// The real window under the display, driven by xdotool: presses at window points must reach the game at the
/// canvas points the letterbox gives, before and after the window is resized; Escape reaches the game and does
/// not close the window.
/// </summary>
public class WindowInputTests
{
    private static bool HasXdotool => File.Exists("/usr/bin/xdotool") || File.Exists("/usr/local/bin/xdotool");

    [SkippableFact]
    public void Presses_map_through_the_letterbox_and_escape_is_the_games()
    {
        DisplayRequired.Check();
        if (!HasXdotool)
        {
            const string why = "xdotool drives the window in this test (.ci/run installs it)";
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail(why);
            Skip.If(true, why);
        }
        var dir = Directory.CreateTempSubdirectory("swimshop-input-");
        const string args = "--scene render-test --seconds 10 --no-pause --log --window 800x900 --save-dir ";
        using var program = ProgramRunner.Start(args + dir.FullName);
        string window = ProgramRunner.Tool("xdotool", "search", "--sync", "--pid", program.Id.ToString(), "--name", "^Swim Shop$").Split('\n')[0].Trim();
        ProgramRunner.Tool("xdotool", "windowmove", "--sync", window, "0", "0");
        // Presses sent before the frame loop polls would arrive together with their releases and read as none.
        program.WaitForLine("Pointer probe ready");
        // 800 x 900: the canvas is 506.25 wide from x = 146.875, the full height.
        Press(window, 400, 450);
        Press(window, 147, 1);
        ProgramRunner.Tool("xdotool", "keydown", "--window", window, "Escape", "sleep", "0.25", "keyup", "--window", window, "Escape", "sleep", "0.25");
        // 600 x 600: 337.5 wide from x = 131.25, 0.3125 pixels per canvas unit.
        ProgramRunner.Tool("xdotool", "windowsize", "--sync", window, "600", "600");
        ProgramRunner.Tool("xdotool", "sleep", "0.5");
        Press(window, 300, 300);
        Press(window, 468, 599);
        var r = program.Wait(args);

        Assert.True(r.ExitCode == 0, r.Error);
        var lines = r.Output.Split('\n').Select(l => l.Contains("] ") ? l[(l.IndexOf("] ") + 2)..].Trim() : "").Where(l => l.Length > 0).ToList();
        Assert.Equal(
            ["Pointer down at 540,960", "Pointer down at 0,1918", "Key down: Escape", "Pointer down at 540,960", "Pointer down at 1078,3"],
            lines.Where(l => l.StartsWith("Pointer down") || l.StartsWith("Key")).ToList());
    }

    /// <summary>Holds the button for a moment: a press and release inside one frame would read as no press (keys alike).</summary>
    private static void Press(string window, int x, int y) =>
        ProgramRunner.Tool("xdotool", "mousemove", "--window", window, x.ToString(), y.ToString(),
            "mousedown", "1", "sleep", "0.25", "mouseup", "1", "sleep", "0.25");
}
