using SwimShop.Engine.Persistence;

namespace SwimShop.Desktop;

/// <summary>
/// Whether the folder given with --save-dir can hold the save: a folder (made if missing) that the program can
/// write a file into. A folder that cannot is a bad option, not a reason to save somewhere else.
/// </summary>
public static class SaveDirCheck
{
    /// <summary>Null when the folder can be used (it exists afterwards); otherwise what is wrong with it.</summary>
    public static string? Problem(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir)) return "--save-dir needs a folder name (got an empty one)";
        string full;
        try
        {
            full = Path.GetFullPath(dir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--save-dir '{dir}' is not a usable path: {e.Message}";
        }
        if (File.Exists(full)) return $"--save-dir '{dir}' is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
            SaveFolder.ProbeWrite(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--save-dir '{dir}' cannot be made or written to: {e.Message}";
        }
    }
}
