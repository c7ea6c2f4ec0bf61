using System.Runtime.InteropServices;

namespace SwimShop.Engine.Persistence;

/// <summary>The real file system.</summary>
internal sealed class DiskFiles : IStoreFiles
{
    public static readonly DiskFiles Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public bool FolderAt(string path) => Directory.Exists(path);

    public byte[] Read(string path) => File.ReadAllBytes(path);

    public void Write(string path, byte[] data)
    {
        // A save folder removed while the game runs comes back with the next save.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(data);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: true);
    }

    public void FlushFolder(string folder)
    {
        // .NET cannot open a folder as a stream, so the folder is synced through the C library where there is one.
        // A rename is durable only once its folder is; elsewhere (Windows) the rename itself is the best we get.
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = NativeMethods.open(folder, 0);
            if (fd < 0) return;
            NativeMethods.fsync(fd);
            NativeMethods.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc")]
        public static extern int close(int fd);
    }
}
