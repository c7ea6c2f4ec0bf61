using SwimShop.Desktop.Rendering;

namespace SwimShop.Desktop;

/// <summary>Writes the --screenshot file, saying where it went or why it could not.</summary>
internal static class Screenshots
{
    public static bool Save(FrameRenderer renderer, string? path)
    {
        if (path == null) return true;
        if (renderer.SaveScreenshot(path)) return true;
        Console.Error.WriteLine($"swimshop: could not write the screenshot to '{Path.GetFullPath(path)}'");
        return false;
    }
}
