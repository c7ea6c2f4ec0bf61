using Raylib_cs;

namespace SwimShop.Desktop;

/// <summary>Opens and closes the raylib window with the game's settings.</summary>
internal static class GameWindow
{
    public const string Title = "Swim Shop";

    /// <summary>Opens the window; false when no window could be made (no display, no OpenGL 3.3).</summary>
    public static bool Open(int width, int height, bool hidden, bool vsync)
    {
        if (!Display.Available) return false;
        // raylib's own lines go to standard output, where --log writes: keep only its warnings and errors.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        // Escape opens the pause overlay, it is not a way out; closing the window or the overlay's Quit is.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        return true;
    }

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>
    /// The one start-up guard of the program's windows: opens the window, runs <paramref name="body"/> in it and
    /// closes it whatever happens. When no window can be made it says so, naming <paramref name="what"/>, and
    /// returns exit code 1.
    /// </summary>
    public static int RunIn(int width, int height, bool hidden, bool vsync, string what, Func<int> body)
    {
        if (!Open(width, height, hidden, vsync))
        {
            Console.Error.WriteLine($"swimshop: could not open {what} (an OpenGL 3.3 display is needed).");
            return 1;
        }
        try
        {
            return body();
        }
        finally
        {
            Close();
        }
    }
}
