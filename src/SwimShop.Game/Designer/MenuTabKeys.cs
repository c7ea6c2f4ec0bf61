using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;

namespace SwimShop.Game;

/// <summary>
/// On the desktop the Left and Right arrow keys do what the previous and next tab arrows do, while the designer
/// menu is on screen (the component rides on the menu's panel, so it only runs while the panel is active).
/// </summary>
public sealed class MenuTabKeys : Component
{
    public SceneNode? mannequin_controller;

    private DesignerMenu _menu = null!;

    protected override void Awake() => _menu = this.RequireComponent<DesignerMenu>(mannequin_controller);

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Right)) _menu.NextMenuTab();
        else if (input.GetKeyDown(Key.Left)) _menu.PreviousMenuTab();
    }
}
