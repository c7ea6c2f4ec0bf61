using SwimShop.Engine.Persistence;

namespace SwimShop.Desktop;

/// <summary>
/// Whether the file given with --screenshot can be written when the run stops: not a folder, and the nearest
/// folder on its path that exists is a folder the program can write into (the missing ones are made at the end).
/// Checked at the start, so that a long run is not lost to a path that could never take its picture.
/// </summary>
public static class ScreenshotPathCheck
{
    /// <summary>Null when the file can be written; otherwise what is wrong with it.</summary>
    public static string? Problem(string file)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot '{file}' is not a usable path: {e.Message}";
        }
        if (Directory.Exists(full)) return $"--screenshot '{file}' is a folder, not a file";
        string? folder = Path.GetDirectoryName(full);
        while (folder != null && !Directory.Exists(folder))
        {
            if (File.Exists(folder)) return $"--screenshot '{file}' cannot be written: '{folder}' is a file, not a folder";
            folder = Path.GetDirectoryName(folder);
        }
        if (folder == null) return null;
        try
        {
            SaveFolder.ProbeWrite(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot '{file}' cannot be written: {e.Message}";
        }
    }
}
