using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SwimShop.Desktop.Rendering;
using SwimShop.Engine;

namespace SwimShop.Desktop;

/// <summary>
/// --bench-frames N: runs the scene render-bench (or the one --scene names) in a window of the run's size (540 x 960 by default) without
/// vertical sync or frame cap, N frames drawing everything, then N frames drawing only the clear and the blit,
/// and prints frames per second, median and 99th-percentile update and draw times, their ratio, and the bytes
/// the renderer allocated per frame once warmed up.
/// </summary>
internal static class FrameBenchmark
{
    private const int WarmupFrames = 60;

    public static int Run(RunOptions options, int frames)
    {
        var engine = EngineFactory.Create(options with { Seed = options.Seed ?? 1 }, inMemory: true);
        string scene = options.Scene ?? EngineFactory.RenderBenchScene;
        if (!EngineFactory.TryStart(engine, scene, Console.Error)) return CommandLineParser.BadOptionsExitCode;
        return GameWindow.RunIn(options.WindowWidth, options.WindowHeight, hidden: false, vsync: false,
            "a window for the benchmark", () =>
            {
                Raylib.SetTargetFPS(0);
                using var renderer = new FrameRenderer(engine);
                HeadlessRunner.RunFrameZero(engine);
                var full = Measure(engine, renderer, frames, drawScene: true, out long bytesPerFrame);
                var baseline = Measure(engine, renderer, frames, drawScene: false, out _);
                Print(Console.Out, scene, options, renderer.TargetSize, frames, full, baseline, bytesPerFrame);
                return 0;
            });
    }

    private static FrameStats Measure(GameEngine engine, FrameRenderer renderer, int frames, bool drawScene, out long rendererBytesPerFrame)
    {
        var stats = new FrameStats(frames);
        long allocated = 0;
        for (int i = -WarmupFrames; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.Tick(HeadlessRunner.FrameSeconds);
            long t1 = Stopwatch.GetTimestamp();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (drawScene) renderer.Render(engine, box);
            else renderer.RenderClearOnly(box);
            if (i >= 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.Blit(box, 1f, 1f);
            Raylib.EndDrawing();
            long t2 = Stopwatch.GetTimestamp();
            if (i >= 0) stats.Add(Ms(t0, t1), Ms(t1, t2), Ms(t0, t2));
        }
        rendererBytesPerFrame = stats.Count > 0 ? allocated / stats.Count : 0;
        return stats;
    }

    private static double Ms(long a, long b) => Stopwatch.GetElapsedTime(a, b).TotalMilliseconds;

    private static void Print(TextWriter o, string scene, RunOptions options, (int W, int H) target, int frames, FrameStats full, FrameStats baseline, long bytes)
    {
        var c = CultureInfo.InvariantCulture;
        string what = scene == EngineFactory.RenderBenchScene
            ? string.Format(c, "{0}: {1} meshes, {2} UI elements", scene, RenderBenchSceneBuilder.MeshCount, RenderBenchSceneBuilder.UiElementCount)
            : scene;
        o.WriteLine(string.Format(c, "{0}, window {1}x{2}, canvas 1080x1920 drawn at {3}x{4}, {5} frames after {6} warm-up frames",
            what, options.WindowWidth, options.WindowHeight, target.W, target.H, frames, WarmupFrames));
        Line(o, "scene   ", full);
        Line(o, "baseline", baseline);
        o.WriteLine(string.Format(c, "ratio (scene frame time / baseline frame time): {0:0.00}", full.MeanFrameMs / Math.Max(baseline.MeanFrameMs, 1e-9)));
        o.WriteLine(string.Format(c, "renderer managed allocation per frame: {0} bytes", bytes));
    }

    private static void Line(TextWriter o, string name, FrameStats s) =>
        o.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0}: {1,7:0.0} fps  update median {2:0.000} ms p99 {3:0.000} ms  draw median {4:0.000} ms p99 {5:0.000} ms",
            name, s.FramesPerSecond, s.UpdatePercentile(50), s.UpdatePercentile(99), s.DrawPercentile(50), s.DrawPercentile(99)));
}
