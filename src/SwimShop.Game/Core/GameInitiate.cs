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

    /// <summary>The curtain closes over the loading screen in the last 0.3 s before the shop loads, and opens on the shop in 0.45 s.</summary>
    public const float CurtainCloseSeconds = 0.3f, CurtainOpenSeconds = 0.45f;

    /// <summary>The loading bar's filled image; its fill amount is the visible progress.</summary>
    public UiImage? loading_bar_fill;

    /// <summary>The sea-blue curtain the loading screen fades into and the shop fades in from; it only looks.</summary>
    public FadeOverlay? loading_curtain;

    protected override void Start()
    {
        Invoke(StartGame, ShopLoadDelay);
        if (loading_curtain != null) Invoke(CloseCurtain, ShopLoadDelay - CurtainCloseSeconds);
        // No ease is named: the tweens use the default one.
        loading_bar_fill?.TweenFill(0.2f, 0.5f).OnComplete(FillToMiddle);
    }

    private void FillToMiddle() => loading_bar_fill?.TweenFill(0.65f, 0.8f).OnComplete(FillToEnd);

    private void FillToEnd() => loading_bar_fill?.TweenFill(1f, 1.6f).OnComplete(BarFull);

    private static void BarFull()
    {
        // The bar is full; the delayed call, not the bar, loads the shop.
    }

    private void CloseCurtain() => loading_curtain?.FadeIn();

    /// <summary>
    /// Loads the shop (build index 1) in place of the loading scene. The curtain outlives the load: the shop's
    /// first frame is drawn under the full curtain, which then opens on it.
    /// </summary>
    public void StartGame()
    {
        Engine.Scenes.Load(SwimShopGame.ShopSceneIndex);
        if (loading_curtain == null) return;
        Engine.DontDestroyOnLoad(loading_curtain.Node);
        loading_curtain.Opacity = 1f;
        loading_curtain.fade_out_seconds = CurtainOpenSeconds;
        loading_curtain.FadeOutAndRemove();
    }
}
