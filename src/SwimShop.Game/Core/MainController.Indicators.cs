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

    public void PopupIndicatorImage1() => PopupIndicatorImage(indicator_image_1!, popsBar: false);
    public void PopupIndicatorImage2() => PopupIndicatorImage(indicator_image_2!, popsBar: false);
    public void PopupIndicatorImage3() => PopupIndicatorImage(indicator_image_3!, popsBar: true);

    // Pops the icon from 0 to 1.25 times its resting scale in 0.25 s and settles it in 0.2 s; the third then
    // grows the bar from 0 in 0.5 s.
    private void PopupIndicatorImage(SceneNode image, bool popsBar)
    {
        image.SetActive(true);
        var resting = image.GetComponent<AutoScaleUI>()!;
        resting.AutoScale();
        float s = resting.calculated_scale;
        image.KillTweens();
        image.LocalScale = System.Numerics.Vector3.Zero;
        image.TweenScale(s * 1.25f, 0.25f).GiveBackWhenDone().OnComplete(() =>
            image.TweenScale(s, 0.2f).GiveBackWhenDone().OnComplete(() =>
            {
                if (!popsBar) return;
                var bar = indicator_bar!;
                bar.KillTweens();
                bar.LocalScale = System.Numerics.Vector3.Zero;
                bar.SetActive(true);
                bar.TweenScale(1f, 0.5f).GiveBackWhenDone();
            }));
    }
}
