namespace SwimShop.Desktop;

/// <summary>Whether this process can open a window at all.</summary>
internal static class Display
{
    /// <summary>On Linux a window needs an X11 or Wayland display; Windows and macOS always have one.</summary>
    public static bool Available =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string Missing =
        "swimshop: no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset). " +
        "Run it on a desktop, under Xvfb (xvfb-run -a dotnet run --project src/SwimShop.Desktop), or with --headless.";
}
