namespace SwimShop.Engine;

/// <summary>
/// The runtime: scene graph, components, clock, delayed calls, wait routines, tweens, animators, physics, UI,
/// input, store, log, random source and analytics. One instance per run; nothing in it is static, so tests
/// can run many engines side by side.
/// </summary>
public sealed class GameEngine
{
    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Clock = new GameClock();
        Log = new Log(() => Clock.UnscaledTime);
        Random = new RandomSource(options.Seed);
        Store = options.Store ?? new MemoryStore();
        Analytics = options.Analytics ?? new MemoryAnalytics();
        Input = new InputState();
        InputFeed = new InputFeed();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenRunner(Clock);
        Animators = new AnimatorSystem(Clock);
        Physics = new PhysicsWorld(Clock);
        Ui = new UiSystem(this);
        Scenes = new SceneManager(this);
    }

    public GameClock Clock { get; }
    public Log Log { get; }
    public RandomSource Random { get; }
    public PersistentStore Store { get; }
    public IAnalytics Analytics { get; }
    public InputState Input { get; }

    /// <summary>Where the host writes input between frames.</summary>
    public InputFeed InputFeed { get; }

    public SceneManager Scenes { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public AnimatorSystem Animators { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Loads the scene of this build index now (the first scene of a run).</summary>
    public void Start(int buildIndex = 0)
    {
        Scenes.Load(buildIndex);
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Loads the named scene now (the first scene of a run).</summary>
    public void Start(string sceneName)
    {
        Scenes.Load(sceneName);
        Scenes.ApplyPendingLoad();
    }

    /// <summary>
    /// Runs one frame that began <paramref name="unscaledSeconds"/> after the previous one (the first frame is at
    /// time 0 whatever it is given). Order:
    /// 1 input snapshot and pointer events; 2 Starts; physics steps; 3 Update; 4 delayed calls that are due,
    /// then wait routines; 5 tweens; 6 animators with their state behaviours; 7 LateUpdate; 8 end-of-frame
    /// waits; 9 destruction of what was destroyed during the frame; 10 a requested scene load.
    /// </summary>
    public void Tick(float unscaledSeconds)
    {
        Clock.Advance(unscaledSeconds);
        Input.Snapshot(InputFeed);
        Ui.ProcessInput();
        Lifecycle.RunStarts();
        Physics.Step();
        Lifecycle.RunUpdates();
        Scheduler.RunDue();
        Routines.RunFrameWaits();
        Tweens.Step();
        Animators.Step();
        Lifecycle.RunLateUpdates();
        Routines.RunEndOfFrameWaits();
        Lifecycle.RunDestruction();
        Scenes.ApplyPendingLoad();
        Lifecycle.Compact();
    }

    /// <summary>Creates a node in the scene being built, else in the active scene.</summary>
    public SceneNode CreateNode(string name, SceneNode? parent = null)
    {
        var scene = parent?.Scene ?? Scenes.Building ?? Scenes.Active ?? Scenes.KeepAlive;
        var node = new SceneNode(this, name, scene);
        if (parent != null) node.SetParentRaw(parent);
        else scene.AddRoot(node);
        return node;
    }

    /// <summary>The first active node of this name in the active scene, then among the kept-alive nodes.</summary>
    public SceneNode? Find(string name, bool includeInactive = false) =>
        Scenes.Active?.Find(name, includeInactive) ?? Scenes.KeepAlive.Find(name, includeInactive);

    /// <summary>Copies a node subtree with its components and awakens the copy (references inside it are remapped).</summary>
    public SceneNode Clone(SceneNode original, SceneNode? parent = null, bool keepWorld = false) =>
        Cloner.Clone(this, original, parent, keepWorld);

    /// <summary>Marks a root node (re-parented to the root if needed) to survive scene loads.</summary>
    public void DontDestroyOnLoad(SceneNode node) => Scenes.DontDestroyOnLoad(node);

    internal void OnSceneUnloaded()
    {
        Tweens.OnSceneUnloaded();
        Scheduler.DropDead();
    }
}
