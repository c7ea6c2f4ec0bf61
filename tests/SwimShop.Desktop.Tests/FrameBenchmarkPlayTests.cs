using System.Globalization;
using System.Text.RegularExpressions;

namespace SwimShop.Desktop.Tests;

/// <summary>
/// The frame benchmark of real play (--bench-frames with --autoplay) through the real program: the bot plays
/// from the first scene, and the figures of the whole run, its worst second, the empty loop, the scene loads and
/// the allocation of engine, game and renderer are printed beside the benchmark's usual lines.
/// </summary>
public class FrameBenchmarkPlayTests
{
    private const string Spread = @"median (?<median>[0-9.]+) ms p99 (?<p99>[0-9.]+) ms worst (?<worst>[0-9.]+) ms";

    [SkippableFact]
    public void Play_prints_the_spread_of_the_run_its_worst_second_the_loads_and_the_allocation()
    {
        DisplayRequired.Check();
        // 480 measured frames after the warm-up: past the loading scene (3 s) into the shop, so one load is
        // measured, and on until the request's three icons have shown (about 6 to 8 s).
        var r = ProgramRunner.Run("--bench-frames 480 --autoplay right --seed 3");
        Assert.True(r.ExitCode == 0, r.Error + r.Output);
        var o = r.Output;

        Assert.Matches(new Regex(@"^Loading onwards, played by the bot \(right\), window 540x960, canvas 1080x1920 drawn at 540x960, 480 frames after 60 warm-up frames", RegexOptions.Multiline), o);
        // The lines the plain benchmark prints stay as they were.
        Assert.Matches(new Regex(@"^scene\s*:\s+[0-9.]+ fps  update median [0-9.]+ ms p99 [0-9.]+ ms  draw median [0-9.]+ ms p99 [0-9.]+ ms", RegexOptions.Multiline), o);
        Assert.Matches(new Regex(@"^baseline:\s+[0-9.]+ fps", RegexOptions.Multiline), o);
        Assert.Matches(new Regex(@"^renderer managed allocation per frame: \d+ bytes", RegexOptions.Multiline), o);

        var whole = Figures(o, @"^frame time, whole run  : " + Spread);
        var second = Figures(o, @"^frame time, worst second: " + Spread + @"  at (?<from>[0-9.]+)-(?<to>[0-9.]+) s");
        Figures(o, @"^frame time, empty loop  : " + Spread);
        foreach (var f in new[] { whole, second })
            Assert.True(f.Median <= f.P99 && f.P99 <= f.Worst, $"median, p99 and worst out of order: {o}");
        // The worst second is one of the run's seconds: the run's worst frame is at least its worst.
        Assert.True(second.Worst <= whole.Worst, o);
        var span = Regex.Match(o, @"worst second: .* at (?<from>[0-9.]+)-(?<to>[0-9.]+) s");
        Assert.Equal(1.0, Double(span, "to") - Double(span, "from"), 1);

        // The loading scene hands over to the shop at 3 s of game time, inside the measured frames.
        Assert.Matches(new Regex(@"^scene loads: 1: at 3\.\d\d s [0-9.]+ ms \(update [0-9.]+ ms, draw [0-9.]+ ms\), the frame after [0-9.]+ ms", RegexOptions.Multiline), o);
        Assert.Matches(new Regex(@"^worst frame: [0-9.]+ ms \(update [0-9.]+ ms, draw [0-9.]+ ms\) at [0-9.]+ s", RegexOptions.Multiline), o);
        var alloc = Regex.Match(o, @"^managed allocation per frame \(engine, game and renderer\) once warm: (?<bytes>\d+) bytes \((?<alloc>\d+) of (?<frames>\d+) frames allocated, at most (?<most>\d+) bytes; scene loads and (?<preparing>\d+) frames of the loading screen's preparation left out\)", RegexOptions.Multiline);
        Assert.True(alloc.Success, o);
        // The load frame and the one after it are left out of the 480, and the loading screen's frames while it
        // prepares the shop's art (they allocate it).
        Assert.Equal(478, int.Parse(alloc.Groups["frames"].Value, CultureInfo.InvariantCulture)
            + int.Parse(alloc.Groups["preparing"].Value, CultureInfo.InvariantCulture));
        // The request icons were painted with the scene: a 192 x 192 icon painted when it first shows would
        // allocate its 590 KB of pixels in that frame.
        Assert.True(int.Parse(alloc.Groups["most"].Value, CultureInfo.InvariantCulture) < 100_000, o);
        Assert.Matches(new Regex(@"^bot: \d+ levels completed; its own work, left out above: [0-9.]+ ms and \d+ bytes per frame", RegexOptions.Multiline), o);
    }

    [SkippableFact]
    public void A_scene_benchmark_without_the_bot_prints_the_new_lines_too_and_loads_nothing()
    {
        DisplayRequired.Check();
        var r = ProgramRunner.Run("--bench-frames 30");
        Assert.True(r.ExitCode == 0, r.Error);
        Assert.Matches(new Regex(@"^frame time, whole run  : " + Spread, RegexOptions.Multiline), r.Output);
        Assert.Contains("scene loads: none", r.Output);
        Assert.DoesNotContain("bot:", r.Output);
        // The bench scene allocates nothing once warm, counted over engine, game and renderer together.
        Assert.Contains("managed allocation per frame (engine, game and renderer) once warm: 0 bytes (0 of 30 frames allocated", r.Output);
    }

    private static (double Median, double P99, double Worst) Figures(string output, string pattern)
    {
        var m = Regex.Match(output, pattern, RegexOptions.Multiline);
        Assert.True(m.Success, $"no line matches {pattern} in:\n{output}");
        return (Double(m, "median"), Double(m, "p99"), Double(m, "worst"));
    }

    private static double Double(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
