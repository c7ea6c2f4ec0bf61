using System.Text.RegularExpressions;

namespace SwimShop.Desktop.Tests;

/// <summary>The frame benchmark runs through the real program; its figures are read, its allocation count checked.</summary>
public class FrameBenchmarkTests
{
    [SkippableFact]
    public void The_renderer_allocates_nothing_per_frame_once_warm()
    {
        DisplayRequired.Check();
        var r = ProgramRunner.Run("--bench-frames 60");
        Assert.True(r.ExitCode == 0, r.Error);
        Assert.Matches(new Regex(@"^scene\s*:\s+[0-9.]+ fps  update median [0-9.]+ ms p99 [0-9.]+ ms  draw median [0-9.]+ ms p99 [0-9.]+ ms", RegexOptions.Multiline), r.Output);
        Assert.Matches(new Regex(@"^baseline:\s+[0-9.]+ fps", RegexOptions.Multiline), r.Output);
        Assert.Contains("renderer managed allocation per frame: 0 bytes", r.Output);
    }
}
