namespace SwimShop.Desktop.Tests;

/// <summary>
/// For tests that open a window: without a display they fail with a clear message in CI (env CI set), so a
/// missing Xvfb never passes silently, and are skipped elsewhere.
/// </summary>
internal static class DisplayRequired
{
    public static bool Available =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static void Check()
    {
        if (Available) return;
        const string why = "this test renders in a window and needs a display: run it under Xvfb (xvfb-run -a -s \"-screen 0 1280x2000x24\" dotnet test), as .ci/run does";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail(why);
        Skip.If(true, why);
    }
}
