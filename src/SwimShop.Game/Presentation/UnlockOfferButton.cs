using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// What the colour and the texture offer buttons share: one face per count (the offer that raises it, then the
/// everything-unlocked face), the little bounce that swaps the face after a purchase, price tags greyed while the
/// coins do not reach them, and the shake with "Need N more" when a tap is refused for want of coins.
/// </summary>
public abstract class UnlockOfferButton : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _fadeNeedMoreCall;
    private Action? _hideNeedMoreCall;
    private Action? _shrinkAwayCall;
    private Action? _swapFaceCall;
    private Action? _settledCall;

    public const float GrowSeconds = 0.25f, ShrinkSeconds = 0.15f, SettleSeconds = 0.25f;
    public const float GrowScale = 1.15f;

    /// <summary>Sideways offsets of the shake, one step each, back to rest at the end.</summary>
    public static readonly float[] ShakeOffsets = { 26f, -22f, 16f, -10f, 4f, 0f };
    public const float ShakeStepSeconds = 0.05f;

    /// <summary>How long "Need N more" stays before it fades, and its fade.</summary>
    public const float NeedMoreSeconds = 1.4f, NeedMoreFadeSeconds = 0.3f;

    public static readonly Color AffordableTag = Palette.Mint;
    public static readonly Color UnaffordableTag = Palette.Locked;

    /// <summary>The price tag of each buyable face, in face order (the everything-unlocked face has none).</summary>
    public readonly List<UiImage?> price_tag_list = new();

    /// <summary>The "Need N more" note over the card, hidden until a refused tap, and its text.</summary>
    public SceneNode? need_more_parent;
    public TextLabel? need_more_text;

    private int _pendingCount;
    private UiRect? _rect;
    private float _restX;
    private int _shakeStep;
    private TweenHandle? _shake;
    private Action? _nextShakeStep;
    private TweenHandle? _fadePanel, _fadeText;
    private float? _panelAlpha;

    /// <summary>The faces in count order: entry k is shown at count k + 4.</summary>
    protected abstract List<SceneNode?> Faces { get; }

    protected override void Start()
    {
        _rect = GetComponent<UiRect>();
        _restX = _rect?.AnchoredPosition.X ?? 0f;
    }

    // Its delayed calls and completions are made with the card, at the shop's build, not at the first purchase or
    // refusal: a clone copies the original's fields, so it makes its own.
    protected UnlockOfferButton() => MakeCalls();

    protected override void OnCloned(NodeComponent original) => MakeCalls();

    private void MakeCalls() =>
        (_nextShakeStep, _fadeNeedMoreCall, _hideNeedMoreCall, _shrinkAwayCall, _swapFaceCall, _settledCall) =
            (NextShakeStep, FadeNeedMore, HideNeedMore, ShrinkAway, SwapFace, Settled);

    /// <summary>Shows the face of this count alone.</summary>
    protected void ShowFace(int count)
    {
        foreach (var face in Faces) face?.SetActive(false);
        int index = count - ProgressKeys.FirstUnlockCount;
        if (index >= 0 && index < Faces.Count) Faces[index]?.SetActive(true);
    }

    /// <summary>Greys every price tag the balance does not reach (face k sells the item bought at count k + 4).</summary>
    public void ShowPrices(int coins)
    {
        for (int k = 0; k < price_tag_list.Count; k++)
            if (price_tag_list[k] is { } tag)
                tag.Color = coins >= UnlockController.Price(k + ProgressKeys.FirstUnlockCount) ? AffordableTag : UnaffordableTag;
    }

    /// <summary>A tap refused for want of coins: the card shakes and says how many are missing. Nothing is bought.</summary>
    public void RefuseForCoins(int missing)
    {
        Shake();
        if (need_more_parent == null || need_more_text == null) return;
        // A second refusal while the note shows restarts its time and its fade.
        CancelInvoke(nameof(FadeNeedMore));
        _fadePanel?.Kill();
        _fadeText?.Kill();
        var panel = need_more_parent.GetComponent<UiImage>();
        if (panel != null) panel.Color = panel.Color.WithAlpha(_panelAlpha ??= panel.Color.A);
        need_more_text.Alpha = 1f;
        need_more_text.Text = $"Need {missing} more";
        need_more_parent.SetActive(true);
        Invoke(_fadeNeedMoreCall ??= FadeNeedMore, NeedMoreSeconds);
    }

    private void FadeNeedMore()
    {
        _fadeText = need_more_text?.TweenAlpha(0f, NeedMoreFadeSeconds);
        _fadePanel = need_more_parent?.GetComponent<UiImage>()?.TweenAlpha(0f, NeedMoreFadeSeconds).OnComplete(_hideNeedMoreCall ??= HideNeedMore);
    }

    private void HideNeedMore() => need_more_parent?.SetActive(false);

    // A shake during a shake starts again from rest, so the card never drifts.
    private void Shake()
    {
        if (_rect == null) return;
        _shake?.Kill();
        _rect.AnchoredPosition = new(_restX, _rect.AnchoredPosition.Y);
        _shakeStep = 0;
        NextShakeStep();
    }

    private void NextShakeStep()
    {
        if (_shakeStep >= ShakeOffsets.Length) { _shake = null; return; }
        _shake = _rect!.TweenAnchoredPositionX(_restX + ShakeOffsets[_shakeStep++], ShakeStepSeconds)
            .SetEase(Ease.Linear).OnComplete(_nextShakeStep);
    }

    /// <summary>Grows, shrinks away, swaps to the face of the new count and settles; not clickable meanwhile.</summary>
    protected void Bounce(int newCount)
    {
        _pendingCount = newCount;
        SetInteractable(false);
        Node.TweenScale(GrowScale, GrowSeconds).GiveBackWhenDone().OnComplete(_shrinkAwayCall ??= ShrinkAway);
    }

    private void ShrinkAway() => Node.TweenScale(0f, ShrinkSeconds).GiveBackWhenDone().OnComplete(_swapFaceCall ??= SwapFace);

    private void SwapFace()
    {
        ShowFace(_pendingCount);
        Node.TweenScale(1f, SettleSeconds).GiveBackWhenDone().OnComplete(_settledCall ??= Settled);
    }

    private void Settled() => SetInteractable(true);

    private void SetInteractable(bool value)
    {
        var button = GetComponent<Button>();
        if (button != null) button.Interactable = value;
    }
}
