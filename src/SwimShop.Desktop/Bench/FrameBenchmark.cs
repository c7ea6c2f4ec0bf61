using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SwimShop.Desktop.Rendering;
using SwimShop.Engine;
using SwimShop.Game;

namespace SwimShop.Desktop;

/// <summary>
/// --bench-frames N: runs the scene render-bench (or the one --scene names) in a window of the run's size (540 x 960 by default) without
/// vertical sync or frame cap, N frames drawing everything, then N frames drawing only the clear and the blit,
/// and prints frames per second, median and 99th-percentile update and draw times, their ratio, and the bytes
/// the renderer allocated per frame after the warm-up frames, over all of them (scene loads and the uploads of the
/// first shop's preparation included) and over the warm ones alone. With --autoplay the bot plays levels from the game's first
/// scene (or --scene) as in a normal bot run, and the figures are those of real play: beside the lines above, the
/// median, 99th percentile and worst frame of the whole run and of its worst second (with what the game logged
/// then), the frames that loaded a scene, and the managed bytes the engine, the game and the renderer together
/// allocated per frame outside them and outside the loading screen's preparation (the game preparing the first shop,
/// the renderer drawing it ahead). Frames step 1/60 s of game time whatever they cost, so a run replays the
/// same play from its seed; the bot's own work is timed and counted apart, as no player brings it along.
/// </summary>
internal static class FrameBenchmark
{
    private const int WarmupFrames = 60;
    private const int FramesPerSecond = 60;

    private sealed record Measured(FrameStats Stats, FrameSamples Samples, long RendererBytesPerFrame, double BotMs, long BotBytes, LoadingFrames Loading);

    /// <summary>The frames drawn while the loading scene shows (warm-up frames included: the bar should never stall).</summary>
    private sealed class LoadingFrames
    {
        public const double SmoothMs = 16.0;
        public int Count, Slow, SlowUpdates;
        public double WorstMs, WorstUpdateMs;
        public ShopWarmUp? WarmUp;

        public void Add(double frameMs, double updateMs, ShopWarmUp? warmUp)
        {
            Count++;
            if (frameMs > SmoothMs) Slow++;
            if (updateMs > SmoothMs) SlowUpdates++;
            if (frameMs > WorstMs) (WorstMs, WorstUpdateMs) = (frameMs, updateMs);
            WarmUp ??= warmUp;
        }
    }

    public static int Run(RunOptions options, int frames)
    {
        var engine = EngineFactory.Create(options with { Seed = options.Seed ?? 1 }, inMemory: true);
        // The bot plays the game from its first scene, as in a normal bot run; a bare benchmark draws its own scene.
        string? scene = options.Scene ?? (options.Autoplay == null ? EngineFactory.RenderBenchScene : null);
        var log = new BenchLog { Frame = -WarmupFrames };
        engine.Log.AddSink(log);
        if (!EngineFactory.TryStart(engine, scene, Console.Error)) return CommandLineParser.BadOptionsExitCode;
        string first = scene ?? engine.Scenes.Active?.Name ?? "the first scene";
        var autoplay = options.Autoplay is { } policy ? new AutoplayRun(engine, policy, null) : null;
        return GameWindow.RunIn(options.WindowWidth, options.WindowHeight, hidden: false, vsync: false,
            "a window for the benchmark", () =>
            {
                Raylib.SetTargetFPS(0);
                using var renderer = new FrameRenderer(engine);
                HeadlessRunner.RunFrameZero(engine);
                var full = Measure(engine, renderer, autoplay, log, frames, drawScene: true, out int? exit);
                var view = renderer.ViewSize;
                var baseline = exit == null ? Measure(engine, renderer, autoplay, null, frames, drawScene: false, out exit) : null;
                if (exit is { } stop && stop != 0)
                {
                    Console.Error.WriteLine($"swimshop: the benchmark stopped: {autoplay?.StopMessage}");
                    return stop;
                }
                Print(Console.Out, first, options, renderer.TargetSize, frames, full, baseline!, log, autoplay);
                var (vw, vh) = view;
                Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "3D view at the end of the drawn frames: {0}x{1} (its scale follows what drawing costs)", vw, vh));
                return 0;
            });
    }

    private static Measured Measure(GameEngine engine, FrameRenderer renderer, AutoplayRun? autoplay, BenchLog? log, int frames,
        bool drawScene, out int? exit)
    {
        exit = null;
        var stats = new FrameStats(frames);
        var samples = new FrameSamples(frames);
        long rendererBytes = 0, botBytes = 0;
        double botMs = 0;
        var loading = new LoadingFrames();
        var scene = engine.Scenes.Active;
        var warmUp = WarmUpOf(scene);
        for (int i = -WarmupFrames; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            if (log != null) log.Frame = i;
            bool preparing = warmUp is { Done: false };
            bool loadingScreen = scene?.Name == SwimShopGame.LoadingScene;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long tb = Stopwatch.GetTimestamp();
            // The bot reads the last frame and presses before this one, as in the window's own loop.
            if (autoplay?.BeforeFrame() is { } stop) { exit = stop; break; }
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            engine.Tick(HeadlessRunner.FrameSeconds);
            long t1 = Stopwatch.GetTimestamp();
            bool loaded = !ReferenceEquals(engine.Scenes.Active, scene);
            if (loaded) warmUp = WarmUpOf(engine.Scenes.Active);
            scene = engine.Scenes.Active;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (drawScene) renderer.Render(engine, box);
            else renderer.RenderClearOnly(box);
            long after = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.Blit(box, 1f, 1f, Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            long t2 = Stopwatch.GetTimestamp();
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            // The renderer drawing the first shop ahead is the loading screen's preparation too.
            preparing |= loadingScreen && drawScene && renderer.DrewAhead;
            if (loadingScreen && !loaded) loading.Add(Ms(t0, t2), Ms(t0, t1), warmUp);
            if (i < 0) continue;
            rendererBytes += after - before;
            botBytes += a0 - b0;
            botMs += Ms(tb, t0);
            stats.Add(Ms(t0, t1), Ms(t1, t2), Ms(t0, t2));
            samples.Add(Ms(t0, t1), Ms(t1, t2), a2 - a0, loaded, preparing, after - before);
        }
        int n = Math.Max(stats.Count, 1);
        return new Measured(stats, samples, rendererBytes / n, botMs / n, botBytes / n, loading);
    }

    private static double Ms(long a, long b) => Stopwatch.GetElapsedTime(a, b).TotalMilliseconds;

    // The loading screen's preparation of the first shop (null in any other scene).
    private static ShopWarmUp? WarmUpOf(Engine.Core.Scene? scene) =>
        scene?.Find(ShopWarmUp.NodeName)?.GetComponent<ShopWarmUp>();

    private static void Print(TextWriter o, string scene, RunOptions options, (int W, int H) target, int frames, Measured full, Measured baseline,
        BenchLog log, AutoplayRun? autoplay)
    {
        var c = CultureInfo.InvariantCulture;
        string what = scene == EngineFactory.RenderBenchScene
            ? string.Format(c, "{0}: {1} meshes, {2} UI elements", scene, RenderBenchSceneBuilder.MeshCount, RenderBenchSceneBuilder.UiElementCount)
            : autoplay?.Bot is { } bot ? string.Format(c, "{0} onwards, played by the bot ({1})", scene, AutoplayPolicies.Name(bot.Policy)) : scene;
        o.WriteLine(string.Format(c, "{0}, window {1}x{2}, canvas 1080x1920 drawn at {3}x{4}, {5} frames after {6} warm-up frames",
            what, options.WindowWidth, options.WindowHeight, target.W, target.H, frames, WarmupFrames));
        Line(o, "scene   ", full.Stats);
        Line(o, "baseline", baseline.Stats);
        o.WriteLine(string.Format(c, "ratio (scene frame time / baseline frame time): {0:0.00}", full.Stats.MeanFrameMs / Math.Max(baseline.Stats.MeanFrameMs, 1e-9)));
        o.WriteLine(string.Format(c, "renderer managed allocation per frame: {0} bytes, {1} once warm (the first counts the frames left out below too)",
            full.RendererBytesPerFrame, WarmRendererBytes(full.Samples)));

        var s = full.Samples;
        Spread(o, "frame time, whole run  ", s.Spread(), "");
        int start = s.WorstWindow(FramesPerSecond), count = Math.Min(FramesPerSecond, s.Count);
        Spread(o, "frame time, worst second", s.Spread(start, count),
            string.Format(c, "  at {0:0.0}-{1:0.0} s{2}", Seconds(start), Seconds(start + count), Happened(log, start, start + count)));
        int worst = s.Worst();
        o.WriteLine(string.Format(c, "worst frame: {0:0.000} ms (update {1:0.000} ms, draw {2:0.000} ms) at {3:0.00} s{4}",
            s.FrameMs(worst), s.UpdateMs(worst), s.DrawMs(worst), Seconds(worst), Happened(log, worst, worst + 1)));
        Spread(o, "frame time, empty loop  ", baseline.Samples.Spread(), "");
        Slowest(o, s, log);
        Loads(o, s);
        if (full.Loading is { Count: > 0 } l)
            o.WriteLine(string.Format(c,
                "loading screen: {0} frames, {1} over {2:0} ms (their update alone: {3}), worst {4:0.000} ms (update {5:0.000} ms); the first shop's preparation: {6} steps, {7} over {8:0} ms, the longest {9:0.000} ms",
                l.Count, l.Slow, LoadingFrames.SmoothMs, l.SlowUpdates, l.WorstMs, l.WorstUpdateMs,
                l.WarmUp?.StepCount ?? 0, l.WarmUp?.LongSteps ?? 0, ShopWarmUp.StepMilliseconds, l.WarmUp?.LongestStepMilliseconds ?? 0));
        Allocation(o, s, log);
        if (autoplay?.Bot != null)
            o.WriteLine(string.Format(c, "bot: {0} levels completed; its own work, left out above: {1:0.000} ms and {2} bytes per frame",
                autoplay.Count.Completed, full.BotMs, full.BotBytes));
    }

    /// <summary>Seconds of game time since the start at the start of measured frame <paramref name="i"/>.</summary>
    private static double Seconds(int i) => (double)(i + WarmupFrames + 1) / FramesPerSecond;

    private static void Line(TextWriter o, string name, FrameStats s) =>
        o.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0}: {1,7:0.0} fps  update median {2:0.000} ms p99 {3:0.000} ms  draw median {4:0.000} ms p99 {5:0.000} ms",
            name, s.FramesPerSecond, s.UpdatePercentile(50), s.UpdatePercentile(99), s.DrawPercentile(50), s.DrawPercentile(99)));

    private static void Spread(TextWriter o, string name, (double Median, double P99, double Worst) s, string tail) =>
        o.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: median {1:0.000} ms p99 {2:0.000} ms worst {3:0.000} ms{4}",
            name, s.Median, s.P99, s.Worst, tail));

    /// <summary>What the game logged in frames [start, end), shortened: the moment a slow stretch belongs to.</summary>
    private static string Happened(BenchLog log, int start, int end)
    {
        var lines = log.Between(start, end).Select(l => l.Length > 48 ? l[..45] + "..." : l).Take(3).ToList();
        return lines.Count == 0 ? "" : " (" + string.Join("; ", lines) + ")";
    }

    /// <summary>The slowest hundredth of the frames, in time order: when each came and what the game logged then.</summary>
    private static void Slowest(TextWriter o, FrameSamples s, BenchLog log)
    {
        var c = CultureInfo.InvariantCulture;
        int n = Math.Max(1, s.Count / 100);
        var slow = Enumerable.Range(0, s.Count).OrderByDescending(s.FrameMs).Take(n).Order();
        o.WriteLine($"slowest {n} frames (the p99's):");
        foreach (int i in slow)
            o.WriteLine(string.Format(c, "  {0:0.000} ms (update {1:0.000}, draw {2:0.000}) at {3:0.00} s{4}{5}",
                s.FrameMs(i), s.UpdateMs(i), s.DrawMs(i), Seconds(i), s.SceneLoaded(i) ? " scene load" : "", Happened(log, i - 2, i + 1)));
    }

    /// <summary>
    /// Each frame that loaded a scene (the game builds it and the renderer takes it in within that frame) and
    /// the frame after it (the new scene's Starts).
    /// </summary>
    private static void Loads(TextWriter o, FrameSamples s)
    {
        var c = CultureInfo.InvariantCulture;
        var loads = new List<string>();
        for (int i = 0; i < s.Count; i++)
        {
            if (!s.SceneLoaded(i)) continue;
            loads.Add(string.Format(c, "at {0:0.00} s {1:0.000} ms (update {2:0.000} ms, draw {3:0.000} ms), the frame after {4:0.000} ms",
                Seconds(i), s.FrameMs(i), s.UpdateMs(i), s.DrawMs(i), i + 1 < s.Count ? s.FrameMs(i + 1) : 0));
        }
        o.WriteLine(loads.Count == 0 ? "scene loads: none" : $"scene loads: {loads.Count}: " + string.Join("; ", loads));
    }

    /// <summary>Whether frame <paramref name="i"/> counts as warm: no scene load in it or the frame before, no preparation of the first shop.</summary>
    private static bool Warm(FrameSamples s, int i) => !(s.SceneLoaded(i) || i > 0 && s.SceneLoaded(i - 1)) && !s.Preparing(i);

    /// <summary>The renderer's bytes per warm frame (see <see cref="Warm"/>).</summary>
    private static long WarmRendererBytes(FrameSamples s)
    {
        long total = 0;
        int counted = 0;
        for (int i = 0; i < s.Count; i++)
        {
            if (!Warm(s, i)) continue;
            counted++;
            total += s.RendererBytes(i);
        }
        return counted > 0 ? total / counted : 0;
    }

    /// <summary>
    /// Bytes per frame of the engine, the game and the renderer together, left out the frames that loaded a scene
    /// and the one after each (its Starts), and those in which the loading screen prepared the first shop: building
    /// a scene, or its art ahead of it, allocates them. The first frames that allocated are listed with what the game
    /// logged then.
    /// </summary>
    private static void Allocation(TextWriter o, FrameSamples s, BenchLog log)
    {
        long total = 0, worst = 0;
        int counted = 0, allocating = 0, preparing = 0;
        var first = new List<int>(MaxListedAllocations);
        for (int i = 0; i < s.Count; i++)
        {
            if (s.SceneLoaded(i) || i > 0 && s.SceneLoaded(i - 1)) continue;
            if (s.Preparing(i)) { preparing++; continue; }
            counted++;
            long b = s.Bytes(i);
            total += b;
            worst = Math.Max(worst, b);
            if (b <= 0) continue;
            allocating++;
            if (first.Count < MaxListedAllocations) first.Add(i);
        }
        o.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "managed allocation per frame (engine, game and renderer) once warm: {0} bytes ({1} of {2} frames allocated, at most {3} bytes; scene loads and {4} frames of the loading screen's preparation left out)",
            counted > 0 ? total / counted : 0, allocating, counted, worst, preparing));
        // Where to look next: the first of them, with what the game logged then.
        foreach (int i in first)
            o.WriteLine(string.Format(CultureInfo.InvariantCulture, "  allocated {0} bytes ({1} of them the renderer's) at {2:0.00} s{3}", s.Bytes(i), s.RendererBytes(i), Seconds(i),
                Happened(log, i - 1, i + 1)));
    }

    private const int MaxListedAllocations = 8;
}
