using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>Fires the customers' animator triggers.</summary>
public static class CustomerAnimation
{
    /// <summary>Fires <paramref name="trigger"/> on the animator of the character node.</summary>
    public static void Fire(SceneNode character, string trigger) => character.GetComponent<Animator>()!.SetTrigger(trigger);
}
