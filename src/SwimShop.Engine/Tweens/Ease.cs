namespace SwimShop.Engine.Tweens;

/// <summary>
/// Easing functions of a tween, named after the standard set. "In" accelerates from the start, "Out" decelerates
/// into the end, "InOut" does both. Back eases overshoot by 1.70158. A tween that names none uses
/// <see cref="OutQuad"/>.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
}
