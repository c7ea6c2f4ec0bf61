namespace SwimShop.Engine.Persistence;

/// <summary>
/// The file operations the file store uses, one call per step of a save, so that a test can make any single
/// step fail. Every method throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure.
/// </summary>
internal interface IStoreFiles
{
    /// <summary>Whether a file (not a folder) is at the path.</summary>
    bool Exists(string path);

    /// <summary>Whether a folder is at the path.</summary>
    bool FolderAt(string path);

    byte[] Read(string path);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk.</summary>
    void Write(string path, byte[] data);

    /// <summary>Renames a file, replacing the destination if it exists; a folder is renamed to a free name.</summary>
    void Move(string from, string to);

    /// <summary>Flushes the folder's entries (renames) to the disk, where the platform allows it.</summary>
    void FlushFolder(string folder);
}
