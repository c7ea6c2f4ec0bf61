using System.Runtime.InteropServices;
using Raylib_cs;

namespace SwimShop.Desktop;

/// <summary>
/// Opens raylib's audio device without the noise a machine with no sound card makes: on Linux the ALSA library
/// prints a page of errors on standard error while the backends are probed, and raylib a warning on standard
/// output. Both are silenced for the attempt only; the player reports a missing device in one log line instead.
/// </summary>
internal static class QuietAudioInit
{
    public static bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        int saved = -1;
        try
        {
            if (OperatingSystem.IsLinux()) saved = MuteStandardError();
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        finally
        {
            if (saved >= 0) RestoreStandardError(saved);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    // Points file descriptor 2 at /dev/null and returns a copy of the old one (or -1 when that cannot be done).
    private static int MuteStandardError()
    {
        try
        {
            Console.Error.Flush();
            int saved = Libc.dup(2);
            if (saved < 0) return -1;
            int nul = Libc.open("/dev/null", 1);
            if (nul < 0) { Libc.close(saved); return -1; }
            Libc.dup2(nul, 2);
            Libc.close(nul);
            return saved;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static void RestoreStandardError(int saved)
    {
        Libc.dup2(saved, 2);
        Libc.close(saved);
    }

    private static class Libc
    {
        [DllImport("libc")] public static extern int dup(int fd);
        [DllImport("libc")] public static extern int dup2(int from, int to);
        [DllImport("libc")] public static extern int close(int fd);
        [DllImport("libc")] public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    }
}
