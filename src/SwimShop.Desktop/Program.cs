using SwimShop.Desktop.Rendering;
using SwimShop.Engine;
using SwimShop.Engine.Persistence;
using SwimShop.Game;

namespace SwimShop.Desktop;

/// <summary>The Swim Shop program: parses the command line, then runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLineParser.Parse(args, Console.Out, Console.Error, out int exit, EngineFactory.SceneNames());
        if (options == null) return exit;
        try
        {
            return Run(options);
        }
        catch (SaveFolderException e)
        {
            Console.Error.WriteLine($"swimshop: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"swimshop: stopped by an error: {e}");
            return 1;
        }
    }

    private static int Run(RunOptions options)
    {
        bool needsWindow = !options.Headless || options.Screenshot != null || options.BenchFrames != null;
        if (needsWindow && !Display.Available)
        {
            // With --headless, the option that asked for the GPU is named.
            string? needs = options.BenchFrames != null ? "--bench-frames runs in a window" : options.Screenshot != null ? "--screenshot draws the canvas on the GPU" : null;
            Console.Error.WriteLine(options.Headless
                ? $"swimshop: {needs} and needs a display, and none was found (DISPLAY and WAYLAND_DISPLAY are unset); --headless alone needs none."
                : Display.Missing);
            return options.Headless ? CommandLineParser.BadOptionsExitCode : 1;
        }

        if (options.BenchFrames is { } frames) return FrameBenchmark.Run(options, frames);

        // Held to the end of the run: a second game on the same save folder is refused.
        using var folderLock = SaveFolderLock.Acquire(SaveFolder.Resolve(options.SaveDir));
        var engine = EngineFactory.Create(options);
        // In a window, Escape opens the pause overlay (its Restart level is the back key's reload); headless runs
        // have no overlay and keep Escape as the back key.
        if (!options.Headless) PauseOverlayBuilder.Build(engine);
        // Headless frames are never drawn: the loading screen's preparation of the first shop would only add to the run.
        else GameSession.Of(engine).WarmsUpFirstShop = false;
        if (!EngineFactory.TryStart(engine, options.Scene, Console.Error)) return CommandLineParser.BadOptionsExitCode;

        var autoplay = options.Autoplay != null || options.Levels != null || options.Monkey != null
            ? new AutoplayRun(engine, options.Autoplay, options.Levels, monkeyEvents: options.Monkey) : null;
        if (options.Headless) return RunHeadless(engine, options, autoplay);

        return GameWindow.RunIn(options.WindowWidth, options.WindowHeight, hidden: false, vsync: engine.Clock.VSyncCount > 0,
            "a window", () =>
            {
                int exit = new WindowRunner(engine, options, autoplay).Run();
                if (autoplay?.StopMessage is { } why) Console.Error.WriteLine($"swimshop: {why}");
                return exit;
            });
    }

    /// <summary>
    /// Fixed 1/60 s frames with no window. With --screenshot, a hidden window is opened at the end and the
    /// final state is drawn once into the canvas and written out. With --autoplay or --levels the run ends as
    /// they say, and a bot run ends with its "Autoplay:" line (on standard output without --log).
    /// </summary>
    private static int RunHeadless(GameEngine engine, RunOptions options, AutoplayRun? autoplay)
    {
        int exit = 0;
        if (autoplay == null) HeadlessRunner.RunFor(engine, options.Seconds);
        else exit = autoplay.RunHeadless(options.Seconds);
        if (autoplay?.StopMessage is { } why) Console.Error.WriteLine($"swimshop: {why}");
        if (autoplay?.Bot != null || autoplay?.Monkey != null)
        {
            // The "Autoplay:" line keeps its format and, without --log, stands alone on standard output (tools read
            // it); the speed and the monkey's events follow it in the log, else on standard error.
            foreach (string? line in new[] { autoplay.Bot != null ? autoplay.Summary() : null, autoplay.Speed(), autoplay.Monkey?.Summary() })
            {
                if (line == null) continue;
                engine.Log.Info(line);
                if (!options.Log) (line.StartsWith("Autoplay: ", StringComparison.Ordinal) ? Console.Out : Console.Error).WriteLine(line);
            }
        }

        if (options.Screenshot == null) return exit;
        string file = options.Screenshot;
        return GameWindow.RunIn(options.WindowWidth, options.WindowHeight, hidden: true, vsync: false,
            "a hidden window to draw the screenshot", () =>
            {
                using var renderer = new FrameRenderer(engine);
                renderer.Render(engine);
                bool saved = Screenshots.Save(renderer, file);
                return exit != 0 ? exit : saved ? 0 : 1;
            });
    }
}
