using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>Pulses an arrow: up to 1.2 times its size in 1 s, back in 1 s, without end.</summary>
public sealed class ArrowPopup : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _scaleUpDownCall;

    public const float PulseScale = 1.2f, PulseSeconds = 1f;

    public UiRect? rectrans;

    protected override void Awake() => rectrans = this.RequireComponent<UiRect>();

    protected override void Start() => ScaleUpDown();

    public void ScaleUpDown()
    {
        var node = rectrans!.Node;
        node.TweenScale(new Vector3(PulseScale, PulseScale, 1), PulseSeconds).GiveBackWhenDone()
            .OnComplete(() => node.TweenScale(Vector3.One, PulseSeconds).GiveBackWhenDone().OnComplete(_scaleUpDownCall ??= ScaleUpDown));
    }
}
