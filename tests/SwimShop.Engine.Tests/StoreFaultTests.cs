using SwimShop.Engine;
using SwimShop.Engine.Persistence;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Tests;

public class StoreFaultTests
{
    /// <summary>
    /// The real disk, except that step number <c>failAt</c> after arming fails; a failing write leaves half its bytes.
    /// </summary>
    private sealed class FaultyFiles(int failAt, Func<Exception> fault) : IStoreFiles
    {
        private int _steps;

        public bool Armed { get; set; }
        public bool Fired { get; private set; }

        public bool Exists(string path) => DiskFiles.Instance.Exists(path);

        public bool FolderAt(string path) => DiskFiles.Instance.FolderAt(path);

        public byte[] Read(string path) => Go() ? DiskFiles.Instance.Read(path) : throw fault();

        public void Write(string path, byte[] data)
        {
            if (Go()) { DiskFiles.Instance.Write(path, data); return; }
            File.WriteAllBytes(path, data[..(data.Length / 2)]);
            throw fault();
        }

        public void Move(string from, string to)
        {
            if (Go()) DiskFiles.Instance.Move(from, to);
            else throw fault();
        }

        public void FlushFolder(string folder)
        {
            if (Go()) DiskFiles.Instance.FlushFolder(folder);
            else throw fault();
        }

        private bool Go()
        {
            if (!Armed || ++_steps != failAt) return true;
            Fired = true;
            return false;
        }
    }

    private static readonly Dictionary<string, int> First = new() { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
    private static readonly Dictionary<string, int> Old = new() { ["a"] = 10, ["b"] = 20, ["c"] = 30 };
    // Shares no key/value pair with Old, and its key set differs, so a mix of the two shows.
    private static readonly Dictionary<string, int> New = new() { ["b"] = 200, ["c"] = 300, ["d"] = 400, ["e"] = 500 };

    public static TheoryData<int, string> Cases() => new()
    {
        // saves made before the one that fails, and the kind of fault
        { 0, "disk full" }, { 1, "disk full" }, { 2, "disk full" }, { 2, "no permission" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_save_failing_at_any_step_leaves_the_old_or_the_new_state_and_the_next_save_recovers(int earlierSaves, string kind)
    {
        Func<Exception> fault = kind == "disk full"
            ? () => new IOException("No space left on device")
            : () => new UnauthorizedAccessException("Access to the path is denied");
        var old = earlierSaves switch { 0 => new Dictionary<string, int>(), 1 => First, _ => Old };
        int steps = 0;
        for (int failAt = 1; ; failAt++)
        {
            using var dir = new StoreTestFolder();
            if (earlierSaves >= 1) dir.SaveState(First);
            if (earlierSaves >= 2) dir.SaveState(Old);
            var files = new FaultyFiles(failAt, fault);
            var store = dir.Open(files);
            files.Armed = true;
            store.DeleteAll();
            foreach (var (k, v) in New) store.SetInt(k, v);

            store.Save();
            if (!files.Fired) break;
            steps++;

            Assert.Contains(dir.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(dir.Main));
            Assert.Equal(New, StoreTestFolder.Values(store));
            var afterFault = FileStore.Open(dir.Path);
            Assert.Empty(afterFault.PendingReports);
            var loaded = StoreTestFolder.Values(afterFault);
            Assert.True(Same(loaded, old) || Same(loaded, New), $"fault at step {failAt} loaded {Show(loaded)}");

            store.Save();
            var recovered = FileStore.Open(dir.Path);
            Assert.Empty(recovered.PendingReports);
            Assert.Equal(New, StoreTestFolder.Values(recovered));
            if (earlierSaves > 0)
            {
                var backup = LoadOnly(dir.Backup);
                Assert.True(Same(backup, old) || Same(backup, New), $"fault at step {failAt} left backup {Show(backup)}");
            }
        }
        // A save writes the new file, copies the old one to the backup, renames and flushes the folder.
        Assert.True(steps >= (earlierSaves == 0 ? 3 : 6), $"only {steps} steps failed");
    }

    [Theory]
    // the failing step of the load (1: reading progress.json, 2: moving it aside), whether progress.json is corrupt
    [InlineData(1, false, "cannot be read (disk error)", true)]
    [InlineData(2, true, "could not be moved aside (disk error)", false)]
    public void A_load_that_meets_a_disk_error_reports_it_keeps_the_file_and_uses_the_backup(
        int failAt, bool corrupt, string reported, bool movedAside)
    {
        using var dir = new StoreTestFolder();
        dir.SaveState(First);
        dir.SaveState(Old);
        if (corrupt) File.WriteAllText(dir.Main, "{\"a\": 1");
        byte[] main = File.ReadAllBytes(dir.Main);

        var store = dir.Open(new FaultyFiles(failAt, () => new IOException("disk error")) { Armed = true });

        Assert.Equal(First, StoreTestFolder.Values(store));
        Assert.Contains(dir.Warnings, w => w.Contains(dir.Main) && w.Contains(reported));
        Assert.Equal(main, File.ReadAllBytes(movedAside ? dir.Main + ".corrupt-20260701T123045Z" : dir.Main));
    }

    // Something in the way of the backup for good (here a folder that appears while the game runs; on Windows, a
    // read-only file) used to stop every save: the progress never reached the disk again.
    [Fact]
    public void A_backup_that_cannot_be_kept_is_reported_and_the_progress_is_saved_all_the_same()
    {
        using var dir = new StoreTestFolder();
        dir.SaveState(First);
        var store = dir.Open();
        Directory.CreateDirectory(dir.Backup);

        foreach (var state in new[] { Old, New })
        {
            store.DeleteAll();
            foreach (var (k, v) in state) store.SetInt(k, v);
            store.Save();
        }

        Assert.Equal(2, dir.LogSink.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains(dir.Backup)));
        Assert.DoesNotContain(dir.LogSink.Entries, e => e.Message.Contains("Could not save"));
        Assert.Equal(New, StoreTestFolder.Values(dir.Open()));
    }

    // A folder where the store writes one of its files failed every save (or, at the progress itself, read as no
    // save at all, silently). It is moved aside with what it holds, said once, and the saves go on.
    [Theory]
    [InlineData("progress.json")]
    [InlineData("progress.json.tmp")]
    [InlineData("progress.json.bak")]
    [InlineData("progress.json.bak.tmp")]
    public void A_folder_in_the_way_of_a_save_is_moved_aside_and_reported(string name)
    {
        using var dir = new StoreTestFolder();
        string folder = dir.File(name);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "kept.txt"), "mine");

        dir.SaveState(Old);
        dir.SaveState(New);

        Assert.Equal(New, StoreTestFolder.Values(dir.Open()));
        Assert.Equal(Old, LoadOnly(dir.Backup));
        Assert.Single(dir.Warnings, w => w.Contains(folder) && w.Contains("folder"));
        Assert.DoesNotContain(dir.LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder + ".corrupt-20260701T123045Z", "kept.txt")));
    }

    [Fact]
    public void A_clean_save_keeps_the_replaced_file_as_the_backup()
    {
        using var dir = new StoreTestFolder();
        dir.SaveState(First);
        dir.SaveState(Old);
        dir.SaveState(New);
        Assert.Equal(Old, LoadOnly(dir.Backup));
        Assert.Equal(New, StoreTestFolder.Values(dir.Open()));
    }

    private static Dictionary<string, int> LoadOnly(string file)
    {
        using var other = new StoreTestFolder();
        File.Copy(file, other.Main);
        var store = other.Open();
        Assert.Empty(other.Warnings);
        return StoreTestFolder.Values(store);
    }

    private static bool Same(Dictionary<string, int> a, Dictionary<string, int> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    private static string Show(Dictionary<string, int> d) => "{" + string.Join(", ", d.Select(kv => $"{kv.Key}: {kv.Value}")) + "}";
}
