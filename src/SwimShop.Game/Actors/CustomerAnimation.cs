using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Animation;

namespace SwimShop.Game;

/// <summary>Fires the customers' animator triggers.</summary>
public static class CustomerAnimation
{
    /// <summary>Fires <paramref name="trigger"/> on the animator of the character node.</summary>
    public static void Fire(SceneNode character, string trigger) => character.RequireComponent<Animator>().SetTrigger(trigger);
}
