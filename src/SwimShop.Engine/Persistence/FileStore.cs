using System.Globalization;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Persistence;

/// <summary>
/// The progress store of a save folder, kept in progress.json. Values live in memory and reach the disk only on
/// <see cref="Save"/>, which is atomic: the new file is written next to the old one, flushed, and renamed over
/// it, so a crash at any moment leaves either the old or the new progress. The previous good file stays as
/// progress.json.bak. A file that cannot be read is moved aside and reported, never silently dropped.
/// Problems are reported through the engine's log once one is attached (<see cref="AttachLog"/>); the store never
/// throws into the game.
/// </summary>
/// <example>
/// The program opens the store before the engine exists and attaches the log once its sinks are added:
/// <code>
/// string folder = SaveFolder.Resolve(saveDirOption);   // SaveFolderException: print its message, exit non-zero
/// var store = FileStore.Open(folder);
/// var analytics = new JsonlAnalytics(folder);
/// var engine = new GameEngine(new EngineOptions { Store = store, Analytics = analytics });
/// engine.Log.AddSink(new ConsoleLogSink());
/// store.AttachLog(engine.Log);
/// analytics.AttachLog(engine.Log);
/// </code>
/// </example>
public sealed class FileStore : PersistentStore
{
    /// <summary>The file name of the progress inside the save folder.</summary>
    public const string FileName = "progress.json";

    private readonly IStoreFiles _files;
    private readonly Func<DateTime> _utcNow;
    private readonly StoreReports _reports = new();
    private readonly string _what;

    private FileStore(string folder, string fileName, string what, IStoreFiles files, Func<DateTime> utcNow)
    {
        Folder = folder;
        _files = files;
        _utcNow = utcNow;
        _what = what;
        MainPath = Path.Combine(folder, fileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
        BackupTempPath = BackupPath + ".tmp";
    }

    /// <summary>The save folder.</summary>
    public string Folder { get; }

    /// <summary>The full path of progress.json.</summary>
    public string MainPath { get; }

    /// <summary>The full path of the previous good file, progress.json.bak.</summary>
    public string BackupPath { get; }

    private string TempPath { get; }
    private string BackupTempPath { get; }

    /// <summary>Opens the store of <paramref name="folder"/> and loads what it can of its progress.</summary>
    public static FileStore Open(string folder) => Open(folder, DiskFiles.Instance, static () => DateTime.UtcNow);

    /// <summary>
    /// Opens another file of integers in the save folder with the same atomic save, backup and repair (the
    /// settings); <paramref name="what"/> names its content in the log ("settings").
    /// </summary>
    public static FileStore Open(string folder, string fileName, string what) =>
        Open(folder, DiskFiles.Instance, static () => DateTime.UtcNow, fileName, what);

    internal static FileStore Open(string folder, IStoreFiles files, Func<DateTime> utcNow, string fileName = FileName, string what = "progress")
    {
        var store = new FileStore(Path.GetFullPath(folder), fileName, what, files, utcNow);
        store.Load();
        return store;
    }

    /// <summary>
    /// Writes the problems met so far (while loading) to <paramref name="log"/> and every later one as it happens.
    /// Attach the log after its sinks are added.
    /// </summary>
    public void AttachLog(Log log) => _reports.Attach(log);

    /// <summary>Problem lines not yet written to a log (none once one is attached).</summary>
    public IReadOnlyList<string> PendingReports => _reports.Pending.Select(p => p.Message).ToList();

    /// <summary>
    /// Writes the progress atomically. A failure (disk full, no permission) is reported in the log; the values stay
    /// in memory and the next save tries again.
    /// </summary>
    public override void Save()
    {
        byte[] data = ProgressFile.Serialize(Values);
        try
        {
            _files.Write(TempPath, data);
            KeepBackup();
            _files.Move(TempPath, MainPath);
            _files.FlushFolder(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _reports.Error($"Could not save the {_what} to {MainPath} ({e.Message}); it stays in memory until the next save");
        }
    }

    // The file being replaced becomes the backup, copied rather than renamed so that progress.json exists at every
    // moment. A file that no longer parses is not good enough to replace the backup. A backup that cannot be
    // written (something in its way) is reported, and the save goes on without it: the backup must never keep
    // the progress itself from the disk.
    private void KeepBackup()
    {
        if (!_files.Exists(MainPath)) return;
        byte[] current = _files.Read(MainPath);
        if (!ProgressFile.TryParse(current, new SortedDictionary<string, int>(StringComparer.Ordinal), new List<string>(), out _)) return;
        try
        {
            _files.Write(BackupTempPath, current);
            _files.Move(BackupTempPath, BackupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _reports.Error($"Could not keep the previous {_what} as {BackupPath} ({e.Message}); saved without renewing it");
        }
    }

    private void Load()
    {
        // A folder where the store writes its files (made by hand, or by another program) would fail every save
        // and keep the progress from the disk for good; it is moved aside like an unreadable file.
        foreach (var path in (ReadOnlySpan<string>)[MainPath, TempPath, BackupPath, BackupTempPath])
            if (_files.FolderAt(path)) MoveAside(path, "it is a folder, in the way of every save");
        if (TryLoad(MainPath)) return;
        if (!_files.Exists(BackupPath)) return;
        if (TryLoad(BackupPath))
            _reports.Warning($"{char.ToUpperInvariant(_what[0])}{_what[1..]} restored from the backup {BackupPath}");
    }

    // True when the file existed and was read (possibly with some values dropped); a missing file gives false
    // silently, an unreadable one is moved aside and reported.
    private bool TryLoad(string path)
    {
        if (!_files.Exists(path)) return false;
        string reason;
        byte[]? bytes = null;
        try
        {
            bytes = _files.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"it cannot be read ({e.Message})";
            MoveAside(path, reason);
            return false;
        }
        var values = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var problems = new List<string>();
        if (!ProgressFile.TryParse(bytes, values, problems, out reason))
        {
            MoveAside(path, reason);
            return false;
        }
        foreach (var problem in problems) _reports.Warning($"Save file {path}: {problem}");
        foreach (var (key, value) in values) Values[key] = value;
        return true;
    }

    private void MoveAside(string path, string reason)
    {
        string stamp = _utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; _files.Exists(aside) || _files.FolderAt(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            _files.Move(path, aside);
            _reports.Warning($"Save file {path} is unusable: {reason}; moved aside to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _reports.Warning($"Save file {path} is unusable: {reason}; it could not be moved aside ({e.Message})");
        }
    }
}
