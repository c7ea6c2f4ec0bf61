using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>The level director on the "GAMECONTROLLER" node.</summary>
public sealed class MainController : Component
{
    public const string NodeName = "GAMECONTROLLER";

    // Wiring, set by the scene builder.
    public SceneNode? customer_canvas_controller;
    public SceneNode? mechnanic_type_controller;
    public SceneNode? changing_cabin_main;
    public SceneNode? door_controller;
    public SceneNode? solo_mannequin;

    public int game_level;
    public int level_mechanic_type;
    public int current_total_amount;
}
