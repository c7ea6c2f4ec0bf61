using SwimShop.Engine.Time;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Persistence;
using SwimShop.Engine.Analytics;
using SwimShop.Engine.Input;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Physics;
using SwimShop.Engine.UI;

namespace SwimShop.Engine;

/// <summary>
/// The runtime: scene graph, components, clock, delayed calls, wait routines, tweens, animators, physics, UI,
/// input, store, log, random source and analytics. One instance per run; nothing in it is static, so tests
/// can run many engines side by side.
/// </summary>
public sealed class GameEngine
{
    /// <summary>Creates an engine with no scene loaded; <see cref="Start(int)"/> loads the first one.</summary>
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

    /// <summary>Game and real time, frame count and time scale.</summary>
    public GameClock Clock { get; }
    /// <summary>The run's log; lines are stamped with the real time since start.</summary>
    public Log Log { get; }
    /// <summary>The run's one seeded random source.</summary>
    public RandomSource Random { get; }
    /// <summary>The player's progress (in memory unless the options give a file store).</summary>
    public PersistentStore Store { get; }
    /// <summary>Where level events go (in memory unless the options give another).</summary>
    public IAnalytics Analytics { get; }
    /// <summary>This frame's input, taken from <see cref="InputFeed"/> in step 1.</summary>
    public InputState Input { get; }

    /// <summary>Where the host writes input between frames.</summary>
    public InputFeed InputFeed { get; }

    /// <summary>The scene registry and scene loading.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Delayed calls (<see cref="Component.Invoke"/>).</summary>
    public Scheduler Scheduler { get; }
    /// <summary>Wait routines (<see cref="Component.StartRoutine"/>).</summary>
    public RoutineRunner Routines { get; }
    /// <summary>Every running tween.</summary>
    public TweenRunner Tweens { get; }
    /// <summary>Every animator.</summary>
    public AnimatorSystem Animators { get; }
    /// <summary>Rigid bodies and their steps.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>UI layout, ray-casts and pointer events.</summary>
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
