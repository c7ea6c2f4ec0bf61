using Raylib_cs;
using SwimShop.Engine.Persistence;

namespace SwimShop.Desktop;

/// <summary>
/// Opens the window where the settings remember it, and remembers it again when the run ends. A remembered place
/// that would leave the window off every screen (a monitor unplugged since) opens it centred on the first screen.
/// </summary>
public static class WindowPlacer
{
    /// <summary>How much of the window must lie on a screen, in pixels each way, for its place to be kept.</summary>
    public const int MinVisible = 64;

    /// <summary>
    /// The corner for a window of <paramref name="width"/> x <paramref name="height"/> that wants to be at
    /// (<paramref name="x"/>, <paramref name="y"/>): that corner when enough of the window is on one of the
    /// <paramref name="screens"/>, else centred on the first screen.
    /// </summary>
    public static (int X, int Y) Corner(int x, int y, int width, int height, IReadOnlyList<(int X, int Y, int Width, int Height)> screens)
    {
        if (screens.Count == 0) return (x, y);
        foreach (var s in screens)
        {
            int visibleW = Math.Min(x + width, s.X + s.Width) - Math.Max(x, s.X);
            int visibleH = Math.Min(y + height, s.Y + s.Height) - Math.Max(y, s.Y);
            if (visibleW >= Math.Min(MinVisible, width) && visibleH >= Math.Min(MinVisible, height)) return (x, y);
        }
        var first = screens[0];
        return (first.X + (first.Width - width) / 2, first.Y + (first.Height - height) / 2);
    }

    /// <summary>Moves and sizes the opened window as the settings remember it (the size only when --window did not give one).</summary>
    internal static void Apply(PlayerSettings settings, bool sizeGiven)
    {
        if (settings.Window is not { } w) return;
        int width = sizeGiven ? Raylib.GetScreenWidth() : w.Width, height = sizeGiven ? Raylib.GetScreenHeight() : w.Height;
        if (!sizeGiven) Raylib.SetWindowSize(width, height);
        var (x, y) = Corner(w.X, w.Y, width, height, Screens());
        Raylib.SetWindowPosition(x, y);
    }

    /// <summary>Keeps the window's place and size, unless it is fullscreen or minimised (then the last windowed place stays).</summary>
    internal static void Remember(PlayerSettings settings)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode)
            || Raylib.IsWindowMinimized()) return;
        var position = Raylib.GetWindowPosition();
        settings.Window = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<(int, int, int, int)> Screens()
    {
        var list = new List<(int, int, int, int)>();
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var p = Raylib.GetMonitorPosition(m);
            list.Add(((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m)));
        }
        return list;
    }
}
