using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>
/// The loading scene's timeline: the loading bar fills in three steps (0.2 by 0.5 s, 0.65 by 1.3 s, full by
/// 2.9 s) and the shop is loaded at 3.0 s. The load is driven by the delayed call alone, not by the bar.
/// </summary>
public sealed class GameInitiate : Component
{
    public const float ShopLoadDelay = 3.0f;

    /// <summary>The loading bar's filled image; its fill amount is the visible progress.</summary>
    public UiImage? loading_bar_fill;

    protected override void Start()
    {
        Invoke(StartGame, ShopLoadDelay);
    }

    /// <summary>Loads the shop (build index 1) in place of the loading scene.</summary>
    public void StartGame() => Engine.Scenes.Load(SwimShopGame.ShopSceneIndex);
}
