using SwimShop.Engine;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Persistence;

namespace SwimShop.Engine.Tests;

/// <summary>A fresh folder under the temp folder, removed on dispose, with a log whose lines tests read.</summary>
internal sealed class StoreTestFolder : IDisposable
{
    public static readonly DateTime Now = new(2026, 7, 1, 12, 30, 45, DateTimeKind.Utc);

    public StoreTestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "swimshop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        LogSink = new MemoryLogSink();
        Log = new Log(() => 0);
        Log.AddSink(LogSink);
    }

    public string Path { get; }
    public Log Log { get; }
    public MemoryLogSink LogSink { get; }

    public string Main => File(FileStore.FileName);
    public string Backup => Main + ".bak";

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Opens the folder's store on the real disk with the fixed clock, its log attached.</summary>
    public FileStore Open(IStoreFiles? files = null)
    {
        var store = FileStore.Open(Path, files ?? DiskFiles.Instance, () => Now);
        store.AttachLog(Log);
        return store;
    }

    public static Dictionary<string, int> Values(PersistentStore store) => store.Keys.ToDictionary(k => k, store.GetInt);

    /// <summary>Replaces the store's content with these values and saves.</summary>
    public void SaveState(IReadOnlyDictionary<string, int> state, IStoreFiles? files = null)
    {
        var store = Open(files);
        store.DeleteAll();
        foreach (var (k, v) in state) store.SetInt(k, v);
        store.Save();
    }

    public string[] Warnings => LogSink.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
