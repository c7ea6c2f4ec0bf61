using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// A screen overlay that can outlive a scene load (the curtain from the loading screen into the shop, the note
/// that the progress was reset): one opacity from 0 to 1 scales the alpha each of its images and labels was built
/// with. It fades in, holds, fades out and then removes its node. It never catches taps and changes no game state.
/// </summary>
public sealed class FadeOverlay : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _holdCall;
    private Action? _removeCall;
    private Action? _fadeOutAndRemoveCall;

    public float fade_in_seconds = 0.3f;
    public float hold_seconds;
    public float fade_out_seconds = 0.4f;

    private readonly List<(UiImage Image, float Alpha)> _images = new();
    private readonly List<(TextLabel Label, float Alpha)> _labels = new();
    private TweenHandle? _tween;
    private float _opacity = -1f;

    /// <summary>How much of the overlay shows, 0 (none) to 1 (as built).</summary>
    public float Opacity
    {
        get => _opacity;
        set
        {
            if (value == _opacity) return;
            _opacity = value;
            foreach (var (image, alpha) in _images) image.Color = image.Color.WithAlpha(alpha * value);
            foreach (var (label, alpha) in _labels) label.Alpha = alpha * value;
        }
    }

    // The fade reads and writes the opacity through these, made with the overlay (a clone copies the original's
    // fields, so it makes its own): a fade allocates nothing.
    private Func<float> _readOpacity = null!;
    private Action<float> _writeOpacity = null!;

    public FadeOverlay() => MakeCalls();

    protected override void OnCloned(NodeComponent original) => MakeCalls();

    private void MakeCalls() => (_readOpacity, _writeOpacity) = (() => _opacity, v => Opacity = v);

    protected override void Awake()
    {
        foreach (var image in Node.GetComponentsInChildren<UiImage>(includeInactive: true))
        {
            image.RaycastTarget = false;
            _images.Add((image, image.Color.A));
        }
        foreach (var label in Node.GetComponentsInChildren<TextLabel>(includeInactive: true)) _labels.Add((label, label.Alpha));
        Opacity = 0f;
    }

    /// <summary>Shows the overlay, fades it in, holds it for <see cref="hold_seconds"/>, fades it out and removes it.</summary>
    public void Show()
    {
        Node.SetActive(true);
        Fade(1f, fade_in_seconds).OnComplete(_holdCall ??= Hold);
    }

    /// <summary>Shows the overlay and fades it in; it stays until <see cref="FadeOutAndRemove"/>.</summary>
    public void FadeIn()
    {
        Node.SetActive(true);
        Fade(1f, fade_in_seconds);
    }

    /// <summary>Fades out from wherever the overlay is and removes its node when it is gone.</summary>
    public void FadeOutAndRemove()
    {
        Node.SetActive(true);
        Fade(0f, fade_out_seconds).OnComplete(_removeCall ??= Remove);
    }

    // The hold is a real-time wait too (a delayed call would run in scaled time).
    private void Hold() => Fade(1f, hold_seconds).OnComplete(_fadeOutAndRemoveCall ??= FadeOutAndRemove);

    private TweenHandle Fade(float to, float seconds)
    {
        _tween?.Kill();
        // Real time: the shop's first level walks its customer in at double speed, and the overlay is no part of it.
        return _tween = Node.TweenFloat(_readOpacity, _writeOpacity, to, seconds).SetEase(Ease.Linear).SetUnscaled();
    }

    private void Remove() => Node.Destroy();
}
