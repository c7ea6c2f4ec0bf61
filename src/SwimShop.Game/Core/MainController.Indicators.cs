using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

// The request's indicator icons on the stage UI: the speech canvas sets their sprites and pops them one by one
// as the customer names the words; the bar behind them follows the third.
public sealed partial class MainController
{
    /// <summary>The three indicator image nodes, each with its resting scale (<see cref="AutoScaleUI"/>).</summary>
    public SceneNode? indicator_image_1, indicator_image_2, indicator_image_3;

    /// <summary>The bar behind the three images.</summary>
    public SceneNode? indicator_bar;

    public void PopupIndicatorImage1() => PopupIndicatorImage(0);
    public void PopupIndicatorImage2() => PopupIndicatorImage(1);
    public void PopupIndicatorImage3() => PopupIndicatorImage(2);

    // Per icon: its resting scale as it popped, and its tween ends, made once.
    private readonly float[] _indicatorRestingScale = new float[3];
    private Action[]? _indicatorPopped, _indicatorSettled;

    private SceneNode IndicatorImage(int k) => (k == 0 ? indicator_image_1 : k == 1 ? indicator_image_2 : indicator_image_3)!;

    // Pops the icon from 0 to 1.25 times its resting scale in 0.25 s and settles it in 0.2 s; the third then
    // grows the bar from 0 in 0.5 s.
    private void PopupIndicatorImage(int k)
    {
        MakeIndicatorEnds();
        var image = IndicatorImage(k);
        image.SetActive(true);
        var resting = image.GetComponent<AutoScaleUI>()!;
        resting.AutoScale();
        float s = resting.calculated_scale;
        _indicatorRestingScale[k] = s;
        image.KillTweens();
        image.LocalScale = System.Numerics.Vector3.Zero;
        image.TweenScale(s * 1.25f, 0.25f).GiveBackWhenDone().OnComplete(_indicatorPopped![k]);
    }

    // Made as the director wakes (with the shop), not at the level's first highlight.
    private void MakeIndicatorEnds()
    {
        if (_indicatorPopped != null) return;
        _indicatorPopped = new Action[3];
        _indicatorSettled = new Action[3];
        for (int i = 0; i < 3; i++)
        {
            int n = i;
            _indicatorPopped[i] = () => IndicatorImage(n).TweenScale(_indicatorRestingScale[n], 0.2f).GiveBackWhenDone().OnComplete(_indicatorSettled![n]);
            _indicatorSettled[i] = () => IndicatorSettled(n);
        }
    }

    private void IndicatorSettled(int k)
    {
        if (k != 2) return;
        var bar = indicator_bar!;
        bar.KillTweens();
        bar.LocalScale = System.Numerics.Vector3.Zero;
        bar.SetActive(true);
        bar.TweenScale(1f, 0.5f).GiveBackWhenDone();
    }
}
