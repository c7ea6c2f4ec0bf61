using SwimShop.Engine;
using SwimShop.Engine.Persistence;

namespace SwimShop.SaveLoop;

// Usage: SwimShop.SaveLoop FOLDER STATE STATE, each state "key=value;key=value". Opens the folder's store, prints
// "ready", then saves the two states in turn until it is killed; it stops by itself after 30 s.
//
// Or: SwimShop.SaveLoop kill-game [--kills N] [--seed S] [--dir DIR] [--game PATH/SwimShop.dll] [--moment-seconds T] — kills the real
// game N times on one save folder and checks the save after every kill (see GameKillLoop); exit code 0 when every
// check held, 1 otherwise.
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "kill-game") return KillGame(args[1..], Console.Error);
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: SwimShop.SaveLoop FOLDER STATE STATE");
            return 2;
        }
        var states = new[] { Parse(args[1]), Parse(args[2]) };
        var store = FileStore.Open(args[0]);
        Console.WriteLine("ready");
        Console.Out.Flush();
        long stopAt = Environment.TickCount64 + 30_000;
        for (int i = 0; Environment.TickCount64 < stopAt; i++)
        {
            store.DeleteAll();
            foreach (var (key, value) in states[i % 2]) store.SetInt(key, value);
            store.Save();
        }
        return 0;
    }

    private static (string Key, int Value)[] Parse(string state) =>
        state.Split(';').Select(pair => pair.Split('=')).Select(kv => (kv[0], int.Parse(kv[1]))).ToArray();

    private const string KillGameUsage =
        "usage: SwimShop.SaveLoop kill-game [--kills N] [--seed S] [--dir DIR] [--game PATH/SwimShop.dll] [--moment-seconds T]";

    /// <summary>Runs the kill loop as its command line asks; a bad argument is refused on <paramref name="error"/> (exit 2).</summary>
    public static int KillGame(string[] args, TextWriter error)
    {
        var values = new Dictionary<string, string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--help" or "-h" or "-?")
            {
                Console.WriteLine(KillGameUsage);
                return 0;
            }
            if (args[i] is not ("--kills" or "--seed" or "--dir" or "--game" or "--moment-seconds"))
                return Refuse(error, $"unknown argument '{args[i]}'");
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return Refuse(error, $"{args[i]} needs a value");
            values[args[i]] = args[++i];
        }
        string? Value(string name) => values.GetValueOrDefault(name);
        if (!int.TryParse(Value("--kills") ?? "1000", out int kills) || kills < 1) return Refuse(error, "--kills must be a whole number of 1 or more");
        if (!int.TryParse(Value("--seed") ?? "1", out int seed)) return Refuse(error, "--seed must be a whole number");
        // A moment that never comes (no purchase once everything is bought) is given up on after this long.
        if (!double.TryParse(Value("--moment-seconds") ?? "10", System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out double momentSeconds) || !(momentSeconds > 0) || double.IsInfinity(momentSeconds))
            return Refuse(error, "--moment-seconds must be a number of seconds above 0");
        string folder = Value("--dir") ?? Path.Combine(Path.GetTempPath(), $"swimshop-kill-loop-{seed}");
        string? game = Value("--game") ?? FindGame();
        if (game == null || !File.Exists(game))
        {
            error.WriteLine("kill-game: the game is not built (dotnet build), or give --game PATH/SwimShop.dll");
            return 2;
        }
        Console.WriteLine($"Kill loop: {kills} kills of {game} on {folder}, seed {seed}");
        var result = GameKillLoop.Run(new GameKillLoop.Options(game, folder, kills, seed, Console.Out, momentSeconds));
        foreach (var failure in result.Failures) Console.WriteLine($"FAILED {failure}");
        Console.WriteLine($"Kill loop: {result.Kills} kills ({string.Join(", ", result.KillsByMoment.Select(kv => $"{kv.Value} {kv.Key}"))}), " +
            $"{result.Failures.Count} unreadable or mixed saves or other failures, {result.TornLines} torn analytics lines");
        return result.Failures.Count == 0 ? 0 : 1;
    }

    private static int Refuse(TextWriter error, string message)
    {
        error.WriteLine($"kill-game: {message}");
        error.WriteLine(KillGameUsage);
        return 2;
    }

    // The program's build output under the repository above the working folder (Release preferred).
    private static string? FindGame()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "SwimShop.slnx"))) continue;
            foreach (var config in new[] { "Release", "Debug" })
            {
                string path = Path.Combine(dir.FullName, "src", "SwimShop.Desktop", "bin", config, "net10.0", "SwimShop.dll");
                if (File.Exists(path)) return path;
            }
        }
        return null;
    }
}
