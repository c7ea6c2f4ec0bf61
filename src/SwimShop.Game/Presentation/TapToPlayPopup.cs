using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>
/// The tap-to-play prompt's pulse while its node is active: grow to 1.2 in 0.8 s, hold 0.3 s, back to 1 in
/// 0.5 s, hold 0.3 s, and again (1.9 s a pulse). Disabling the node or <see cref="KillTween"/> ends it.
/// </summary>
public sealed class TapToPlayPopup : Component
{
    public const float PulseScale = 1.2f;

    public UiRect? rect;
    public TweenHandle? current_tween;

    private Action? _hold, _shrink, _rest, _again;

    protected override void Awake()
    {
        rect = GetComponent<UiRect>();
        // The steps' callbacks are made once, so the endless pulse allocates nothing as it runs.
        _hold = () => Step(PulseScale, 0.3f, _shrink);
        _shrink = () => Step(1f, 0.5f, _rest);
        _rest = () => Step(1f, 0.3f, _again);
        _again = PopUpSequence;
    }

    protected override void OnEnable() => PopUpSequence();

    protected override void OnDisable() => KillTween();

    public void PopUpSequence()
    {
        Node.LocalScale = System.Numerics.Vector3.One;
        Step(PulseScale, 0.8f, _hold);
    }

    // Each step runs on the handle the last one gives back (it has ended, or is killed by the give-back).
    private void Step(float scale, float seconds, Action? next)
    {
        Engine.Tweens.Recycle(current_tween);
        current_tween = Node.TweenScale(scale, seconds).OnComplete(next);
    }

    /// <summary>Stops the pulse where it is.</summary>
    public void KillTween()
    {
        Engine.Tweens.Recycle(current_tween);
        current_tween = null;
    }
}
