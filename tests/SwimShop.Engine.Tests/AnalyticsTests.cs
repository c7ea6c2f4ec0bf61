using System.Text.Json;
using SwimShop.Engine;
using SwimShop.Engine.Analytics;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Tests;

public class AnalyticsTests
{
    [Fact]
    public void Every_event_is_one_json_line_with_its_fields_appended_to_the_file()
    {
        using var dir = new StoreTestFolder();
        string file = dir.File(JsonlAnalytics.FileName);
        File.WriteAllText(file, "{\"event\":\"sdk_initialized\",\"time\":\"2026-06-30T09:00:00.000Z\"}\n");
        var tricky = "Level 31 \"quoted\" \\ back\nnew line\t<tab> é 🙂";
        var analytics = new JsonlAnalytics(dir.Path, () => StoreTestFolder.Now.AddMilliseconds(7));

        analytics.Initialize();
        analytics.LevelStarted(31, new Dictionary<string, string> { ["missionNo"] = "Level 31" });
        analytics.LevelCompleted(31, new Dictionary<string, string> { ["missionNo"] = tricky });

        var lines = File.ReadAllLines(file);
        Assert.Equal(4, lines.Length); // the earlier line is kept
        var docs = lines.Select(l => JsonDocument.Parse(l)).ToArray();
        Assert.Equal(["sdk_initialized", "sdk_initialized", "level_started", "level_completed"],
            docs.Select(d => d.RootElement.GetProperty("event").GetString()));
        Assert.False(docs[1].RootElement.TryGetProperty("missionNo", out _));
        for (int i = 1; i < 4; i++)
            Assert.Equal("2026-07-01T12:30:45.007Z", docs[i].RootElement.GetProperty("time").GetString());
        Assert.Equal(31, docs[2].RootElement.GetProperty("missionNo").GetInt32());
        Assert.Equal("Level 31", docs[2].RootElement.GetProperty("params").GetProperty("missionNo").GetString());
        Assert.Equal(tricky, docs[3].RootElement.GetProperty("params").GetProperty("missionNo").GetString());
        Assert.Empty(dir.Warnings);
    }

    // The game refills one set of parameters for every event; its lines must be the ones a dictionary gives.
    [Fact]
    public void Kept_parameters_write_the_line_a_dictionary_of_them_writes()
    {
        using var dir = new StoreTestFolder();
        var analytics = new JsonlAnalytics(dir.Path, () => StoreTestFolder.Now);
        const string tricky = "Level 31 \"quoted\" \\ <tab>\t é 🙂";
        var kept = new EventParameters();
        for (int round = 0; round < 2; round++)
        {
            analytics.LevelCompleted(31, new Dictionary<string, string> { ["missionNo"] = tricky, ["tries"] = "2" });
            kept.Clear().Add("missionNo").Append(tricky);
            kept.Add("tries").Append(2);
            analytics.LevelCompleted(31, kept);
        }

        var lines = File.ReadAllLines(dir.File(JsonlAnalytics.FileName));
        Assert.Equal(4, lines.Length);
        Assert.All(lines, l => Assert.Equal(lines[0], l));
        Assert.Equal(tricky, JsonDocument.Parse(lines[0]).RootElement.GetProperty("params").GetProperty("missionNo").GetString());
    }

    [Fact]
    public void A_failed_write_is_reported_once_a_log_is_attached_and_never_thrown()
    {
        using var dir = new StoreTestFolder();
        File.WriteAllText(dir.File("a-file"), "");
        var analytics = new JsonlAnalytics(Path.Combine(dir.File("a-file"), "save"));
        var empty = new Dictionary<string, string>();

        analytics.LevelStarted(1, empty);
        Assert.Empty(dir.LogSink.Entries);
        analytics.AttachLog(dir.Log);
        analytics.LevelCompleted(1, empty);

        Assert.Equal(2, dir.LogSink.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains(analytics.FilePath)));
        Assert.Contains(dir.Warnings, w => w.Contains("level_started"));
        Assert.Contains(dir.Warnings, w => w.Contains("level_completed"));
    }

    // A last line torn by a run that stopped while writing it used to get the next event glued onto it: two lines
    // lost to every reader. The next start cuts the torn piece off with a warning.
    [Theory]
    [InlineData("{\"event\":\"sdk_initialized\",\"time\":\"2026-06-30T09:00:00.000Z\"}\n", "{\"event\":\"level_sta", 1)]
    [InlineData("", "{\"event\":\"level_sta", 0)]
    [InlineData("{\"event\":\"sdk_initialized\",\"time\":\"2026-06-30T09:00:00.000Z\"}\n", "", 1)]
    public void A_torn_last_line_is_skipped_with_a_warning_at_the_next_start(string whole, string torn, int wholeLines)
    {
        using var dir = new StoreTestFolder();
        string file = dir.File(JsonlAnalytics.FileName);
        // A long first part, so the search for the line end crosses blocks.
        string padding = string.Concat(Enumerable.Repeat("{\"event\":\"pad\",\"time\":\"2026-06-30T09:00:00.000Z\"}\n", 200));
        File.WriteAllText(file, padding + whole + torn);
        var sink = StartWithLog(dir);

        var lines = File.ReadAllLines(file);
        Assert.Equal(200 + wholeLines + 1, lines.Length);
        Assert.All(lines, l => Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(l).RootElement.ValueKind));
        Assert.Equal("sdk_initialized", JsonDocument.Parse(lines[^1]).RootElement.GetProperty("event").GetString());
        if (torn.Length > 0) Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("torn"));
        else Assert.Empty(sink.Entries);
    }

    // A file edited by hand can lose only the line end after its last event (many editors drop it): that event is
    // whole and kept, and the next one starts on a line of its own.
    [Theory]
    [InlineData("{\"event\":\"level_completed\",\"missionNo\":3,\"time\":\"2026-06-30T09:00:00.000Z\"}")]
    [InlineData("{\"event\":\"level_completed\",\"missionNo\":3,\"time\":\"2026-06-30T09:00:00.000Z\"}\r")]
    public void A_whole_last_event_without_its_line_end_is_kept(string last)
    {
        using var dir = new StoreTestFolder();
        string file = dir.File(JsonlAnalytics.FileName);
        File.WriteAllText(file, "{\"event\":\"sdk_initialized\",\"time\":\"2026-06-30T09:00:00.000Z\"}\n" + last);
        var sink = StartWithLog(dir);

        var lines = File.ReadAllLines(file);
        Assert.Equal(["sdk_initialized", "level_completed", "sdk_initialized"],
            lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
        var warning = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("no line end", warning.Message);
    }

    /// <summary>Starts the analytics of <paramref name="dir"/> (its first event written) with a log whose lines are returned.</summary>
    private static MemoryLogSink StartWithLog(StoreTestFolder dir)
    {
        var analytics = new JsonlAnalytics(dir.Path, () => StoreTestFolder.Now);
        var log = new Log(() => 0);
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        analytics.AttachLog(log);
        analytics.Initialize();
        return sink;
    }
}
