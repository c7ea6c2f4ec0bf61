/*
 * Checks how the command line parser treats the bot's options, alone and combined with others.
 * Accepted and refused lines run through CommandLineCases, which splits them at spaces and checks
 * options, exit code and message; the help test calls the parser directly.
 */
using SwimShop.Game;

namespace SwimShop.Desktop.Tests;

/// <summary>The bot's two options on the command line: --autoplay POLICY and --levels N.</summary>
public class AutoplayOptionTests
{
    /// <summary>
    /// Each row pairs a line with the complete options expected from it. The comparison covers the
    /// whole object, so a setting the line does not mention must keep its default: "--levels 2"
    /// must leave Autoplay unset.
    /// </summary>
    public static TheoryData<string, RunOptions> Good => new()
    {
        { "--autoplay right", new RunOptions { Autoplay = AutoplayPolicy.Right } },
        { "--autoplay wrong --levels 3", new RunOptions { Autoplay = AutoplayPolicy.Wrong, Levels = 3 } },
        { "--headless --autoplay random --seed 4 --levels 1", new RunOptions { Headless = true, Autoplay = AutoplayPolicy.Random, Seed = 4, Levels = 1 } },
        // A player may play a counted number of levels without the bot.
        { "--levels 2", new RunOptions { Levels = 2 } },
        // The frame benchmark of real play: the bot plays in the measured frames.
        { "--bench-frames 600 --autoplay right", new RunOptions { BenchFrames = 600, Autoplay = AutoplayPolicy.Right } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Options_are_read(string args, RunOptions expected) => CommandLineCases.AssertRead(args, expected);

    /// <summary>
    /// The second value is only a fragment the error text must contain, so some rows pin the full
    /// message and others just the option name. Policy names are case-sensitive ("Right" is
    /// refused), and "-2" is read as a value and fails the range check. The benchmark accepts
    /// --autoplay, as the table above shows, but not --levels.
    /// </summary>
    [Theory]
    [InlineData("--autoplay smart", "--autoplay takes right, wrong or random (got 'smart')")]
    [InlineData("--autoplay Right", "--autoplay takes right, wrong or random (got 'Right')")]
    [InlineData("--autoplay", "--autoplay")]
    [InlineData("--levels 0", "--levels must be a positive number of levels (got 0)")]
    [InlineData("--levels -2", "--levels must be a positive number of levels")]
    [InlineData("--levels two", "--levels takes a whole number of levels (got 'two')")]
    [InlineData("--levels 1.5", "--levels takes a whole number of levels (got '1.5')")]
    [InlineData("--bench-frames 10 --levels 1", "--bench-frames runs its N frames and cannot be combined with --levels or --monkey")]
    [InlineData("--bench-frames 10 --autoplay right --levels 1", "cannot be combined with --levels")]
    public void Bad_values_say_what_is_wrong_and_exit_2(string args, string mentioned) => CommandLineCases.AssertRefused(args, mentioned);

    [Fact]
    public void Help_lists_both_options()
    {
        // Help is expected on the output writer with exit code 0; the error writer is discarded,
        // so text sent there would not satisfy the checks.
        var output = new StringWriter();
        CommandLineParser.Parse(["--help"], output, TextWriter.Null, out int exit);
        Assert.Equal(0, exit);
        Assert.Contains("--autoplay", output.ToString());
        Assert.Contains("--levels", output.ToString());
    }
}
