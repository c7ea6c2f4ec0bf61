using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// Sets up the publisher's analytics once the game has started. Lives on a kept-alive node; a later copy (the
/// scene that carries it loaded again) asks for set-up again and then removes its own node.
/// </summary>
public sealed class SdkBootstrap : Component
{
    /// <summary>The node of the instance that was kept; null until the first one is created.</summary>
    public static SceneNode? persistent_object;

    protected override void Awake()
    {
        Engine.DontDestroyOnLoad(Node);
        if (SaveGameData.IsLive(persistent_object, Engine)) Node.Destroy();
        else persistent_object = Node;
        Engine.Analytics.Initialize();
    }
}
