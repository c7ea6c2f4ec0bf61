namespace SwimShop.Engine.Persistence;

/// <summary>
/// Where the save (progress.json) and the analytics log (analytics.jsonl) live: the folder given on the command
/// line wins, then the SWIMSHOP_SAVE_DIR environment variable, else the per-user data folder
/// ($XDG_DATA_HOME/swimshop or ~/.local/share/swimshop on Linux, the local application data folder + swimshop on
/// Windows and macOS).
/// </summary>
public static class SaveFolder
{
    /// <summary>The environment variable that names the save folder when the command line does not.</summary>
    public const string EnvironmentVariable = "SWIMSHOP_SAVE_DIR";

    /// <summary>The folder name under the per-user data folder.</summary>
    public const string AppFolderName = "swimshop";

    /// <summary>
    /// The full path of the save folder, created if missing, and one a file can be written into (else every save of
    /// the run would fail).
    /// </summary>
    /// <param name="cliDir">The value of --save-dir, or null when it was not given.</param>
    /// <exception cref="SaveFolderException">The folder cannot be determined or created.</exception>
    public static string Resolve(string? cliDir) =>
        Resolve(cliDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());

    internal static string Resolve(string? cliDir, Func<string, string?> env, bool useLocalAppData)
    {
        string folder = Choose(cliDir, env, useLocalAppData);
        try
        {
            folder = Path.GetFullPath(folder);
            Directory.CreateDirectory(folder);
            ProbeWrite(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SaveFolderException($"cannot use the save folder '{folder}': {e.Message}", e);
        }
        return folder;
    }

    /// <summary>
    /// Writes a file into <paramref name="folder"/> and removes it: permissions, read-only disks and quotas show
    /// only when a file is written.
    /// </summary>
    /// <exception cref="IOException">The folder does not take a file.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written into.</exception>
    public static void ProbeWrite(string folder)
    {
        string probe = Path.Combine(folder, $".swimshop-write-test-{Environment.ProcessId}");
        using var f = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        f.WriteByte(0);
    }

    private static string Choose(string? cliDir, Func<string, string?> env, bool useLocalAppData)
    {
        if (!string.IsNullOrWhiteSpace(cliDir)) return cliDir;
        string? fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;
        if (useLocalAppData)
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(local)) throw NoUserFolder("the local application data folder is unknown");
            return Path.Combine(local, AppFolderName);
        }
        // The base-directory convention ignores a relative XDG_DATA_HOME.
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        string? home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) throw NoUserFolder("neither XDG_DATA_HOME nor HOME is set");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    private static SaveFolderException NoUserFolder(string why) =>
        new($"cannot find a per-user data folder for the save ({why}); give one with --save-dir or {EnvironmentVariable}");
}
