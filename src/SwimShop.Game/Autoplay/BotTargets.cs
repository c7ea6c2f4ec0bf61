using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// Where the bot finds the buttons it presses: every look-up of a control of the game lives here, by the
/// scene reference that names it or by the component it carries. A new screen adds its look-ups here.
/// </summary>
public static class BotTargets
{
    // The unlock screen: its three buttons are the unlock controller's references.
    public static SceneNode? TapToPlay(UnlockController unlock) => unlock.taptoplay_button;
    public static SceneNode? BuyColour(UnlockController unlock) => unlock.unlock_color_button;
    public static SceneNode? BuyTexture(UnlockController unlock) => unlock.unlock_texture_button;
}
