using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// What the colour and the texture offer buttons share: one face per count (the offer that raises it, then the
/// everything-unlocked face), and the little bounce that swaps the face after a purchase.
/// </summary>
public abstract class UnlockOfferButton : Component
{
    public const float GrowSeconds = 0.25f, ShrinkSeconds = 0.15f, SettleSeconds = 0.25f;
    public const float GrowScale = 1.15f;

    private int _pendingCount;

    /// <summary>The faces in count order: entry k is shown at count k + 4.</summary>
    protected abstract List<SceneNode?> Faces { get; }

    /// <summary>Shows the face of this count alone.</summary>
    protected void ShowFace(int count)
    {
        foreach (var face in Faces) face?.SetActive(false);
        int index = count - ProgressKeys.FirstUnlockCount;
        if (index >= 0 && index < Faces.Count) Faces[index]?.SetActive(true);
    }

    /// <summary>Grows, shrinks away, swaps to the face of the new count and settles; not clickable meanwhile.</summary>
    protected void Bounce(int newCount)
    {
        _pendingCount = newCount;
        SetInteractable(false);
        Node.TweenScale(GrowScale, GrowSeconds).OnComplete(ShrinkAway);
    }

    private void ShrinkAway() => Node.TweenScale(0f, ShrinkSeconds).OnComplete(SwapFace);

    private void SwapFace()
    {
        ShowFace(_pendingCount);
        Node.TweenScale(1f, SettleSeconds).OnComplete(Settled);
    }

    private void Settled() => SetInteractable(true);

    private void SetInteractable(bool value)
    {
        var button = GetComponent<Button>();
        if (button != null) button.Interactable = value;
    }
}
