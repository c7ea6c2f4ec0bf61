using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Persistence;
using SwimShop.Engine.Analytics;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;
using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>
/// The real game, headless: an engine from <see cref="SwimShopGame.CreateEngine"/> with an in-memory store
/// (optionally holding a save), log and analytics, started in one scene and stepped in 1/60 s frames.
/// </summary>
internal sealed class GameWorld
{
    public GameEngine Engine { get; }
    public MemoryStore Store { get; } = new();
    public MemoryAnalytics Analytics { get; } = new();
    public MemoryLogSink Log { get; } = new();

    public GameWorld(int startScene = SwimShopGame.ShopSceneIndex, IReadOnlyDictionary<string, int>? save = null, int seed = 7,
        Action<MemoryStore>? prepare = null, string? startSceneName = null)
    {
        if (save != null)
            foreach (var (key, value) in save) Store.SetInt(key, value);
        prepare?.Invoke(Store);
        Engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = seed, Store = Store, Analytics = Analytics }, TestArt.Shared);
        Engine.Log.AddSink(Log);
        if (startSceneName != null) Engine.Start(startSceneName);
        else Engine.Start(startScene);
    }

    /// <summary>
    /// The shop scene after its first frame, on level 2 unless <paramref name="prepare"/> says otherwise, so the
    /// level waits behind the unlock screen for the test to start it.
    /// </summary>
    public static GameWorld Shop(int seed = 1, Action<MemoryStore>? prepare = null) =>
        new GameWorld(SwimShopGame.ShopSceneIndex, Save(("game_level", 2)), seed, prepare).Begin();

    /// <summary>A save in the store before the game starts, from key/value pairs.</summary>
    public static Dictionary<string, int> Save(params (string Key, int Value)[] pairs) =>
        pairs.ToDictionary(p => p.Key, p => p.Value);

    public double Time => Engine.Clock.UnscaledTime;

    /// <summary>Runs frame 0 (time 0) when it has not run yet.</summary>
    public GameWorld Begin()
    {
        if (Engine.Clock.FrameCount < 0) Engine.Tick(0);
        return this;
    }

    public void Frames(int n)
    {
        Begin();
        HeadlessRunner.RunFrames(Engine, n);
    }

    /// <summary>Runs frames until the real time since start reaches <paramref name="seconds"/>.</summary>
    public void RunUntil(double seconds) => HeadlessRunner.RunFor(Engine, seconds);

    /// <summary>Runs for <paramref name="seconds"/> more.</summary>
    public void Run(double seconds) => RunUntil(Time + seconds);

    /// <summary>Runs frames until the condition holds (at most <paramref name="maxSeconds"/> of real time).</summary>
    public void RunUntil(Func<bool> done, double maxSeconds = 30)
    {
        Begin();
        double end = Time + maxSeconds;
        while (!done())
        {
            if (Time > end) throw new TimeoutException("the condition never came true");
            Engine.Tick(HeadlessRunner.FrameSeconds);
        }
    }

    /// <summary>Loads the shop scene again (the next level, or a restart) and runs its first frame.</summary>
    public void Reload()
    {
        Engine.Scenes.Reload();
        Engine.Tick(HeadlessRunner.FrameSeconds);
    }

    /// <summary>Presses the back key for one frame.</summary>
    public void PressBack()
    {
        Begin();
        Engine.InputFeed.PressKey(Key.Escape);
        Engine.Tick(HeadlessRunner.FrameSeconds);
        Engine.InputFeed.ReleaseKey(Key.Escape);
    }

    /// <summary>Taps a canvas position: the pointer goes down for one frame and up the next.</summary>
    public void Tap(Vector2 canvasPosition)
    {
        Begin();
        Engine.InputFeed.PressPointer(canvasPosition);
        Engine.Tick(HeadlessRunner.FrameSeconds);
        Engine.InputFeed.ReleasePointer();
        Engine.Tick(HeadlessRunner.FrameSeconds);
    }

    /// <summary>Taps the middle of a UI node's rectangle through the real ray-cast.</summary>
    public void Tap(string nodeName)
    {
        Engine.Ui.Layout.MarkDirty();
        Tap(Node(nodeName).GetComponent<UiRect>()!.CanvasBounds.Center);
    }

    public UnlockController Unlock => Node(MainController.NodeName).GetComponent<UnlockController>()!;

    public SceneNode Node(string name) =>
        Engine.Find(name, includeInactive: true) ?? throw new InvalidOperationException($"no node '{name}'");

    public MainController Main => Node(MainController.NodeName).GetComponent<MainController>()!;

    public T Get<T>(string node) where T : class =>
        Node(node).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{node}'");

    public CustomerSelectionManager Roster => Get<CustomerSelectionManager>(ShopSet.RosterNode);

    public int Stored(string key) => Store.GetInt(key);

    public int SceneLoads(string sceneName) => Log.Messages.Count(m => m == $"Scene loaded: {sceneName}");

    public IEnumerable<LogEntry> Warnings => Log.Entries.Where(e => e.Level == LogLevel.Warning);
}
