/*
 * Runs the program as a separate process with a seed and a fresh save folder for each test, then
 * checks the exit code and the printed text. Standard output and standard error are examined
 * separately, because the tests also fix which of the two a line belongs to.
 */
using System.Text.RegularExpressions;

namespace SwimShop.Desktop.Tests;

/// <summary>The built program with the bot, headless, as a script runs it.</summary>
public class AutoplayProgramTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Right_plays_two_levels_at_satisfaction_5_ends_with_0_and_prints_its_line()
    {
        var dir = Directory.CreateTempSubdirectory("swimshop-bot-");
        var r = ProgramRunner.Run($"--headless --autoplay right --levels 2 --seed 3 --log --save-dir {dir.FullName}", NoDisplay);
        // Passing the error text as the message makes a failed run show what the program reported.
        Assert.True(r.ExitCode == 0, r.Error);
        var summaries = r.Output.Split('\n').Where(l => l.Contains("] Level summary: ")).ToList();
        Assert.Equal(2, summaries.Count);
        // The spaces around the 5 keep a longer number such as 50 from matching.
        Assert.All(summaries, s => Assert.Contains(" satisfaction 5 ", s));
        Assert.Matches(new Regex(@"\] Autoplay: 2 levels in \d+\.\d s of game time, \d+\.\d s of wall time\r?\n"), r.Output);
    }

    [Fact]
    public void Without_log_the_line_alone_goes_to_standard_output()
    {
        var dir = Directory.CreateTempSubdirectory("swimshop-bot-");
        var r = ProgramRunner.Run($"--headless --autoplay random --levels 1 --seed 5 --save-dir {dir.FullName}", NoDisplay);
        Assert.True(r.ExitCode == 0, r.Error);
        // Without the Multiline option, ^ and $ anchor to the whole output, so any other text
        // before or after the line fails the test. The wording stays "1 levels" for a single
        // level.
        Assert.Matches(new Regex(@"^Autoplay: 1 levels in \d+\.\d s of game time, \d+\.\d s of wall time\r?\n$"), r.Output);
    }

    [Fact]
    public void A_monkey_run_says_its_speed_and_events_beside_the_autoplay_line()
    {
        var dir = Directory.CreateTempSubdirectory("swimshop-monkey-");
        var r = ProgramRunner.Run($"--headless --autoplay random --monkey 300 --levels 1 --seed 5 --save-dir {dir.FullName}", NoDisplay);
        Assert.True(r.ExitCode == 0, r.Error);
        Assert.Matches(new Regex(@"^Autoplay: 1 levels in \d+\.\d s of game time, \d+\.\d s of wall time\r?\n$"), r.Output);
        // Multiline lets the match begin at any line of standard error, but the Monkey line must
        // directly follow the Speed line. The number of events played is left open; only the
        // requested 300 is fixed.
        Assert.Matches(new Regex(@"^Speed: \d+x game time to wall time, \d+ frames a second\r?\nMonkey: \d+ of 300 events: ", RegexOptions.Multiline), r.Error);
    }
}
