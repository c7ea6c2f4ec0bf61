using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// A first-level highlight: its image pulses (to 0.35 alpha in 0.4 s, back in 0.4 s) exactly while its node is
/// active. The highlights of a group take turns, each 1.2 s after the one before, so a group of four lights
/// up at 0, 1.2, 2.4 and 3.6 s after it is switched on and repeats every 4.8 s.
/// </summary>
public sealed class TutorialBlinker : Component
{
    public const float Stagger = 1.2f, FadeSeconds = 0.4f, PeakAlpha = 0.35f;

    /// <summary>Place of this highlight in its group, from 0; set in the scene.</summary>
    public int blinker_no;

    /// <summary>Size of its group; set in the scene.</summary>
    public int total_number_of_blinkers = 1;

    public UiImage? image;
    public TweenHandle? blinktween;

    // Made once: the blink repeats for as long as the highlight shows, and allocates nothing then (its tween
    // handles are given back as each fade ends, for the next fades of any highlight).
    private Action _blink = null!, _blinkDelay = null!, _fadeBack = null!, _faded = null!;

    // The calls are made with the highlight, at the shop's build (it wakes only when its step first shows, in the
    // level): a clone copies the original's fields, so it makes its own.
    public TutorialBlinker() => MakeCalls();

    protected override void OnCloned(NodeComponent original) => MakeCalls();

    private void MakeCalls() => (_blink, _blinkDelay, _fadeBack, _faded) = (Blink, BlinkDelay, FadeBack, Faded);

    protected override void Awake()
    {
        image = this.RequireComponent<UiImage>();
        blinktween = null;      // a clone's copy of the field is the original's tween
    }

    protected override void OnEnable()
    {
        StopBlink();
        Invoke(_blink, blinker_no * Stagger);
    }

    protected override void OnDisable()
    {
        StopBlink();
        CancelInvoke();
    }

    public void Blink()
    {
        Engine.Tweens.Recycle(blinktween);
        blinktween = image!.TweenAlpha(PeakAlpha, FadeSeconds).OnComplete(_fadeBack);
        // Up, down, then 0.4 s dark: one turn of 1.2 s. Timed from here rather than from the fades' completion,
        // so a turn stays 1.2 s whatever frame the fades end in.
        Invoke(_blinkDelay, 3 * FadeSeconds);
    }

    private void FadeBack()
    {
        Engine.Tweens.Recycle(blinktween);
        blinktween = image!.TweenAlpha(0f, FadeSeconds).OnComplete(_faded);
    }

    // The turn's fades are over: their handles serve the next highlight of the group, whose turn comes next.
    private void Faded()
    {
        Engine.Tweens.Recycle(blinktween);
        blinktween = null;
    }

    // The next blink of this highlight comes after the others of its group have had their turn.
    public void BlinkDelay() => Invoke(_blink, (total_number_of_blinkers - 1) * Stagger);

    private void StopBlink()
    {
        image!.Color = Color.White.WithAlpha(0f);
        Engine.Tweens.Recycle(blinktween);      // stops it, and keeps the handle for the next fades
        blinktween = null;
    }
}
