using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;
using SwimShop.Engine.Tweens;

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

    private UiImage _fill = null!;

    protected override void Awake() => _fill = this.Require(loading_bar_fill);

    protected override void Start()
    {
        Invoke(StartGame, ShopLoadDelay);
        // No ease is named: the tweens use the default one.
        _fill.TweenFill(0.2f, 0.5f).OnComplete(FillToMiddle);
    }

    private void FillToMiddle() => _fill.TweenFill(0.65f, 0.8f).OnComplete(FillToEnd);

    // Full at 2.9 s; nothing follows the last step: the delayed call, not the bar, loads the shop.
    private void FillToEnd() => _fill.TweenFill(1f, 1.6f);

    /// <summary>Loads the shop (build index 1) in place of the loading scene.</summary>
    public void StartGame() => Engine.Scenes.Load(SwimShopGame.ShopSceneIndex);
}
