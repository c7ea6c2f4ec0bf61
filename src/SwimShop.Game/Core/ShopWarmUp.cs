using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Persistence;

namespace SwimShop.Game;

/// <summary>
/// The one-time work of a run's first shop, done while the loading screen shows its bar: the game's code is
/// compiled, the swimsuit pieces are cut for every body the shop dresses, the shop is rehearsed in a scratch engine
/// that shares the run's art (its set part by part, then a whole shop built, run and reloaded, so every mesh,
/// drawing and first-use cost the shop meets is met there) and the shared shapes are built. It works in steps of a
/// millisecond or two, as many as fit in <see cref="FrameBudgetMilliseconds"/> each frame, so the bar keeps moving;
/// whatever is left when the shop loads is simply made then. None of it touches the run: it draws no random number,
/// logs nothing and changes no node of this engine. A headless run, which draws no frame, skips it
/// (<see cref="GameSession.WarmsUpFirstShop"/>).
/// </summary>
public sealed class ShopWarmUp : Component
{
    public const string NodeName = "SHOP_WARM_UP";

    /// <summary>Work per frame, in milliseconds of the machine's time: inside a 60 Hz frame with room for its drawing.</summary>
    public const double FrameBudgetMilliseconds = 10;

    // Shop reloads rehearsed after the first build.
    private const int RehearsedReloads = 6;

    private IEnumerator<bool>? _steps;

    /// <summary>
    /// The rehearsal's shop once it has been built and run, then each of its reloads (null before): the meshes and
    /// textures the first shop will show, for a host that uploads them while the loading screen shows. Reading it
    /// changes nothing.
    /// </summary>
    public Scene? Rehearsal { get; private set; }

    /// <summary>How long a step may take so the loading bar never misses a frame (its other work and drawing fit beside it).</summary>
    public const double StepMilliseconds = 8;

    /// <summary>True once every step has run.</summary>
    public bool Done { get; private set; }

    /// <summary>Steps run by <see cref="Update"/> so far, the longest of them, and how many took longer than <see cref="StepMilliseconds"/>.</summary>
    public int StepCount { get; private set; }
    public double LongestStepMilliseconds { get; private set; }
    public int LongSteps { get; private set; }

    protected override void Start()
    {
        if (GameSession.Find(Engine) is { WarmsUpFirstShop: false }) Done = true;
        if (!Done) _steps ??= Steps(ArtLibrary.Of(Engine)).GetEnumerator();
    }

    protected override void Update()
    {
        if (_steps == null) return;
        long budget = (long)(FrameBudgetMilliseconds * Stopwatch.Frequency / 1000);
        long start = Stopwatch.GetTimestamp(), now = start, last = 0;
        // A frame takes at least one step, and no step that the last one's length says would overrun the budget.
        while (now - start + last <= budget)
        {
            if (!_steps.MoveNext())
            {
                _steps.Dispose();
                _steps = null;
                Done = true;
                return;
            }
            long after = Stopwatch.GetTimestamp();
            last = after - now;
            now = after;
            Measure(last);
        }
    }

    private void Measure(long ticks)
    {
        double ms = ticks * 1000.0 / Stopwatch.Frequency;
        StepCount++;
        if (ms > StepMilliseconds) LongSteps++;
        LongestStepMilliseconds = Math.Max(LongestStepMilliseconds, ms);
    }

    /// <summary>Runs every step that is left now, whatever the budget (for hosts and checks that cannot wait).</summary>
    public void Finish()
    {
        _steps ??= Done ? null : Steps(ArtLibrary.Of(Engine)).GetEnumerator();
        if (_steps == null) return;
        while (_steps.MoveNext()) { }
        _steps.Dispose();
        _steps = null;
        Done = true;
    }

    protected override void OnDestroy() => _steps?.Dispose();

    /// <summary>The steps in order; each <c>yield</c> ends one (a millisecond or two of work, a few in the worst).</summary>
    private IEnumerable<bool> Steps(ArtLibrary art)
    {
        foreach (var method in CodeToCompile())
        {
            if (method is { } m) RuntimeHelpers.PrepareMethod(m);
            yield return true;
        }
        foreach (var (k, build) in DressedBodies())
            foreach (var cut in SwimsuitDesigns.OnePieces.Concat(SwimsuitDesigns.Tops).Concat(SwimsuitDesigns.Bottoms))
                foreach (var _ in art.PrepareSwimsuitParts(cut, k, build)) yield return true;
        // The rehearsal, in an engine of its own with the run's art: the parts of the set one at a time (each meets
        // its own first costs in a step of its own), the shop's mannequin and the menu's drawings of its pieces, then
        // a whole shop built and run for two frames.
        var scratch = SwimShopGame.CreateEngine(new EngineOptions { Store = new MemoryStore() }, art);
        SceneNode? mannequin = null;
        Action<GameEngine> rehearse = _ => { };
        scratch.Scenes.Register(NodeName, (e, _) => rehearse(e));
        foreach (var part in SetParts())
        {
            rehearse = part;
            scratch.Start(NodeName);
            yield return true;
        }
        rehearse = e => mannequin = ShopMannequin.Build(e);
        scratch.Start(NodeName);
        yield return true;
        foreach (var _ in DesignerMenuBuilder.MakeDrawings(mannequin!)) yield return true;
        scratch.Start(SwimShopGame.ShopSceneIndex);
        yield return true;
        scratch.Tick(0);
        yield return true;
        scratch.Tick(HeadlessRunner.FrameSeconds);
        // Every shape the shop places is known now: each is made in a step of its own before a host takes the
        // rehearsal in, which would otherwise make the ones it finds unmade all in one frame.
        foreach (var _ in art.PrepareShapes()) yield return true;
        Rehearsal = scratch.Scenes.Active;
        yield return true;
        // Reloads, as every level ends with one: the code that builds the shop runs often enough to be compiled to
        // its best before the player's first reload, not in it. The rehearsal a host uploads from is always the
        // latest load (their art is one and the same).
        for (int i = 0; i < RehearsedReloads; i++)
        {
            scratch.Scenes.Reload();
            scratch.Tick(HeadlessRunner.FrameSeconds);
            yield return true;
            scratch.Tick(HeadlessRunner.FrameSeconds);
            Rehearsal = scratch.Scenes.Active;
            yield return true;
        }
        // The reloads build nothing new, but a host's own scenes may have asked for more.
        foreach (var _ in art.PrepareShapes()) yield return true;
        // The rehearsal's garbage (its earlier loads) goes now, in a step of its own, rather than in a collection that
        // the first shop's load would otherwise set off. Only the young generations: the art that stays was built to stay.
        scratch = null;
        mannequin = null;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        yield return true;
    }

    // The shop's set, part by part, as its builder places them.
    private static IEnumerable<Action<GameEngine>> SetParts()
    {
        yield return e => ShopInterior.Build(e);
        yield return e => ShopStreet.Build(e);
        yield return e => ShopProps.Build(e);
        yield return e => ShopSet.BuildDoors(e);
        yield return e => ShopSet.BuildCabin(e);
        for (int i = 0; i < CustomerLooks.All.Length; i++)
        {
            int index = i;
            yield return e => CustomerFigures.Build(e, index, CustomerLooks.All[index]);
        }
        yield return e => ShopperPlacement.Build(e);
    }

    /// <summary>The bodies the shop cuts swimsuit pieces for: its customers, its shoppers and its mannequin (height factor, build).</summary>
    internal static IEnumerable<(float K, float Build)> DressedBodies()
    {
        // A figure's height factor is its height over the 1.68 m figure the rig is drawn for (CustomerFigures.Build).
        foreach (var look in CustomerLooks.All) yield return (look.Height / 1.68f, look.Build);
        foreach (var beat in ShopperPlacement.Browsers) yield return (beat.Look.Height / 1.68f, beat.Look.Build);
        foreach (var walk in ShopperPlacement.Walkers) yield return (walk.Look.Height / 1.68f, walk.Look.Build);
        yield return (ShopMannequin.HeightFactor, ShopMannequin.BuildFactor);
    }

    // The methods of the engine's and the game's own types (the compiler's closures and iterators are among them),
    // one a step: a builder of many parts can take milliseconds to compile; each type's class constructor runs
    // with its last step. Listing an assembly's types is a step of its own.
    private static IEnumerable<RuntimeMethodHandle?> CodeToCompile()
    {
        foreach (var assembly in new[] { typeof(GameEngine).Assembly, typeof(ShopWarmUp).Assembly })
        {
            var types = assembly.GetTypes();
            yield return null;
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                    if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null) yield return method.MethodHandle;
                foreach (var constructor in type.GetConstructors(Declared))
                    if (constructor.GetMethodBody() != null) yield return constructor.MethodHandle;
                // The type's static data (word lists, lines, tables) is made now, not at its first use in a level.
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
        }
    }

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;
}
