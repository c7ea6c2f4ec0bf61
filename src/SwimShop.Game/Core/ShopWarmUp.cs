using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Persistence;

namespace SwimShop.Game;

/// <summary>
/// The one-time work of a run's first shop, done while the loading screen shows its bar: the game's code is
/// compiled, the swimsuit pieces are cut for every body the shop dresses, a shop is built once in a scratch engine
/// that shares the run's art (so every mesh, drawing and first-use cost the shop meets is met there) and the
/// shared shapes are built. It works in small steps, at most <see cref="FrameBudgetMilliseconds"/> of them each
/// frame, so the bar keeps moving; whatever is left when the shop loads is simply made then. None of it touches
/// the run: it draws no random number, logs nothing and changes no node of this engine.
/// </summary>
public sealed class ShopWarmUp : Component
{
    public const string NodeName = "SHOP_WARM_UP";

    /// <summary>Work per frame, in milliseconds of the machine's time: inside a 60 Hz frame with room for its drawing.</summary>
    public const double FrameBudgetMilliseconds = 10;

    // Shared shapes built per step: a few dozen take well under a millisecond.
    private const int ShapesPerStep = 24;

    private IEnumerator<bool>? _steps;

    /// <summary>True once every step has run.</summary>
    public bool Done { get; private set; }

    /// <summary>
    /// The rehearsal's shop once it has been built and run (null before): the meshes and textures the first shop
    /// will show, for a host that uploads them while the loading screen shows. Reading it changes nothing.
    /// </summary>
    public Scene? Rehearsal { get; private set; }

    protected override void Start()
    {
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
        }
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

    /// <summary>The steps in order; each <c>yield</c> ends one.</summary>
    private IEnumerable<bool> Steps(ArtLibrary art)
    {
        foreach (var type in CodeToCompile())
        {
            Compile(type);
            yield return true;
        }
        foreach (var (k, build) in DressedBodies())
        {
            art.Body(k, build);
            yield return true;
            foreach (var cut in SwimsuitDesigns.OnePieces.Concat(SwimsuitDesigns.Tops).Concat(SwimsuitDesigns.Bottoms))
            {
                art.SwimsuitParts(cut, k, build);
                yield return true;
            }
        }
        // The rehearsal, in an engine of its own with the run's art: the shop's mannequin and the menu's drawings of
        // its pieces, then a whole shop built and run for two frames.
        var scratch = SwimShopGame.CreateEngine(new EngineOptions { Store = new MemoryStore() }, art);
        SceneNode? mannequin = null;
        scratch.Scenes.Register(NodeName, (e, _) => mannequin = ShopMannequin.Build(e));
        scratch.Start(NodeName);
        yield return true;
        foreach (var _ in DesignerMenuBuilder.MakeDrawings(mannequin!)) yield return true;
        scratch.Start(SwimShopGame.ShopSceneIndex);
        yield return true;
        scratch.Tick(0);
        yield return true;
        scratch.Tick(HeadlessRunner.FrameSeconds);
        Rehearsal = scratch.Scenes.Active;
        yield return true;
        while (art.BuildShapes(ShapesPerStep) > 0) yield return true;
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

    // The engine's and the game's own types; the compiler's closures and iterators are among them.
    private static IEnumerable<Type> CodeToCompile() =>
        typeof(GameEngine).Assembly.GetTypes().Concat(typeof(ShopWarmUp).Assembly.GetTypes()).Where(t => !t.ContainsGenericParameters);

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles the type's methods now rather than at their first call, in the shop's first frame.</summary>
    private static void Compile(Type type)
    {
        foreach (var method in type.GetMethods(Declared))
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        foreach (var constructor in type.GetConstructors(Declared))
            if (constructor.GetMethodBody() != null) RuntimeHelpers.PrepareMethod(constructor.MethodHandle);
    }
}
