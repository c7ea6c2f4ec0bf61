using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Persistence;

namespace SwimShop.SaveLoop;

/// <summary>
/// Kills the real game again and again on one save folder: it starts the built program headless with the random
/// bot (--headless --autoplay random --log), kills it (SIGKILL) at a random moment — while a customer walks in,
/// during the coin burst, right at a level's save or at an unlock purchase, or at any time — and restarts it. After
/// every kill it checks that the save loads with no repair (nothing moved aside or restored from the backup),
/// that it holds a state play reached (the level, loop, coins and unlocks named by the last "Level summary:" or
/// "Bought …" line the runs printed, or the one before it when the kill came between a line and its save — never
/// a mix), and that analytics.jsonl is one JSON object a line (a torn last line is allowed: the next start must
/// cut it off with a warning). A run that ends by itself before its kill is a failure too.
/// </summary>
public sealed class GameKillLoop
{
    /// <summary>MomentSeconds: how long a run waits for its moment's line before it is killed anyway.</summary>
    public sealed record Options(string Game, string Folder, int Kills, int Seed, TextWriter Out, double MomentSeconds = 10);

    /// <summary>What a loop found: kills made, failures (empty when every check held), torn analytics lines seen.</summary>
    public sealed record Result(int Kills, List<string> Failures, int TornLines, Dictionary<string, int> KillsByMoment);

    // The moments to kill at: the line that opens the moment and the longest wait after it, in milliseconds.
    private static readonly (string Name, string Line, int MaxDelayMs)[] Moments =
    {
        ("walk", "Customer No:", 120),
        ("burst", "STARTING COIN COLLECTION", 60),
        ("level save", "Level summary: ", 3),
        ("purchase", "Bought ", 3),
        ("any time", "", 4000),
    };

    private readonly record struct State(int Level, int Loop, int Coins, int Colours, int Textures)
    {
        public override string ToString() => $"level {Level} loop {Loop} coins {Coins} colours {Colours} textures {Textures}";
    }

    public static Result Run(Options o)
    {
        Directory.CreateDirectory(o.Folder);
        var random = new RandomSource(o.Seed);
        var failures = new List<string>();
        var byMoment = new Dictionary<string, int>();
        int torn = 0;
        var state = Read(o.Folder, failures, "before the first run") ?? Fresh;
        for (int kill = 1; kill <= o.Kills && failures.Count == 0; kill++)
        {
            var moment = Moments[random.Range(0, Moments.Length)];
            int delay = random.Range(0, moment.MaxDelayMs + 1);
            var (lines, exited, error) = RunAndKill(o, o.Seed * 7919 + kill, moment.Line, delay);
            byMoment[moment.Name] = byMoment.GetValueOrDefault(moment.Name) + 1;
            string where = $"kill {kill} ({moment.Name}, {delay} ms after \"{moment.Line}\")";
            if (exited is { } code) failures.Add($"{where}: the game ended by itself with exit code {code} before the kill: {error}");
            foreach (var line in lines)
                if (line.Contains("warning: Save file", StringComparison.Ordinal) || line.Contains("restored from the backup", StringComparison.Ordinal)
                    || line.Contains("warning: Saved \"", StringComparison.Ordinal))
                    failures.Add($"{where}: the start repaired the save: {line}");

            // The states this run's lines name, in order, after the one it started from.
            var named = new List<State> { state };
            foreach (var line in lines) if (Next(named[^1], line) is { } next) named.Add(next);
            var saved = Read(o.Folder, failures, where);
            if (saved is { } s)
            {
                bool last = s == named[^1], beforeLast = named.Count > 1 && s == named[^2];
                if (!last && !beforeLast)
                    failures.Add($"{where}: the save holds {s}, which no line named last (last {named[^1]}{(named.Count > 1 ? $", before it {named[^2]}" : "")})");
                state = s;
            }
            torn += CheckAnalytics(o.Folder, failures, where);
            if (kill % 50 == 0 || kill == o.Kills) o.Out.WriteLine($"Kill loop: {kill} kills, {state}, {failures.Count} failures");
        }
        return new Result(Math.Min(o.Kills, byMoment.Values.Sum()), failures, torn, byMoment);
    }

    private static readonly State Fresh = new(1, 0, 0, 4, 4);

    // The state a log line says play reached, or null when the line changes none.
    private static State? Next(State s, string line)
    {
        int at = line.IndexOf("] ", StringComparison.Ordinal);
        string m = at >= 0 ? line[(at + 2)..] : line;
        var w = m.Split(' ');
        if (m.StartsWith("Level summary: ", StringComparison.Ordinal))
        {
            int level = Field(w, "level"), mission = Field(w, "mission"), coins = Field(w, "coins");
            int loop = (mission - level) / 30;
            return level == 30 ? s with { Level = 1, Loop = loop + 1, Coins = coins } : s with { Level = level + 1, Loop = loop, Coins = coins };
        }
        // "Bought colour N for P coins"
        if (m.StartsWith("Bought colour ", StringComparison.Ordinal)) return s with { Colours = Int(w[2]), Coins = s.Coins - Int(w[4]) };
        if (m.StartsWith("Bought texture ", StringComparison.Ordinal)) return s with { Textures = Int(w[2]), Coins = s.Coins - Int(w[4]) };
        if (m == "Saved progress deleted") return Fresh;
        return null;
    }

    private static int Field(string[] words, string name) => Int(words[Array.IndexOf(words, name) + 1]);

    private static int Int(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    // Opens the save as the game does; anything it had to move aside or restore is a failure.
    private static State? Read(string folder, List<string> failures, string where)
    {
        string main = Path.Combine(folder, FileStore.FileName);
        if (!File.Exists(main)) return null;
        var store = FileStore.Open(folder);
        foreach (var report in store.PendingReports) failures.Add($"{where}: the save needed a repair: {report}");
        foreach (var aside in Directory.GetFiles(folder, "*.corrupt-*")) failures.Add($"{where}: a file was moved aside: {Path.GetFileName(aside)}");
        if (!store.HasKey("game_level")) return null;
        return new State(store.GetInt("game_level"), store.GetInt("loop_no"), store.GetInt("coins_total"),
            store.GetInt("request_color_highest_unlocked"), store.GetInt("request_texture_highest_unlocked"));
    }

    // Every whole line one JSON object; returns 1 when the last line is torn (the next start cuts it off).
    private static int CheckAnalytics(string folder, List<string> failures, string where)
    {
        string file = Path.Combine(folder, "analytics.jsonl");
        if (!File.Exists(file)) return 0;
        string text = File.ReadAllText(file);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length - 1; i++)
        {
            try
            {
                using var doc = JsonDocument.Parse(lines[i]);
                if (doc.RootElement.ValueKind != JsonValueKind.Object) failures.Add($"{where}: analytics line {i + 1} is not an object: {lines[i]}");
            }
            catch (JsonException e)
            {
                failures.Add($"{where}: analytics line {i + 1} is not JSON ({e.Message}): {lines[i]}");
            }
        }
        return lines[^1].Length > 0 ? 1 : 0;
    }

    // Starts the game, waits for the moment's line (or any time), waits the delay and kills it. Returns its lines,
    // and its exit code and standard error when it ended before the kill.
    private static (List<string> Lines, int? Exited, string Error) RunAndKill(Options o, int seed, string line, int delayMs)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", o.Game, "--headless", "--autoplay", "random", "--log", "--save-dir", o.Folder,
                     "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        var lines = new BlockingCollection<string>();
        var all = new List<string>();
        var error = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Add(e.Data); else lines.CompleteAdding(); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (error) error.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // The moment: its line, given up on after a while (the kill then comes at once).
        var limit = Stopwatch.StartNew();
        if (line.Length > 0)
        {
            while (limit.Elapsed.TotalSeconds < o.MomentSeconds && !lines.IsCompleted)
            {
                if (!lines.TryTake(out var got, 100)) continue;
                all.Add(got);
                if (got.Contains(line, StringComparison.Ordinal)) break;
            }
        }
        if (delayMs > 0) Thread.Sleep(delayMs);
        bool before = process.HasExited;
        if (!before) process.Kill(entireProcessTree: true); // SIGKILL
        process.WaitForExit();
        foreach (var rest in lines.GetConsumingEnumerable()) all.Add(rest);
        lock (error) return (all, before ? process.ExitCode : null, error.ToString());
    }
}
