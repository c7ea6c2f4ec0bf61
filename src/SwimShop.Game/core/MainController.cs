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

    // The camera and its anchors, placed by the shop set.
    public SceneNode? main_camera;
    public SceneNode? camera_default_position;
    public SceneNode? camera_solo_position;
    public SceneNode? camera_character_tryon;
    public SceneNode? camera_cabinet_position;
    public SceneNode? camera_on_top_of_desk;
    public SceneNode? camera_photorequest_mannequin_position;

    public int game_level;
    public int level_mechanic_type;
    public int current_total_amount;

    /// <summary>The player's answer: 0 none yet, 1 thanks, 2 snide, 3 apology, 4 argument.</summary>
    public int player_final_response_code;
}
