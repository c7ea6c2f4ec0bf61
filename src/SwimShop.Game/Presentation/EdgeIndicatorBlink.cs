using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// An edge marker of a scrolling button row: shown while more buttons lie beyond its edge of the row. The row's
/// buttons are 300 units apart (a 250-wide button and 50 spacing), which the right edge's threshold counts on.
/// </summary>
public sealed class EdgeIndicatorBlink : Component
{
    public const int LeftSide = 1, RightSide = 2;

    /// <summary>The right marker shows while the content's anchored x is at least this minus 300 per button.</summary>
    public const float RightEdgeStart = 1450f, ButtonPitch = 300f;

    /// <summary>The left marker shows while the content's anchored x is at most this.</summary>
    public const float LeftEdgeX = -295f;

    public const float FadeSeconds = 0.3f;

    /// <summary>The scrolling content of the row; set in the scene.</summary>
    public SceneNode? content_window;

    /// <summary><see cref="LeftSide"/> or <see cref="RightSide"/>; set in the scene.</summary>
    public int indicator_side;

    /// <summary>The row's buttons that were active when the scene started.</summary>
    public int content_no;

    public UiImage? image;

    /// <summary>Set while <see cref="Blink"/> runs; the edge check waits for it.</summary>
    public bool blinking;

    private UiRect _content = null!;
    private TweenHandle? _fade;
    // The alpha the running or last fade heads for; NaN when no fade holds the marker (at start, after a blink).
    private float _fadeTarget = float.NaN;

    // Made once, and each finished fade's handle given back: scrolling the row back and forth allocates nothing.
    private Action _unblock = null!, _blinkHold = null!, _blinkOut = null!;

    // The last fade goes back with the shop, for the next level's tweens to reuse.
    protected override void OnDestroy() => Engine.Tweens.Recycle(_fade);

    // The calls are made with the indicator, at the shop's build (it wakes only when its tab first opens, in the
    // level): a clone copies the original's fields, so it makes its own.
    public EdgeIndicatorBlink() => MakeCalls();

    protected override void OnCloned(NodeComponent original) => MakeCalls();

    private void MakeCalls() => (_unblock, _blinkHold, _blinkOut) = (() => blinking = false, BlinkHold, BlinkOut);

    protected override void Awake()
    {
        image = this.RequireComponent<UiImage>();
        _content = this.RequireComponent<UiRect>(content_window);
        _fade = null;       // a clone's copy of the field is the original's tween
    }

    protected override void Start()
    {
        content_no = 0;
        var row = _content.Node;
        for (int i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).ActiveInHierarchy) content_no++;
    }

    protected override void Update()
    {
        if (blinking) return;
        float x = _content.AnchoredPosition.X;
        switch (indicator_side)
        {
            case RightSide:
                if (x >= RightEdgeStart - ButtonPitch * content_no) FadeIn(); else FadeOut();
                break;
            case LeftSide:
                if (x <= LeftEdgeX) FadeIn(); else FadeOut();
                break;
        }
    }

    public void FadeIn() => FadeTo(1f);

    public void FadeOut() => FadeTo(0f);

    // One fade per change of direction: asked every frame, a fade already heading the same way runs on,
    // so the marker takes 0.3 s to appear or vanish and no pile of tweens builds up on one alpha.
    private void FadeTo(float alpha)
    {
        if (_fadeTarget == alpha) return;
        Engine.Tweens.Recycle(_fade);
        _fadeTarget = alpha;
        _fade = image!.TweenAlpha(alpha, FadeSeconds).OnComplete(_unblock);
    }

    /// <summary>Flashes the marker: to full in 0.1 s, held for 0.4 s, out in 0.1 s; the edge check waits meanwhile.</summary>
    public void Blink()
    {
        blinking = true;
        Engine.Tweens.Recycle(_fade);
        _fadeTarget = float.NaN;
        _fade = image!.TweenAlpha(1f, 0.1f).OnComplete(_blinkHold);
    }

    private void BlinkHold()
    {
        Engine.Tweens.Recycle(_fade);
        _fade = image!.TweenAlpha(0.99f, 0.4f).OnComplete(_blinkOut);
    }

    private void BlinkOut()
    {
        Engine.Tweens.Recycle(_fade);
        _fade = image!.TweenAlpha(0f, 0.1f).OnComplete(_unblock);
    }
}
