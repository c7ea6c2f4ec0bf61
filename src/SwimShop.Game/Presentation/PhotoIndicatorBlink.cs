using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// Pulses the photo indicator while the photo is zoomed (its scale exactly 3): out over 0.5 s, in over 0.5 s,
/// once a second. In any other scale, the zoom animation included, it keeps its own colour.
/// </summary>
public sealed class PhotoIndicatorBlink : Component
{
    // blink_dir: which fade comes next, or one is running.
    public const int FadeOutNext = 0, FadeInNext = 1, Fading = -1;

    public const float FadeSeconds = 0.5f;

    public int blink_dir = FadeOutNext;

    /// <summary>The image's colour when the scene starts, given back whenever the photo is not zoomed.</summary>
    public Color default_color;

    private UiImage _image = null!;
    private TweenHandle? _fade;

    // Made once, and the fades' handles given back: the pulse allocates nothing however long the photo stays zoomed.
    private Action _fadedOut = null!, _fadedIn = null!;

    // The fades' ends are made with the indicator, at the shop's build (it wakes when the photo first shows, in
    // the level): a clone copies the original's fields, so it makes its own.
    public PhotoIndicatorBlink() => MakeCalls();

    protected override void OnCloned(NodeComponent original) => MakeCalls();

    private void MakeCalls() => (_fadedOut, _fadedIn) = (() => blink_dir = FadeInNext, () => blink_dir = FadeOutNext);

    protected override void Awake()
    {
        _image = this.RequireComponent<UiImage>();
        _fade = null;       // a clone's copy of the field is the original's tween
    }

    protected override void Start() => default_color = _image.Color;

    protected override void Update()
    {
        if (Node.LocalScale.X != MainController.PhotoZoomScale)
        {
            // A fade still running when the photo shrinks stops here, so the colour holds and the next zoom
            // starts its pulse afresh instead of waiting for a fade that never completes.
            if (blink_dir == Fading)
            {
                _fade?.Kill();
                blink_dir = FadeOutNext;
            }
            _image.Color = default_color;
            return;
        }
        if (blink_dir == FadeOutNext)
        {
            blink_dir = Fading;
            Engine.Tweens.Recycle(_fade);
            _fade = _image.TweenAlpha(0f, FadeSeconds).OnComplete(_fadedOut);
        }
        else if (blink_dir == FadeInNext)
        {
            blink_dir = Fading;
            Engine.Tweens.Recycle(_fade);
            _fade = _image.TweenAlpha(1f, FadeSeconds).OnComplete(_fadedIn);
        }
    }
}
