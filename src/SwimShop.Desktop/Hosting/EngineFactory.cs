using SwimShop.Engine;
using SwimShop.Game;
using SwimShop.Engine.Persistence;
using SwimShop.Engine.Analytics;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Desktop;

/// <summary>Creates the engine of a run: the game's scenes, then the program's own test scenes, the log and the seed.</summary>
public static class EngineFactory
{
    /// <summary>The program's lit test scene (see <see cref="RenderTestSceneBuilder"/>): lit meshes, canvas images and labels, a world-space bubble.</summary>
    public const string RenderTestScene = "render-test";

    /// <summary>The frame benchmark's scene (200 meshes and 100 UI elements).</summary>
    public const string RenderBenchScene = "render-bench";

    /// <summary>
    /// Creates the engine; the seed comes from the options or the clock and is logged as "Seed N". Progress and
    /// analytics go to the save folder (--save-dir, SWIMSHOP_SAVE_DIR or the per-user data folder), or stay in
    /// memory when <paramref name="inMemory"/> (the benchmark; its analytics events are written to nowhere).
    /// </summary>
    /// <exception cref="SaveFolderException">The save folder cannot be used.</exception>
    public static GameEngine Create(RunOptions options, TextWriter? logOutput = null, bool inMemory = false)
    {
        int seed = options.Seed ?? (int)(DateTime.UtcNow.Ticks & 0x7FFFFFFF);
        FileStore? store = null;
        JsonlAnalytics? analytics = null;
        PlayerSettings? settings = null;
        if (!inMemory)
        {
            string folder = SaveFolder.Resolve(options.SaveDir);
            store = FileStore.Open(folder);
            analytics = new JsonlAnalytics(folder);
            settings = PlayerSettings.Open(folder);
        }
        // Kept in memory, the events are still written as the file would get them, to nowhere.
        else analytics = new JsonlAnalytics(Stream.Null);
        var engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = seed, Store = store, Analytics = analytics, Settings = settings });
        if (options.Mute) engine.Settings.MuteForThisRun();
        if (options.Log)
        {
            engine.Log.AddSink(new ConsoleLogSink(logOutput));
            engine.Sound.LogTo = engine.Log;
        }
        // Problems met while loading the save are written once the log has its sinks.
        store?.AttachLog(engine.Log);
        analytics?.AttachLog(engine.Log);
        settings?.AttachLog(engine.Log);
        engine.Log.Info($"Seed {seed}");
        engine.Scenes.Register(RenderTestScene, RenderTestSceneBuilder.Build);
        engine.Scenes.Register(RenderBenchScene, RenderBenchSceneBuilder.Build);
        return engine;
    }

    /// <summary>
    /// The names of every scene a run can start in (the game's, then the program's test scenes), in build order;
    /// read from an engine made for the purpose, with no save.
    /// </summary>
    public static IReadOnlyList<string> SceneNames() =>
        Create(new RunOptions { Seed = 0 }, inMemory: true).Scenes.Names.ToList();

    /// <summary>Loads the first scene: the named one, else build index 0. False (with a message) for an unknown name.</summary>
    public static bool TryStart(GameEngine engine, string? scene, TextWriter error)
    {
        if (scene == null)
        {
            engine.Start(0);
            return true;
        }
        if (!engine.Scenes.Contains(scene))
        {
            error.WriteLine($"swimshop: no scene is named '{scene}'; known scenes: {string.Join(", ", engine.Scenes.Names)}");
            return false;
        }
        engine.Start(scene);
        return true;
    }
}
