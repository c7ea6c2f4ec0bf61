using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>
/// The changing cabin's two curtains, opened by narrowing them to 0.3 of their width and closed by restoring
/// it. A request that comes while the curtains move is lost.
/// </summary>
public sealed class ChangingCabin : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _curtainsOpenedCall;
    private Action? _curtainsClosedCall;

    public const int Closed = 0, Opening = 1, Open = 2, Closing = 3;
    public const float OpenScaleX = 0.3f, ClosedScaleX = 1f;

    public SceneNode? left_curtain;
    public SceneNode? right_curtain;

    /// <summary>0 closed, 1 opening, 2 open, 3 closing.</summary>
    public int curtain_state;

    private SceneNode _left = null!, _right = null!;

    protected override void Awake()
    {
        _left = this.Require(left_curtain);
        _right = this.Require(right_curtain);
        // Made as it wakes (with the shop), not when the curtains first move in the level.
        (_curtainsOpenedCall, _curtainsClosedCall) = (CurtainsOpened, CurtainsClosed);
    }

    /// <summary>Opens the curtains over 1 s, only when they are closed.</summary>
    public void OpenCurtains()
    {
        if (curtain_state != Closed) return;
        curtain_state = Opening;
        Engine.Sound.Play(ShopSounds.Curtain);
        _left.TweenScaleX(OpenScaleX, 1f).GiveBackWhenDone().SetEase(Ease.InQuint);
        _right.TweenScaleX(OpenScaleX, 1f).GiveBackWhenDone().SetEase(Ease.InQuint).OnComplete(_curtainsOpenedCall ??= CurtainsOpened);
    }

    /// <summary>Closes the curtains over 1 s, only when they are open.</summary>
    public void CloseCurtains()
    {
        if (curtain_state != Open) return;
        curtain_state = Closing;
        Engine.Sound.Play(ShopSounds.Curtain, 0.9f);
        _left.TweenScaleX(ClosedScaleX, 1f).GiveBackWhenDone().SetEase(Ease.InQuint);
        _right.TweenScaleX(ClosedScaleX, 1f).GiveBackWhenDone().SetEase(Ease.InQuint).OnComplete(_curtainsClosedCall ??= CurtainsClosed);
    }

    // The moving states end with the right curtain's tween.
    private void CurtainsOpened() => curtain_state = Open;

    private void CurtainsClosed() => curtain_state = Closed;
}
