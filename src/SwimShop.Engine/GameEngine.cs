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
using SwimShop.Engine.Audio;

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
        Settings = options.Settings ?? PlayerSettings.InMemory();
        Sound = new SoundRequests(() => Clock.FrameCount);
        Input = new InputState();
        InputFeed = new InputFeed();
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock);
        World = new NodeWorld(this, Scheduler, Routines);
        Scenes = new SceneManager<GameEngine>(World, this);
        Tweens = new TweenRunner(Clock);
        Animators = new AnimatorSystem(Clock);
        Physics = new PhysicsWorld(Clock);
        Ui = new UiSystem(Input);

        // What the engine's own components look up from their node, and who hears of node changes.
        World.AddService(Clock);
        World.AddService(Log);
        World.AddService(Tweens);
        World.AddService(Animators);
        World.AddService(Physics);
        World.AddService(Ui);
        World.AddService(Sound);
        World.AddListener(Ui);
        Scenes.Unloaded += OnSceneUnloaded;
        Scenes.Loaded += scene => Log.Info($"Scene loaded: {scene.Name}");
    }

    /// <summary>Game and real time, frame count and time scale.</summary>
    public GameClock Clock { get; }
    /// <summary>The run's log; lines are stamped with the real time since start.</summary>
    public Log Log { get; }
    /// <summary>The run's one seeded random source.</summary>
    public RandomSource Random { get; }
    /// <summary>The player's progress (in memory unless the options give a file store).</summary>
    public PersistentStore Store { get; }
    /// <summary>The player's settings (sound, music, fullscreen, window), in settings.json beside the save.</summary>
    public PlayerSettings Settings { get; }
    /// <summary>Sounds asked for by the game, for the host to play (see <see cref="SoundRequests"/>).</summary>
    public SoundRequests Sound { get; }
    /// <summary>Set by <see cref="RequestQuit"/>: the host ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>Where level events go (in memory unless the options give another).</summary>
    public IAnalytics Analytics { get; }
    /// <summary>This frame's input, taken from <see cref="InputFeed"/> in the frame's input phase.</summary>
    public InputState Input { get; }

    /// <summary>Where the host writes input between frames.</summary>
    public InputFeed InputFeed { get; }

    /// <summary>The scene registry and scene loading.</summary>
    public SceneManager<GameEngine> Scenes { get; }
    /// <summary>Delayed calls (<see cref="NodeComponent.Invoke"/>).</summary>
    public Scheduler Scheduler { get; }
    /// <summary>Wait routines (<see cref="NodeComponent.StartRoutine"/>).</summary>
    public RoutineRunner Routines { get; }
    /// <summary>Every running tween.</summary>
    public TweenRunner Tweens { get; }
    /// <summary>Every animator.</summary>
    public AnimatorSystem Animators { get; }
    /// <summary>Rigid bodies and their steps.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>UI layout, ray-casts and pointer events.</summary>
    public UiSystem Ui { get; }

    /// <summary>What every node of this engine shares: lifecycle, ports to delayed calls and routines, listeners.</summary>
    public NodeWorld World { get; }

    internal Lifecycle Lifecycle => World.Lifecycle;

    /// <summary>The phase the current <see cref="Tick"/> is in (the scene-load phase between frames).</summary>
    public FramePhase Phase { get; private set; } = FramePhase.SceneLoad;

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
    /// time 0 whatever it is given), walking the <see cref="FramePhase"/>s in order.
    /// </summary>
    public void Tick(float unscaledSeconds)
    {
        Clock.Advance(unscaledSeconds);
        Sound.BeginFrame();
        for (var phase = FramePhase.Input; phase <= FramePhase.SceneLoad; phase++)
        {
            Phase = phase;
            Run(phase);
        }
        Lifecycle.Compact();
    }

    private void Run(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Input:
                Input.Snapshot(InputFeed);
                Ui.ProcessInput();
                break;
            case FramePhase.Start: Lifecycle.RunStarts(); break;
            case FramePhase.Physics: Physics.Step(); break;
            case FramePhase.Update: Lifecycle.RunUpdates(); break;
            case FramePhase.DelayedCalls:
                Scheduler.RunDue();
                Routines.RunFrameWaits();
                break;
            case FramePhase.Tweens: Tweens.Step(); break;
            case FramePhase.Animators: Animators.Step(); break;
            case FramePhase.LateUpdate: Lifecycle.RunLateUpdates(); break;
            case FramePhase.EndOfFrame: Routines.RunEndOfFrameWaits(); break;
            case FramePhase.Destruction: Lifecycle.RunDestruction(); break;
            case FramePhase.SceneLoad: Scenes.ApplyPendingLoad(); break;
        }
    }

    /// <summary>Asks the host to end the run once this frame is over (the game saves what it keeps first).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Creates a node in the scene being built, else in the active scene.</summary>
    public SceneNode CreateNode(string name, SceneNode? parent = null) => World.CreateNode(name, parent, Scenes.DefaultScene);

    /// <summary>The first active node of this name in the active scene, then among the kept-alive nodes.</summary>
    public SceneNode? Find(string name, bool includeInactive = false) =>
        Scenes.Active?.Find(name, includeInactive) ?? Scenes.KeepAlive.Find(name, includeInactive);

    /// <summary>Copies a node subtree with its components and awakens the copy (references inside it are remapped).</summary>
    public SceneNode Clone(SceneNode original, SceneNode? parent = null, bool keepWorld = false) =>
        Cloner.Clone(World, Scenes.DefaultScene, original, parent, keepWorld);

    /// <summary>Marks a root node (re-parented to the root if needed) to survive scene loads.</summary>
    public void DontDestroyOnLoad(SceneNode node) => Scenes.DontDestroyOnLoad(node);

    private void OnSceneUnloaded()
    {
        Tweens.OnSceneUnloaded();
        Scheduler.DropDead();
    }
}
