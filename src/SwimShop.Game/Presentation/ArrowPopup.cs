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
    private Action? _scaleUpDownCall, _scaleDownCall;

    public const float PulseScale = 1.2f, PulseSeconds = 1f;

    public UiRect? rectrans;

    // The pulse's two halves are made with the arrow, at the shop's build (it wakes when it first shows, in the
    // level): a clone copies the original's fields, so it makes its own.
    public ArrowPopup() => MakeCalls();

    protected override void OnCloned(NodeComponent original) => MakeCalls();

    private void MakeCalls() => (_scaleUpDownCall, _scaleDownCall) = (ScaleUpDown, ScaleDown);

    protected override void Awake() => rectrans = this.RequireComponent<UiRect>();

    protected override void Start() => ScaleUpDown();

    public void ScaleUpDown() =>
        rectrans!.Node.TweenScale(new Vector3(PulseScale, PulseScale, 1), PulseSeconds).GiveBackWhenDone().OnComplete(_scaleDownCall ??= ScaleDown);

    private void ScaleDown() => rectrans!.Node.TweenScale(Vector3.One, PulseSeconds).GiveBackWhenDone().OnComplete(_scaleUpDownCall ??= ScaleUpDown);
}
