using SwimShop.Engine;

namespace SwimShop.Game.Tests;

/// <summary>
/// A headless run of the real shop scene: seeded, with an in-memory store and log, stepped in 1/60 s frames.
/// The store starts on level 2 unless a test says otherwise, so the level waits for the test to start it.
/// </summary>
internal sealed class ShopRun
{
    public const float Frame = HeadlessRunner.FrameSeconds;

    public GameEngine Engine { get; }
    public MemoryStore Store { get; }
    public MemoryLogSink Log { get; } = new();

    public ShopRun(int seed = 1, Action<MemoryStore>? prepare = null)
    {
        Store = new MemoryStore();
        Store.SetInt("game_level", 2);
        prepare?.Invoke(Store);
        Engine = SwimShopGame.CreateEngine(new EngineOptions { Seed = seed, Store = Store });
        Engine.Log.AddSink(Log);
        Engine.Start(SwimShopGame.ShopScene);
        Engine.Tick(0);
    }

    public SceneNode Find(string name) => Engine.Find(name, includeInactive: true) ?? throw new InvalidOperationException($"no node '{name}'");

    public T Get<T>(string node) where T : class =>
        Find(node).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{node}'");

    public MainController Main => Get<MainController>(MainController.NodeName);
    public CustomerSelectionManager Roster => Get<CustomerSelectionManager>(ShopSet.RosterNode);

    public double Now => Engine.Clock.UnscaledTime;

    public void Frames(int n) => HeadlessRunner.RunFrames(Engine, n);

    /// <summary>Runs frames for this many seconds of real time from now.</summary>
    public void RunFor(double seconds) => HeadlessRunner.RunFor(Engine, Now + seconds);

    /// <summary>Runs frames until the condition holds (at most <paramref name="maxSeconds"/> of real time).</summary>
    public void RunUntil(Func<bool> done, double maxSeconds = 30)
    {
        double end = Now + maxSeconds;
        while (!done())
        {
            if (Now > end) throw new TimeoutException("the condition never came true");
            Engine.Tick(Frame);
        }
    }

    /// <summary>Loads the shop scene again (the next level, or a restart) and runs its first frame.</summary>
    public void Reload()
    {
        Engine.Scenes.Reload();
        Engine.Tick(Frame);
    }
}
