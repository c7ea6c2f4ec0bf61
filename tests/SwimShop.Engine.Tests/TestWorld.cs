using SwimShop.Engine;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Core;

namespace SwimShop.Engine.Tests;

/// <summary>An engine with a one-scene registry and an in-memory log, stepped in 1/60 s frames.</summary>
internal sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public GameEngine Engine { get; }
    public MemoryLogSink Log { get; } = new();

    public TestWorld(Action<GameEngine, Scene>? build = null, int seed = 1)
    {
        Engine = new GameEngine(new EngineOptions { Seed = seed });
        Engine.Log.AddSink(Log);
        Engine.Scenes.Register("Test", (e, s) => build?.Invoke(e, s));
        Engine.Scenes.Register("Other", (_, _) => { });
        Engine.Start(0);
    }

    /// <summary>Runs frame 0 (time 0) if it has not run yet.</summary>
    public TestWorld Begin()
    {
        if (Engine.Clock.FrameCount < 0) Engine.Tick(0);
        return this;
    }

    public void Frames(int n)
    {
        Begin();
        for (int i = 0; i < n; i++) Engine.Tick(Frame);
    }

    /// <summary>Runs frames until the real time since start reaches <paramref name="seconds"/>.</summary>
    public void RunUntil(double seconds) => HeadlessRunner.RunFor(Engine, seconds);

    public SceneNode Node(string name, SceneNode? parent = null) => Engine.CreateNode(name, parent);
}

/// <summary>Records its lifecycle calls into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "probe";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
