using System.Text.Json;
using SwimShop.SaveLoop;

namespace SwimShop.Desktop.Tests;

/// <summary>
/// The kill loop's short form: the built game, headless with the random bot, killed with SIGKILL at random
/// moments on one save folder and restarted; every save loads with no repair and holds a state play reached. The
/// long form (1,000 kills) is the command in the README's "Stress" section.
/// </summary>
public class GameKillLoopTests
{
    [Fact]
    public void The_game_killed_at_random_moments_leaves_whole_saves_and_whole_analytics_lines()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"swimshop-kill-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            // A torn last line, as a run stopped in mid-write leaves it: the first start must cut it off.
            string analytics = Path.Combine(folder, "analytics.jsonl");
            File.WriteAllText(analytics, "{\"event\":\"sdk_initialized\",\"time\":\"2026-06-30T09:00:00.000Z\"}\n{\"event\":\"level_sta");
            var output = new StringWriter();
            var result = GameKillLoop.Run(new GameKillLoop.Options(ProgramRunner.ProgramPath, folder, Kills: 5, Seed: 2, output, MomentSeconds: 15));
            Assert.True(result.Failures.Count == 0, string.Join("\n", result.Failures));
            Assert.Equal(5, result.Kills);
            var lines = File.ReadAllLines(analytics);
            Assert.True(lines.Length > 2, "the runs wrote no analytics");
            // Every line whole (the last may be torn only by the last kill, which no start has followed).
            foreach (var line in lines[..^1]) Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind);
            Assert.Equal("sdk_initialized", JsonDocument.Parse(lines[1]).RootElement.GetProperty("event").GetString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--kils", "5")]
    [InlineData("--kills", "five")]
    [InlineData("--kills", "0")]
    [InlineData("--kills", "--seed", "3")]
    [InlineData("--moment-seconds", "-1")]
    [InlineData("--seed")]
    public void A_bad_argument_stops_the_kill_loop_before_any_kill(params string[] args)
    {
        var error = new StringWriter();
        Assert.Equal(2, SaveLoop.Program.KillGame(args, error));
        Assert.Contains("usage: SwimShop.SaveLoop kill-game", error.ToString());
    }
}
