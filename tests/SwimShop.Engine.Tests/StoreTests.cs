/*
 * Checks the integer store behind progress.json: what a save writes, what a load accepts, and what
 * happens to damaged files. Most tests write or save files in a StoreTestFolder, open a store on
 * it and read both the values and the log. Opening through the folder uses a fixed clock, which
 * makes the names of files moved aside predictable. Values live in memory until Save, so a second
 * store opened on the same folder shows what really reached the disk.
 */
using System.Text;
using System.Text.Json;
using SwimShop.Engine;
using SwimShop.Engine.Persistence;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Tests;

public class StoreTests
{
    [Fact]
    public void Saved_values_come_back_after_a_restart_and_the_file_is_indented_in_key_order()
    {
        using var dir = new StoreTestFolder();
        var store = dir.Open();
        store.SetInt("loop_no", 0);
        store.SetInt("coins_total", int.MaxValue);
        store.SetInt("game_level", -7);
        // This key needs escaping for its quotes and line break, and together with int.MaxValue
        // above the values cover both ends of the 32-bit range.
        store.SetInt("Zeta \"quoted\"\n", int.MinValue);
        store.Save();

        var again = dir.Open();
        Assert.Equal(StoreTestFolder.Values(store), StoreTestFolder.Values(again));
        // Keys are ordered by character code, so the capital Z comes before the lower-case names
        // whatever the order of the SetInt calls. Line endings are normalised so that the text
        // matches on every platform.
        Assert.Equal(
            "{\n" +
            "  \"Zeta \\u0022quoted\\u0022\\n\": -2147483648,\n" +
            "  \"coins_total\": 2147483647,\n" +
            "  \"game_level\": -7,\n" +
            "  \"loop_no\": 0\n" +
            "}\n",
            File.ReadAllText(dir.Main).Replace("\r\n", "\n"));
        Assert.Empty(dir.Warnings);
    }

    [Fact]
    public void Writes_stay_in_memory_until_saved_and_absent_keys_read_zero()
    {
        using var dir = new StoreTestFolder();
        dir.SaveState(new Dictionary<string, int> { ["game_level"] = 3 });
        var store = dir.Open();
        store.SetInt("game_level", 4);
        store.SetInt("coins_total", 50);

        Assert.False(store.HasKey("loop_no"));
        // An absent key and a stored 0 read the same through GetInt; only HasKey tells them apart.
        Assert.Equal(0, store.GetInt("loop_no"));
        Assert.Equal(4, store.GetInt("game_level"));
        // A new store reads the disk, which still holds 3 because Save was not called after the
        // two writes.
        Assert.Equal(new Dictionary<string, int> { ["game_level"] = 3 }, StoreTestFolder.Values(dir.Open()));
    }

    [Fact]
    public void DeleteAll_then_Save_leaves_an_empty_object_and_the_previous_file_as_backup()
    {
        using var dir = new StoreTestFolder();
        dir.SaveState(new Dictionary<string, int> { ["game_level"] = 5 });
        var store = dir.Open();
        store.DeleteAll();
        store.Save();

        // The raw file is parsed because a store would show no keys for a missing file too.
        using var main = JsonDocument.Parse(File.ReadAllBytes(dir.Main));
        Assert.Equal(JsonValueKind.Object, main.RootElement.ValueKind);
        Assert.Empty(main.RootElement.EnumerateObject());
        Assert.Empty(dir.Open().Keys);
        Assert.Equal(new Dictionary<string, int> { ["game_level"] = 5 }, LoadBackupOnly(dir));
    }

    /// <summary>
    /// Copies the backup into a folder without a main file, so the load has to fall back to it.
    /// Opening the original folder would return the main file's values instead.
    /// </summary>
    private static Dictionary<string, int> LoadBackupOnly(StoreTestFolder dir)
    {
        using var other = new StoreTestFolder();
        File.Copy(dir.Backup, other.Backup);
        return StoreTestFolder.Values(other.Open());
    }

    /// <summary>
    /// The levels differ, 12 against 11, so the loaded level tells which file was used.
    /// </summary>
    private const string Good = "{\"game_level\": 12, \"coins_total\": 300}";
    private const string GoodBackup = "{\"game_level\": 11}";

    [Theory]
    // main file (null: missing), backup (null: missing), the level that loads (0: nothing loads)
    [InlineData(null, null, 0)]
    [InlineData(Good, null, 12)]
    [InlineData(Good, "garbage", 12)]              // a good main file ignores the backup
    [InlineData(null, GoodBackup, 11)]             // only the main file missing: the backup restores
    [InlineData("{\"game_level\": 12, \"coi", null, 0)] // truncated mid-save by an older writer
    [InlineData("{\"game_level\": 12, \"coi", GoodBackup, 11)]
    [InlineData("", GoodBackup, 11)]               // empty after a crash
    [InlineData("[12, 300]", GoodBackup, 11)]      // valid JSON, not an object
    [InlineData("42", null, 0)]
    [InlineData("\u0001\u00ff\u0000PK", GoodBackup, 11)]
    [InlineData("not json", "{\"game_level\": ", 0)] // both unusable
    public void Unusable_files_are_moved_aside_reported_and_the_backup_used(string? main, string? backup, int level)
    {
        using var dir = new StoreTestFolder();
        if (main != null) File.WriteAllText(dir.Main, main);
        if (backup != null) File.WriteAllText(dir.Backup, backup);
        bool mainBad = main != null && main != Good;
        // The backup is consulted only when the main file is missing or unusable. With a good main
        // file a "garbage" backup is never read, so it stays where it is and is not reported. With
        // "not json" and a truncated backup both flags become true, both files are moved aside and
        // the level reads 0.
        bool backupRead = backup != null && (main == null || mainBad);
        bool backupBad = backupRead && backup != GoodBackup;

        // Opened without the folder's helper, which attaches the log at once: the load happens
        // before there is a log, so its reports have to wait in PendingReports until AttachLog.
        var store = FileStore.Open(dir.Path, DiskFiles.Instance, () => StoreTestFolder.Now);
        if (mainBad || backupRead) Assert.NotEmpty(store.PendingReports);
        store.AttachLog(dir.Log);

        Assert.Equal(level, store.GetInt("game_level"));
        // Only the good main file holds coins_total, so a restore from the backup must not bring
        // in 300 from anywhere else.
        Assert.Equal(level == 12 ? 300 : 0, store.GetInt("coins_total"));
        AssertMovedAside(dir, dir.Main, main, mainBad);
        AssertMovedAside(dir, dir.Backup, backup, backupBad);
        if (backupRead && !backupBad) Assert.Contains(dir.Warnings, w => w.Contains("restored") && w.Contains(dir.Backup));
        if (!mainBad && !backupRead) Assert.Empty(dir.Warnings);
    }

    /// <summary>
    /// Checks both outcomes: a file that is not bad must have no aside copy, while a bad one must
    /// be gone from its path, kept byte for byte under the new name and named in a warning. The
    /// suffix is the fixed clock's time as a UTC stamp.
    /// </summary>
    private static void AssertMovedAside(StoreTestFolder dir, string path, string? content, bool bad)
    {
        string aside = path + ".corrupt-20260701T123045Z";
        Assert.Equal(bad, File.Exists(aside));
        if (!bad) return;
        Assert.False(File.Exists(path));
        Assert.Equal(Encoding.UTF8.GetBytes(content!), File.ReadAllBytes(aside));
        Assert.Contains(dir.Warnings, w => w.Contains(path) && w.Contains(aside) && w.Contains("unusable"));
    }

    [Fact]
    public void A_second_unusable_file_in_the_same_second_gets_its_own_aside_name()
    {
        using var dir = new StoreTestFolder();
        File.WriteAllText(dir.Main, "first");
        // Opening moves the first file away, which frees the name for the second. The fixed clock
        // gives both the same stamp, so the second needs the "-2".
        dir.Open();
        File.WriteAllText(dir.Main, "second");
        dir.Open();
        Assert.Equal("first", File.ReadAllText(dir.Main + ".corrupt-20260701T123045Z"));
        Assert.Equal("second", File.ReadAllText(dir.Main + ".corrupt-20260701T123045Z-2"));
    }

    /// <summary>
    /// Whole numbers count however they are written, so 1e3 loads as 1000. Numbers beyond the range
    /// are clamped to the nearer end, even 1e400, which is too large for a double. Fractions and
    /// other JSON types have no sensible integer and are dropped.
    /// </summary>
    [Theory]
    // JSON text of the value, the value kept (null: dropped), whether a warning is expected
    [InlineData("5", 5, false)]
    [InlineData("-2147483648", int.MinValue, false)]
    [InlineData("1e3", 1000, false)]              // integral, written another way
    [InlineData("7.0", 7, false)]
    [InlineData("2147483648", int.MaxValue, true)] // one past the 32-bit range: clamped
    [InlineData("-99999999999", int.MinValue, true)]
    [InlineData("1e400", int.MaxValue, true)]
    [InlineData("1.5", null, true)]
    [InlineData("\"5\"", null, true)]
    [InlineData("null", null, true)]
    [InlineData("true", null, true)]
    [InlineData("[1]", null, true)]
    [InlineData("{\"v\": 1}", null, true)]
    public void Bad_values_are_clamped_or_dropped_and_reported_and_the_rest_kept(string json, int? kept, bool warned)
    {
        using var dir = new StoreTestFolder();
        // The neighbours on both sides show that loading goes on past a bad value.
        File.WriteAllText(dir.Main, $"{{\"a_before\": 1, \"value\": {json}, \"z_after\": 2}}");
        var store = dir.Open();

        Assert.Equal(1, store.GetInt("a_before"));
        Assert.Equal(2, store.GetInt("z_after"));
        Assert.Equal(kept.HasValue, store.HasKey("value"));
        Assert.Equal(kept ?? 0, store.GetInt("value"));
        // The warning has to name the file, the key and the value as written; rows with a valid
        // value must not produce one.
        Assert.Equal(warned, dir.Warnings.Any(w => w.Contains(dir.Main) && w.Contains("\"value\"") && w.Contains(json)));
        // A bad value does not make the whole file unusable, so it is not moved aside.
        Assert.False(File.Exists(dir.Main + ".corrupt-20260701T123045Z"));
    }

    [Fact]
    public void A_failed_save_is_reported_keeps_the_values_and_the_next_save_succeeds()
    {
        using var dir = new StoreTestFolder();
        string folder = Path.Combine(dir.Path, "save");
        Directory.CreateDirectory(folder);
        var store = FileStore.Open(folder);
        store.AttachLog(dir.Log);
        store.SetInt("coins_total", 90);
        // Nothing has been saved yet, so the folder is empty and a plain delete works. The file
        // put in its place then makes the next save fail.
        Directory.Delete(folder);
        File.WriteAllText(folder, "a file where the folder was");

        store.Save();

        // The failed save must not throw or lose the values in memory, since the later save writes
        // them from there.
        Assert.Equal(90, store.GetInt("coins_total"));
        Assert.Contains(dir.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(store.MainPath));
        File.Delete(folder); // the folder is made again by the next save
        store.Save();
        Assert.Equal(90, FileStore.Open(folder).GetInt("coins_total"));
    }
}
