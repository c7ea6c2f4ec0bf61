using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// What one run of the game keeps across loads of its scenes: the level schedule and the node each keep-alive
/// bootstrap kept. It sits on a kept-alive node that <see cref="SwimShopGame.CreateEngine"/> makes before the
/// first scene, so it lives exactly as long as its engine and two engines side by side share nothing.
/// </summary>
public sealed class GameSession : Component
{
    public const string NodeName = "GAME_SESSION";

    /// <summary>The art of this run (meshes built once and shared by every load).</summary>
    public ArtLibrary Art { get; private set; } = null!;

    /// <summary>Gives the session its art library (<see cref="SwimShopGame.CreateEngine"/> does, before any scene).</summary>
    internal void UseArt(ArtLibrary art) => Art = art;

    /// <summary>The level schedule of this run; its look-ups survive reloads of the shop.</summary>
    public StaticGameDate StaticGameDate { get; private set; } = null!;

    // The node kept for each bootstrap type (SaveGameData, SdkBootstrap): their persistent_object.
    private readonly Dictionary<Type, SceneNode> _persistentObjects = new();

    protected override void Awake()
    {
        Engine.DontDestroyOnLoad(Node);
        StaticGameDate = new StaticGameDate(Engine.Store);
    }

    /// <summary>The live node kept for a bootstrap of this type, or null until one is kept.</summary>
    public SceneNode? PersistentObject(Type bootstrap) =>
        _persistentObjects.TryGetValue(bootstrap, out var node) && !node.IsDestroyed && !node.IsDestroyPending ? node : null;

    /// <summary>
    /// Marks the bootstrap's node to survive scene loads and keeps it when no node of its type is kept yet;
    /// otherwise destroys the node (at the end of the frame). Returns whether it was kept.
    /// </summary>
    public bool Keep(Component bootstrap)
    {
        Engine.DontDestroyOnLoad(bootstrap.Node);
        if (PersistentObject(bootstrap.GetType()) != null)
        {
            bootstrap.Node.Destroy();
            return false;
        }
        _persistentObjects[bootstrap.GetType()] = bootstrap.Node;
        return true;
    }

    /// <summary>The session of this engine, or null for an engine made without one.</summary>
    public static GameSession? Find(GameEngine engine) =>
        engine.Scenes.KeepAlive.Find(NodeName, includeInactive: true)?.GetComponent<GameSession>();

    /// <summary>The session of this engine; throws when the engine was not made by <see cref="SwimShopGame.CreateEngine"/>.</summary>
    public static GameSession Of(GameEngine engine) =>
        Find(engine)
        ?? throw new InvalidOperationException(
            $"no {nameof(GameSession)} on a kept-alive \"{NodeName}\" node: create the engine with {nameof(SwimShopGame)}.{nameof(SwimShopGame.CreateEngine)}");
}
