using SwimShop.Engine.Core;

namespace SwimShop.Game;

// The bottom menu's root, which the stage UI slides in and out (anchored Y −1000 while closed). It stands here
// only until the stage UI brings its own declaration; then this file goes.
public sealed partial class MainController
{
    public SceneNode? bottom_menu_parent;
}
