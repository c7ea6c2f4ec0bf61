using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using SwimShop.Game;

namespace SwimShop.Desktop;

/// <summary>The program's options (System.CommandLine), turned into <see cref="RunOptions"/>.</summary>
public static class CommandLineParser
{
    /// <summary>Exit code for options that cannot be used.</summary>
    public const int BadOptionsExitCode = 2;

    /// <summary>
    /// Parses the arguments. Returns the options, or null with <paramref name="exitCode"/> set when the run
    /// should end at once (help was printed: 0; bad options, with a message on <paramref name="error"/>: 2).
    /// Given the known <paramref name="sceneNames"/>, --help lists them and --scene matches one in any case
    /// (the options then carry the name as it is registered). A --save-dir that passes is created.
    /// </summary>
    public static RunOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode, IReadOnlyList<string>? sceneNames = null)
    {
        var headless = new Option<bool>("--headless") { Description = "No window: fixed 1/60 s frames, as fast as the machine goes" };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after S seconds of unscaled time since start", HelpName = "S", CustomParser = r => ParseNumber<double>(r, "--seconds", "a number of seconds, such as 4 or 2.5") };
        var seed = new Option<int?>("--seed") { Description = "Seed of the random source (default: from the clock, logged)", HelpName = "N", CustomParser = r => ParseNumber<int>(r, "--seed", "a whole number") };
        var saveDir = new Option<string?>("--save-dir") { Description = "Folder of the save and the analytics log", HelpName = "DIR" };
        var log = new Option<bool>("--log") { Description = "Print every log line to standard output as [t] message" };
        var screenshot = new Option<string?>("--screenshot") { Description = "When the run stops, write the last frame (the 1080 x 1920 canvas) as PNG", HelpName = "FILE" };
        var window = new Option<string?>("--window") { Description = "Initial window size (default 540x960)", HelpName = "WxH" };
        var scene = new Option<string?>("--scene")
        {
            Description = sceneNames is { Count: > 0 }
                ? $"Start in the named scene instead of build index 0 (any case). {SceneGroups(sceneNames)}"
                : "Start in the named scene instead of build index 0",
            HelpName = "NAME",
        };
        var noPause = new Option<bool>("--no-pause") { Description = "Keep running when the window loses focus" };
        var benchFrames = new Option<int?>("--bench-frames") { Description = "Frame benchmark: N frames of the scene render-bench (or --scene NAME), with figures printed", HelpName = "N", CustomParser = r => ParseNumber<int>(r, "--bench-frames", "a whole number of frames") };
        var autoplay = new Option<AutoplayPolicy?>("--autoplay") { Description = "The player bot: right, wrong or random; presses the canvas like a player", HelpName = "POLICY", CustomParser = ParsePolicy };
        var levels = new Option<int?>("--levels") { Description = "End with exit code 0 once N levels have completed", HelpName = "N", CustomParser = r => ParseNumber<int>(r, "--levels", "a whole number of levels") };

        var monkey = new Option<int?>("--monkey") { Description = "Mix N seeded random input events into the run (taps, drags, keys, focus loss, resizes); with --autoplay the levels still move on", HelpName = "N", CustomParser = r => ParseNumber<int>(r, "--monkey", "a whole number of events") };
        var mute = new Option<bool>("--mute") { Description = "Start with sound and music off (the pause overlay turns them on again)" };

        var root = new RootCommand("Swim Shop: run a swimsuit shop.")
        {
            headless, seconds, seed, saveDir, log, screenshot, window, scene, noPause, benchFrames, autoplay, levels, monkey, mute,
        };
        root.SetAction(_ => 0);

        var result = root.Parse(args);
        // An option followed by another option has no value; System.CommandLine would take the second as the
        // first's value (--scene --headless), or report something beside the point.
        var problems = OptionsTakenAsValues(args, root);
        if (problems.Count == 0) problems.AddRange(result.Errors.Select(e => e.Message));
        // Values are checked only once they parsed (System.CommandLine reports the ones that did not).
        string? sceneName = null;
        if (problems.Count == 0)
        {
            if (result.GetValue(scene) is { } name && !TryFindScene(name, sceneNames, out sceneName))
                problems.Add($"no scene is named '{name}'; known scenes: {string.Join(", ", sceneNames!)}");
            if (result.GetValue(seconds) is { } s && !(s > 0 && double.IsFinite(s))) problems.Add($"--seconds must be a positive number of seconds (got {s})");
            if (result.GetValue(benchFrames) is { } n && n <= 0) problems.Add($"--bench-frames must be a positive number of frames (got {n})");
            if (result.GetValue(window) is { } ws && !TryParseWindowSize(ws, out _, out _)) problems.Add($"--window takes WIDTHxHEIGHT in pixels, such as 540x960 (got '{ws}')");
            if (result.GetValue(screenshot) is { } f)
            {
                if (string.IsNullOrWhiteSpace(f)) problems.Add("--screenshot needs a file name");
                else if (ScreenshotPathCheck.Problem(f) is { } shotProblem) problems.Add(shotProblem);
            }
            if (result.GetValue(levels) is { } l && l <= 0) problems.Add($"--levels must be a positive number of levels (got {l})");
            if (result.GetValue(monkey) is { } m && m < 0) problems.Add($"--monkey must be a number of events, 0 or more (got {m})");
            // The benchmark runs its N frames (the bot may play in them): a level count or random input there
            // would be silently ignored.
            if (result.GetValue(benchFrames) != null && (result.GetValue(levels) != null || result.GetValue(monkey) != null))
                problems.Add("--bench-frames runs its N frames and cannot be combined with --levels or --monkey");
        }
        // Last, as it makes the folder: only for a run that will go ahead.
        bool help = result.Action is not null && result.Action != root.Action;
        if (problems.Count == 0 && !help && result.GetValue(saveDir) is { } dir && SaveDirCheck.Problem(dir) is { } saveProblem)
            problems.Add(saveProblem);
        if (problems.Count > 0)
        {
            foreach (var p in problems) error.WriteLine($"swimshop: {p}");
            error.WriteLine("swimshop: see --help for the options");
            exitCode = BadOptionsExitCode;
            return null;
        }
        if (help)
        {
            // --help or --version: let System.CommandLine print it.
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        int w = 540, h = 960;
        if (result.GetValue(window) is { } size) TryParseWindowSize(size, out w, out h);
        exitCode = 0;
        return new RunOptions
        {
            Headless = result.GetValue(headless),
            Seconds = result.GetValue(seconds),
            Seed = result.GetValue(seed),
            SaveDir = result.GetValue(saveDir),
            Log = result.GetValue(log),
            Screenshot = result.GetValue(screenshot),
            WindowWidth = w,
            WindowHeight = h,
            WindowSizeGiven = result.GetValue(window) != null,
            Scene = sceneName ?? result.GetValue(scene),
            NoPause = result.GetValue(noPause),
            BenchFrames = result.GetValue(benchFrames),
            Autoplay = result.GetValue(autoplay),
            Levels = result.GetValue(levels),
            Monkey = result.GetValue(monkey),
            Mute = result.GetValue(mute),
        };
    }

    /// <summary>One problem for each option that takes a value but is followed by another option instead.</summary>
    private static List<string> OptionsTakenAsValues(string[] args, RootCommand root)
    {
        var problems = new List<string>();
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (FindOption(root, args[i]) is not { } option || option.Arity.MinimumNumberOfValues == 0) continue; // flags such as --headless take none
            string next = args[i + 1];
            // A negative number (--seed -3) is a value; a word that names an option, or starts like one, is not.
            bool looksLikeOption = next.StartsWith("--", StringComparison.Ordinal) || FindOption(root, next) != null;
            if (looksLikeOption)
                problems.Add($"{option.Name} needs a value{(option.HelpName is { } v ? $" ({v})" : "")} before the next option, '{next}'");
        }
        return problems;
    }

    private static Option? FindOption(RootCommand root, string token)
    {
        foreach (var o in root.Options)
            if (o.Name == token || o.Aliases.Contains(token)) return o;
        return null;
    }

    /// <summary>
    /// The scenes in two groups, each in build order: the game's (<see cref="SwimShopGame.PlayScenes"/>), then the
    /// review and test scenes (every other one).
    /// </summary>
    public static string SceneGroups(IReadOnlyList<string> sceneNames)
    {
        var game = sceneNames.Where(SwimShopGame.PlayScenes.Contains).ToList();
        var review = sceneNames.Where(n => !SwimShopGame.PlayScenes.Contains(n)).ToList();
        var groups = new List<string>();
        if (game.Count > 0) groups.Add($"The game's: {string.Join(", ", game)}.");
        if (review.Count > 0) groups.Add($"Review and test scenes: {string.Join(", ", review)}.");
        return string.Join(" ", groups);
    }

    /// <summary>The registered name a --scene value means: the same name, or the only one that differs just in case.</summary>
    private static bool TryFindScene(string name, IReadOnlyList<string>? known, out string? found)
    {
        found = name;
        if (known == null || known.Contains(name, StringComparer.Ordinal)) return true;
        var matches = known.Where(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase)).ToList();
        found = matches.Count == 1 ? matches[0] : null;
        return found != null;
    }

    // A number in the invariant culture, with an error that names the option and what it takes.
    private static T? ParseNumber<T>(ArgumentResult result, string option, string takes) where T : struct, INumber<T>
    {
        if (result.Tokens.Count == 0) return null;
        string text = result.Tokens[0].Value;
        if (T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        result.AddError($"{option} takes {takes} (got '{text}')");
        return null;
    }

    private static AutoplayPolicy? ParsePolicy(ArgumentResult result)
    {
        if (result.Tokens.Count == 0) return null;
        string text = result.Tokens[0].Value;
        if (AutoplayPolicies.TryParse(text, out var policy)) return policy;
        result.AddError($"--autoplay takes {AutoplayPolicies.Names} (got '{text}')");
        return null;
    }

    /// <summary>Reads "WIDTHxHEIGHT" (both at least 1 and at most 16384 pixels).</summary>
    public static bool TryParseWindowSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= 16384 && height is >= 1 and <= 16384;
    }
}
