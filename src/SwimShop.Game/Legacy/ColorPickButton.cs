using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>A colour swatch of the prototype: paints the picked mannequin's top in its colour.</summary>
public sealed class ColorPickButton : Component
{
    public int picked_color_no;
    public SceneNode? game_controller;

    private GameController _controller = null!;

    protected override void Start()
    {
        game_controller = Engine.Find(GameController.NodeName, includeInactive: true);
        _controller = this.RequireComponent<GameController>(game_controller, GameController.NodeName);
    }

    /// <summary>Bound to the swatch's button.</summary>
    public void ChooseColor() =>
        _controller.current_mannequin_object?.GetComponent<MannequinController>()?.ColorizeShownTopLingerie(picked_color_no);
}
