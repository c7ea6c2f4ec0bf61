using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// One face of the satisfaction panel: told the score and a delay, it turns to the face of that score and pops.
/// Listens to the panel's sequence; announces nothing.
/// </summary>
public sealed class SatisfactionIcons : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _iconChangeCall;
    private Action? _settleCall;

    public const float PopScale = 1.15f, PopSeconds = 0.2f, SettleSeconds = 0.15f;

    public UiImage? image;
    public int satisfaction_amount;
    public Sprite? satisfaction_0, satisfaction_1, satisfaction_2, satisfaction_3, satisfaction_4, satisfaction_5;

    // Its delayed calls and completions are made with the face, at the shop's build (it wakes only when the
    // satisfaction panel rises, in the level): a clone copies the original's fields, so it makes its own.
    public SatisfactionIcons() => MakeCalls();

    protected override void OnCloned(NodeComponent original) => MakeCalls();

    private void MakeCalls() => (_iconChangeCall, _settleCall) = (IconChange, Settle);

    protected override void Awake()
    {
        image = this.RequireComponent<UiImage>();
    }

    private int _face_no;

    /// <summary>Turns to the face of <paramref name="satisfaction"/> after <paramref name="change_delay"/> seconds.</summary>
    public void IconChangeDelay(float change_delay, int satisfaction)
    {
        satisfaction_amount = satisfaction;
        Invoke(_iconChangeCall ??= IconChange, change_delay);
        _face_no = (int)MathF.Round(change_delay / MainController.FaceStepSeconds) - 1; // the sequence's k-th face rings a step higher
    }

    /// <summary>Shows the face of the stored score (another number keeps the sprite) and pops the icon.</summary>
    public void IconChange()
    {
        var face = satisfaction_amount switch
        {
            0 => satisfaction_0,
            1 => satisfaction_1,
            2 => satisfaction_2,
            3 => satisfaction_3,
            4 => satisfaction_4,
            5 => satisfaction_5,
            _ => this.Require(image).Sprite,
        };
        this.Require(image).Sprite = face;
        Engine.Sound.Play(ShopSounds.Face, ShopSounds.FacePitch(_face_no));
        Node.TweenScale(PopScale, PopSeconds).GiveBackWhenDone().OnComplete(_settleCall ??= Settle);
    }

    private void Settle() => Node.TweenScale(1f, SettleSeconds).GiveBackWhenDone();
}
