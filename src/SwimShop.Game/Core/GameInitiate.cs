using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>
/// The loading scene's timeline: the loading bar fills in three steps (0.2 by 0.5 s, 0.65 by 1.3 s, full by
/// 2.9 s) and the shop is loaded at 3.0 s. The load is driven by the delayed call alone, not by the bar. A curtain
/// closes over the screen in the last 0.3 s and opens on the shop after the load; it only looks.
/// </summary>
public sealed class GameInitiate : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _startGameCall;
    private Action? _closeCurtainCall;
    private Action? _fillToMiddleCall;
    private Action? _fillToEndCall;

    public const float ShopLoadDelay = 3.0f;

    /// <summary>The curtain closes over the loading screen in the last 0.3 s before the shop loads, and opens on the shop in 0.45 s.</summary>
    public const float CurtainCloseSeconds = 0.3f, CurtainOpenSeconds = 0.45f;

    /// <summary>The loading bar's filled image; its fill amount is the visible progress.</summary>
    public UiImage? loading_bar_fill;

    /// <summary>The sea-blue curtain the loading screen fades into and the shop fades in from.</summary>
    public FadeOverlay? loading_curtain;

    private UiImage _fill = null!;
    private FadeOverlay _curtain = null!;

    protected override void Awake()
    {
        _fill = this.Require(loading_bar_fill);
        _curtain = this.Require(loading_curtain);
    }

    protected override void Start()
    {
        Invoke(_startGameCall ??= StartGame, ShopLoadDelay);
        Invoke(_closeCurtainCall ??= CloseCurtain, ShopLoadDelay - CurtainCloseSeconds);
        // No ease is named: the tweens use the default one.
        _fill.TweenFill(0.2f, 0.5f).GiveBackWhenDone().OnComplete(_fillToMiddleCall ??= FillToMiddle);
    }

    private void FillToMiddle() => _fill.TweenFill(0.65f, 0.8f).GiveBackWhenDone().OnComplete(_fillToEndCall ??= FillToEnd);

    // Full at 2.9 s; nothing follows the last step: the delayed call, not the bar, loads the shop.
    private void FillToEnd() => _fill.TweenFill(1f, 1.6f).GiveBackWhenDone();

    private void CloseCurtain() => _curtain.FadeIn();

    /// <summary>
    /// Loads the shop (build index 1) in place of the loading scene. The curtain outlives the load: the shop's
    /// first frame is drawn under the full curtain, which then opens on it.
    /// </summary>
    public void StartGame()
    {
        Engine.Scenes.Load(SwimShopGame.ShopSceneIndex);
        Engine.DontDestroyOnLoad(_curtain.Node);
        _curtain.Opacity = 1f;
        _curtain.fade_out_seconds = CurtainOpenSeconds;
        _curtain.FadeOutAndRemove();
    }
}
