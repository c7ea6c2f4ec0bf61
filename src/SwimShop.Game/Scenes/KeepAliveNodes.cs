using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>
/// The nodes every scene carries so that any scene can be the first: the progress bootstrap (created first, so
/// the store is seeded before anything reads it), the analytics set-up and the frame-rate policy.
/// </summary>
public static class KeepAliveNodes
{
    public static void Build(GameEngine engine)
    {
        engine.CreateNode("SaveGameData").AddComponent<SaveGameData>();
        engine.CreateNode("SdkBootstrap").AddComponent<SdkBootstrap>();
        engine.CreateNode("FPS").AddComponent<FPS>();
    }
}
