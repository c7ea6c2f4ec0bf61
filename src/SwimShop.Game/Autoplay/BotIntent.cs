using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// What the bot means to do this frame: press <see cref="Target"/>, or, with no target, wait. <see cref="What"/>
/// says it in words (the stuck report quotes it). A press marked <see cref="Once"/> is made at most once per
/// level: its button is meant to be used a single time (tap to play, an answer, collect). A non-zero
/// <see cref="Swipe"/> swipes across the scroll view <see cref="Target"/> by that many canvas units instead.
/// </summary>
public readonly record struct BotIntent(SceneNode? Target, string What, bool Once = false, float Swipe = 0)
{
    public static BotIntent Wait(string what) => new(null, what);

    public static BotIntent SwipeAcross(SceneNode scrollView, float dx, string what) => new(scrollView, what, Swipe: dx);
}
