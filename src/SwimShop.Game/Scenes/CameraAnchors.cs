using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Mathx;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// The camera and the fixed places it glides between. Camera and anchors stand in world space (no parent), so
/// an anchor's local position and angles are the camera's goal. Each view keeps its subject in the upper part
/// of the portrait frame, leaving the bottom free for the design menu.
/// </summary>
public static class CameraAnchors
{
    /// <summary>At the desk, facing the customer.</summary>
    public static readonly (Vector3 Position, Vector3 Euler) Default = (new Vector3(0, 1.45f, -20.6f), new Vector3(4, 0, 0));

    /// <summary>
    /// Facing the solo mannequin, the design view: with the design menu open she stands whole from her head to her
    /// hips between the request indicators' bar and the menu's tabs (her legs and stand behind the menu).
    /// </summary>
    public static readonly (Vector3 Position, Vector3 Euler) Solo = (new Vector3(ShopLayout.MannequinX, 1.6f, -23.0f), new Vector3(15.5f, 0, 0));

    /// <summary>Close to the customer at the desk, for the live try-on.</summary>
    public static readonly (Vector3 Position, Vector3 Euler) TryOn = (new Vector3(0.55f, 1.7f, -20.3f), new Vector3(15, 344.6f, 0));

    /// <summary>Facing the changing cabin from beside the desk.</summary>
    public static readonly (Vector3 Position, Vector3 Euler) Cabin = (new Vector3(-0.6f, 1.55f, -20.6f), new Vector3(8, 45, 0));

    /// <summary>Looking down at the counter top.</summary>
    public static readonly (Vector3 Position, Vector3 Euler) OnTopOfDesk = (new Vector3(0, 2.1f, -19.9f), new Vector3(57, 0, 0));

    /// <summary>Facing the mannequin from the side, on photo-request levels.</summary>
    public static readonly (Vector3 Position, Vector3 Euler) PhotoRequestMannequin = (new Vector3(-1.9f, 1.55f, -23.0f), new Vector3(16, 349.5f, 0));

    /// <summary>Builds the camera at the default anchor and all six anchors, and wires them into the director.</summary>
    public static SceneNode Build(GameEngine engine, MainController main)
    {
        main.camera_default_position = Anchor(engine, "CAMERA_DEFAULT_POSITION", Default);
        main.camera_solo_position = Anchor(engine, "CAMERA_SOLO_POSITION", Solo);
        main.camera_character_tryon = Anchor(engine, "CAMERA_CHARACTER_TRYON", TryOn);
        main.camera_cabinet_position = Anchor(engine, "CAMERA_CABINET_POSITION", Cabin);
        main.camera_on_top_of_desk = Anchor(engine, "CAMERA_ON_TOP_OF_DESK", OnTopOfDesk);
        main.camera_photorequest_mannequin_position = Anchor(engine, "CAMERA_PHOTOREQUEST_MANNEQUIN_POSITION", PhotoRequestMannequin);

        var camera = Empty(engine, null, "Main Camera", Default.Position, Default.Euler);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.NearClip = 0.05f;
        lens.FarClip = 150f;
        lens.Background = new Color(0.55f, 0.84f, 1f, 1f);
        main.main_camera = camera;
        return camera;
    }

    private static SceneNode Anchor(GameEngine engine, string name, (Vector3 Position, Vector3 Euler) place) =>
        Empty(engine, null, name, place.Position, place.Euler);
}
