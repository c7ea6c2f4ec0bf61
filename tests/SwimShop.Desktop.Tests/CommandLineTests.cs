namespace SwimShop.Desktop.Tests;

public class CommandLineTests
{
    public static TheoryData<string, RunOptions> Good => new()
    {
        { "", new RunOptions() },
        { "--headless --seconds 2.5 --seed 7 --log", new RunOptions { Headless = true, Seconds = 2.5, Seed = 7, Log = true } },
        { "--save-dir /tmp/s --screenshot out/a.png --scene render-test --no-pause",
            new RunOptions { SaveDir = "/tmp/s", Screenshot = "out/a.png", Scene = "render-test", NoPause = true } },
        { "--window 720x1280", new RunOptions { WindowWidth = 720, WindowHeight = 1280 } },
        { "--window 1920X1080 --bench-frames 300", new RunOptions { WindowWidth = 1920, WindowHeight = 1080, BenchFrames = 300 } },
        { "--seed -3", new RunOptions { Seed = -3 } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Options_are_read(string args, RunOptions expected)
    {
        var options = CommandLineParser.Parse(Split(args), TextWriter.Null, TextWriter.Null, out int exit);
        Assert.Equal(0, exit);
        Assert.Equal(expected, options);
    }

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
    public void Bad_options_say_what_is_wrong_and_exit_2(string args, string mentioned)
    {
        var error = new StringWriter();
        var options = CommandLineParser.Parse(Split(args), TextWriter.Null, error, out int exit);
        Assert.Null(options);
        Assert.Equal(2, exit);
        Assert.Contains(mentioned, error.ToString());
        Assert.DoesNotContain("System.", error.ToString()); // no .NET type names in what the player reads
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

    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
