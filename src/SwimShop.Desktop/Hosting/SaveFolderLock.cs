using SwimShop.Engine.Persistence;

namespace SwimShop.Desktop;

/// <summary>
/// Keeps a save folder for one running game. Two games on one folder would save over each other's temporary file
/// (progress.json could be renamed from a half-written one) and over each other's progress, so the second is
/// refused. The lock is the operating system's on an open file (.swimshop-lock in the folder): it goes with the
/// process however that ends, a kill included, and the file left behind locks nothing.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    /// <summary>The file the lock is held on, inside the save folder.</summary>
    public const string FileName = ".swimshop-lock";

    private readonly FileStream _file;

    private SaveFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder for this process until <see cref="Dispose"/> (or the process ends).</summary>
    /// <exception cref="SaveFolderException">Another game holds the folder, or the lock file cannot be opened.</exception>
    public static SaveFolderLock Acquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        // The folder was found writable just before (SaveFolder.Resolve), so an IOException here is the lock held
        // by another process (its HResult differs between platforms).
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new SaveFolderException($"the save folder '{folder}' is in use by another Swim Shop that is running; close it first, or give this one another folder with --save-dir", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFolderException($"cannot use the save folder '{folder}': {e.Message}", e);
        }
    }

    public void Dispose() => _file.Dispose();
}
