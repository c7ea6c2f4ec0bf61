namespace SwimShop.Desktop.Tests;

public class CommandLineTests
{
    private static readonly string SaveDir = Path.Combine(Path.GetTempPath(), "swimshop-cli-test");

    public static TheoryData<string, RunOptions> Good => new()
    {
        { "", new RunOptions() },
        { "--headless --seconds 2.5 --seed 7 --log", new RunOptions { Headless = true, Seconds = 2.5, Seed = 7, Log = true } },
        // A save folder that passes is made: one under the temporary folder.
        { $"--save-dir {SaveDir} --screenshot out/a.png --scene render-test --no-pause",
            new RunOptions { SaveDir = SaveDir, Screenshot = "out/a.png", Scene = "render-test", NoPause = true } },
        // A size given on the command line wins over the one remembered in the settings.
        { "--window 720x1280", new RunOptions { WindowWidth = 720, WindowHeight = 1280, WindowSizeGiven = true } },
        { "--window 1920X1080 --bench-frames 300", new RunOptions { WindowWidth = 1920, WindowHeight = 1080, WindowSizeGiven = true, BenchFrames = 300 } },
        { "--mute --headless", new RunOptions { Mute = true, Headless = true } },
        { "--seed -3", new RunOptions { Seed = -3 } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Options_are_read(string args, RunOptions expected) => CommandLineCases.AssertRead(args, expected);

    [Theory]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--seconds 0", "--seconds")]
    [InlineData("--seconds soon", "--seconds takes a number of seconds")]
    [InlineData("--seed x", "--seed takes a whole number (got 'x')")]
    [InlineData("--seed 1.5", "--seed takes a whole number (got '1.5')")]
    [InlineData("--bench-frames many", "--bench-frames takes a whole number of frames")]
    [InlineData("--window 540", "--window")]
    [InlineData("--window 0x960", "--window")]
    [InlineData("--window 540x960x2", "--window")]
    [InlineData("--bench-frames 0", "--bench-frames")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("extra", "extra")]
    public void Bad_options_say_what_is_wrong_and_exit_2(string args, string mentioned) => CommandLineCases.AssertRefused(args, mentioned);

    private static readonly string[] Scenes = ["Loading", "Shop", "render-test", "render-bench"];

    /// <summary>A file where a folder is expected.</summary>
    private static string TempFile() => Path.GetTempFileName();

    public static TheoryData<string[], string> BadValues
    {
        get
        {
            var data = new TheoryData<string[], string>
            {
                // An option that takes a value refuses the next option as its value.
                { ["--scene", "--headless"], "--scene needs a value (NAME) before the next option, '--headless'" },
                { ["--save-dir", "--log"], "--save-dir needs a value (DIR) before the next option, '--log'" },
                { ["--seconds", "--seed", "3"], "--seconds needs a value (S) before the next option, '--seed'" },
                { ["--screenshot", "--no-pause"], "--screenshot needs a value (FILE)" },
                { ["--scene", "-h"], "--scene needs a value (NAME) before the next option, '-h'" },
                { ["--scene", "--nonsense"], "--scene needs a value (NAME) before the next option, '--nonsense'" },
                // Scenes: any case finds one, a name that matches none lists them all.
                { ["--scene", "nowhere"], "no scene is named 'nowhere'; known scenes: Loading, Shop, render-test, render-bench" },
                // A save folder that cannot hold the save is a bad option, not a fallback to the per-user folder.
                { ["--save-dir", ""], "--save-dir needs a folder name (got an empty one)" },
                { ["--save-dir", "   "], "--save-dir needs a folder name" },
                { ["--save-dir", TempFile()], "is a file, not a folder" },
                { ["--save-dir", Path.Combine(TempFile(), "save")], "cannot be made or written to" },
                // A screenshot that cannot be written is refused at the start, not after the whole run (it used to
                // end the run with exit code 1 and a stack trace when its folder would be under a file).
                { ["--screenshot", Path.Combine(TempFile(), "shot.png")], "cannot be written: " },
                { ["--screenshot", Path.Combine(TempFile(), "more", "shot.png")], "cannot be written: " },
                { ["--screenshot", Path.GetTempPath()], "is a folder, not a file" },
            };
            // An existing folder that even root cannot write into.
            if (OperatingSystem.IsLinux())
            {
                data.Add(["--save-dir", "/sys"], "--save-dir '/sys' cannot be made or written to");
                data.Add(["--screenshot", "/sys/shot.png"], "--screenshot '/sys/shot.png' cannot be written: ");
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Bad_values_say_which_option_is_wrong_and_exit_2(string[] args, string message)
    {
        var error = new StringWriter();
        var options = CommandLineParser.Parse(args, TextWriter.Null, error, out int exit, Scenes);
        Assert.Null(options);
        Assert.Equal(2, exit);
        Assert.Contains(message, error.ToString());
        // Only what is wrong: no second message about the same words.
        Assert.Equal(2, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Theory]
    [InlineData("shop", "Shop")]
    [InlineData("SHOP", "Shop")]
    [InlineData("Render-Test", "render-test")]
    [InlineData("Loading", "Loading")]
    public void Scene_names_match_in_any_case(string given, string registered)
    {
        var options = CommandLineParser.Parse(["--scene", given], TextWriter.Null, TextWriter.Null, out int exit, Scenes);
        Assert.Equal(0, exit);
        Assert.Equal(registered, options!.Scene);
    }

    [Fact]
    public void A_usable_save_folder_is_made_and_kept()
    {
        var dir = Path.Combine(Directory.CreateTempSubdirectory("swimshop-cli-").FullName, "new", "save");
        var options = CommandLineParser.Parse(["--save-dir", dir, "--seed", "-3"], TextWriter.Null, TextWriter.Null, out int exit);
        Assert.Equal(0, exit);
        Assert.Equal(new RunOptions { SaveDir = dir, Seed = -3 }, options);
        Assert.True(Directory.Exists(dir));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir)); // the write test leaves nothing behind
    }

    [Fact]
    public void Help_lists_the_scenes()
    {
        var output = new StringWriter();
        CommandLineParser.Parse(["--help"], output, TextWriter.Null, out int exit, Scenes);
        Assert.Equal(0, exit);
        Assert.Contains("The game's: Loading, Shop. Review and test scenes: render-test, render-bench.", output.ToString());
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var output = new StringWriter();
        var options = CommandLineParser.Parse(["--help"], output, TextWriter.Null, out int exit);
        Assert.Null(options);
        Assert.Equal(0, exit);
        foreach (var name in new[] { "--headless", "--seconds", "--seed", "--save-dir", "--log", "--screenshot", "--window", "--scene", "--no-pause", "--bench-frames" })
            Assert.Contains(name, output.ToString());
    }
}
