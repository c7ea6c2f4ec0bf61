using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Persistence;

/// <summary>
/// The player's settings (sound, music, fullscreen, the window's place), kept in settings.json beside the
/// progress with the same atomic save, backup and moving aside of an unreadable file (<see cref="FileStore"/>).
/// Values that make no sense (a flag of 7, a window 3 pixels wide or far off any screen) are dropped with a
/// warning when the file is read, and the default is used instead. A change is kept in memory until
/// <see cref="Save"/>.
/// </summary>
public sealed class PlayerSettings
{
    public const string FileName = "settings.json";
    public const string SoundKey = "sound", MusicKey = "music", FullscreenKey = "fullscreen";
    public const string WindowXKey = "window_x", WindowYKey = "window_y", WindowWidthKey = "window_width", WindowHeightKey = "window_height";

    /// <summary>The smallest and largest window side kept; anything else is not a window a player made.</summary>
    public const int MinWindowSide = 90, MaxWindowSide = 16384;

    /// <summary>How far from the origin a window corner may be remembered (screens of a desktop sit within it).</summary>
    public const int MaxWindowOffset = 100_000;

    private readonly PersistentStore _store;
    private readonly FileStore? _file;
    private readonly StoreReports _reports = new();

    /// <summary>Settings over <paramref name="store"/>; bad values in it are repaired now (and reported once a log is attached).</summary>
    public PlayerSettings(PersistentStore store)
    {
        _store = store;
        _file = store as FileStore;
        Repair();
    }

    /// <summary>Settings that live in memory only (tests, headless runs without a save).</summary>
    public static PlayerSettings InMemory() => new(new MemoryStore());

    /// <summary>Opens settings.json in the save folder and repairs what it must.</summary>
    public static PlayerSettings Open(string folder) => new(FileStore.Open(folder, FileName, "settings"));

    /// <summary>The full path of settings.json, or null for settings in memory.</summary>
    public string? Path => _file?.MainPath;

    // Off for this run only (--mute): the stored choice stays as it is until the player makes another.
    private bool _soundMuted, _musicMuted;

    /// <summary>Sound effects on (default on).</summary>
    public bool Sound
    {
        get => !_soundMuted && Flag(SoundKey);
        set { _soundMuted = false; _store.SetInt(SoundKey, value ? 1 : 0); }
    }

    /// <summary>The shop tune on (default on).</summary>
    public bool Music
    {
        get => !_musicMuted && Flag(MusicKey);
        set { _musicMuted = false; _store.SetInt(MusicKey, value ? 1 : 0); }
    }

    /// <summary>
    /// Sound and music off for this run without touching the stored choice, which the next start finds again; the
    /// player turning either on (or off) in the run is stored as usual.
    /// </summary>
    public void MuteForThisRun() => _soundMuted = _musicMuted = true;

    /// <summary>Borderless fullscreen (default off).</summary>
    public bool Fullscreen { get => Flag(FullscreenKey, fallback: false); set => _store.SetInt(FullscreenKey, value ? 1 : 0); }

    /// <summary>The window's last place and size, or null when none is remembered.</summary>
    public WindowPlacement? Window
    {
        get => _store.HasKey(WindowWidthKey) && _store.HasKey(WindowHeightKey) && _store.HasKey(WindowXKey) && _store.HasKey(WindowYKey)
            ? new WindowPlacement(_store.GetInt(WindowXKey), _store.GetInt(WindowYKey), _store.GetInt(WindowWidthKey), _store.GetInt(WindowHeightKey))
            : null;
        set
        {
            if (value is not { } w || !Fits(w)) return; // a minimised or odd window is not remembered
            _store.SetInt(WindowXKey, w.X);
            _store.SetInt(WindowYKey, w.Y);
            _store.SetInt(WindowWidthKey, w.Width);
            _store.SetInt(WindowHeightKey, w.Height);
        }
    }

    /// <summary>Writes settings.json atomically (a failure is reported in the log; the values stay in memory).</summary>
    public void Save() => _store.Save();

    /// <summary>Writes the problems met while reading (and every later one) to the log.</summary>
    public void AttachLog(Log log)
    {
        _file?.AttachLog(log);
        _reports.Attach(log);
    }

    /// <summary>Whether a placement is one the settings keep.</summary>
    public static bool Fits(WindowPlacement w) =>
        w.Width is >= MinWindowSide and <= MaxWindowSide && w.Height is >= MinWindowSide and <= MaxWindowSide
        && Math.Abs(w.X) <= MaxWindowOffset && Math.Abs(w.Y) <= MaxWindowOffset;

    private bool Flag(string key, bool fallback = true) => _store.HasKey(key) ? _store.GetInt(key) != 0 : fallback;

    private void Repair()
    {
        string where = Path ?? "settings";
        foreach (var key in new[] { SoundKey, MusicKey, FullscreenKey })
        {
            if (!_store.HasKey(key) || _store.GetInt(key) is 0 or 1) continue;
            _reports.Warning($"Settings file {where}: key \"{key}\" holds {_store.GetInt(key)}, not 0 or 1: the default is used");
            _store.Remove(key);
        }
        string[] windowKeys = [WindowXKey, WindowYKey, WindowWidthKey, WindowHeightKey];
        int present = windowKeys.Count(_store.HasKey);
        if (present == 0) return;
        if (present == windowKeys.Length && Window is { } w && Fits(w)) return;
        string found = string.Join(", ", windowKeys.Where(_store.HasKey).Select(k => $"{k} {_store.GetInt(k)}"));
        _reports.Warning($"Settings file {where}: the window's place ({found}) is incomplete or not a usable window: the window opens at its default place");
        foreach (var key in windowKeys) _store.Remove(key);
    }
}
