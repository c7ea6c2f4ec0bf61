using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// Sets up the publisher's analytics once the game has started. Lives on a kept-alive node; a later copy (the
/// scene that carries it loaded again) asks for set-up again and then removes its own node.
/// </summary>
public sealed class SdkBootstrap : Component
{
    /// <summary>The node of the instance that was kept in this run; null until the first one is created.</summary>
    public SceneNode? persistent_object => _session?.PersistentObject(typeof(SdkBootstrap));

    private GameSession? _session;

    protected override void Awake()
    {
        _session = GameSession.Of(Engine);
        _session.Keep(this);
        Engine.Analytics.Initialize();
    }
}
