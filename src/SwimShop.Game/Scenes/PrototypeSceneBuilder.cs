using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Physics;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// The three-mannequin prototype as a scene of its own (not in the level cycle): the shop's room, doors and
/// cabin, three dressed mannequins against the back wall, the prototype customer and her boyfriend, the solo
/// mannequin whose design the judgement reads, the camera with its fixed places and the prototype's UI, all
/// wired into the <see cref="GameController"/> on "GAMECONTROLLER".
/// </summary>
public static class PrototypeSceneBuilder
{
    public const string SceneName = "prototype";

    // The camera's places (world space): the start view, and the mannequins seen from in front of the back wall.
    public static readonly (Vector3 Position, Vector3 Euler) Start = (new Vector3(0.3f, 1.55f, -21.6f), new Vector3(2, 345, 0));
    public static readonly (Vector3 Position, Vector3 Euler) Back = (new Vector3(LegacyMannequins.CenterX, 1.45f, -23.6f), new Vector3(8, 0, 0));
    public static (Vector3 Position, Vector3 Euler) AtMannequin(int index) =>
        (new Vector3(LegacyMannequins.X(index), 1.3f, LegacyMannequins.Z - 2.6f), new Vector3(18, 0, 0));

    /// <summary>The camera's lens before the opening move widens it.</summary>
    public const float StartFieldOfView = 60f;

    public static void Build(GameEngine engine, Scene scene)
    {
        KeepAliveNodes.Build(engine);
        var node = engine.CreateNode(GameController.NodeName);
        var gc = node.AddComponent<GameController>();
        gc.new_solo_UI = false;        // the three mannequins, not the solo designer
        gc.try_on_character = false;
        gc.boyfriend_scene = true;
        gc.prototype_scene_index = 0;

        ShopInterior.Build(engine);
        ShopStreet.Build(engine);
        ShopProps.Build(engine);
        gc.door_controller = ShopSet.BuildDoors(engine);
        gc.changing_cabin_main = ShopSet.BuildCabin(engine);

        var materials = LingerieMaterials();
        (gc.lingerie_material_0, gc.lingerie_material_1, gc.lingerie_material_2, gc.lingerie_material_3, gc.lingerie_material_4,
            gc.lingerie_material_5, gc.lingerie_material_6, gc.lingerie_material_7, gc.lingerie_material_8, gc.lingerie_material_9,
            gc.lingerie_material_10) = (materials[0], materials[1], materials[2], materials[3], materials[4], materials[5], materials[6],
            materials[7], materials[8], materials[9], materials[10]);

        var mannequins = new MannequinController[3];
        for (int i = 0; i < 3; i++) mannequins[i] = LegacyMannequins.Build(engine, i, materials[0]);
        (gc.mannequin_left, gc.mannequin_center, gc.mannequin_right) = (mannequins[0].Node, mannequins[1].Node, mannequins[2].Node);
        gc.solo_mannequin = BuildSoloMannequin(engine);

        var customer = LegacyFigures.BuildCustomer(engine, materials[0]);
        customer.onlyfans_start_scene = true;
        Bubbles(engine, customer);
        var boyfriend = LegacyFigures.BuildBoyfriend(engine);
        var shout = LegacyBubbles.Text(engine, LegacyBubbles.Canvas(engine, boyfriend.Node, 1.55f), "BOYFRIEND_TEXT_1", "HEY! THAT'S MY GIRL!");
        shout.LocalScale = Vector3.One;
        boyfriend.boyfriend_text_1 = shout;
        gc.boyfriend = boyfriend.Node;

        BuildCamera(engine, gc);
        PrototypeUi.Build(engine, gc, mannequins);
    }

    /// <summary>The prototype's colours, one material per colour code: the ten swimsuit colours and a pale coral.</summary>
    public static Material[] LingerieMaterials()
    {
        var list = new Material[11];
        for (int c = 0; c < Palette.SwimsuitColorCount; c++) list[c] = new Material("Lingerie " + c) { Color = Palette.Swimsuit(c) };
        list[10] = new Material("Lingerie 10") { Color = Color.FromHex("#FFB4A2") };
        return list;
    }

    // The solo mannequin holds the design the judgement and the customer's change read. The three mannequins
    // stand in for its drawing, so it is kept out of sight (inactive): it is given its lists as its creation
    // would, and its own materials, which take the picked colour when the choice is made.
    private static SceneNode BuildSoloMannequin(GameEngine engine)
    {
        var node = engine.CreateNode(ShopMannequin.NodeName).At(new Vector3(ShopLayout.MannequinX, 0, ShopLayout.MannequinZ), new Vector3(0, 180, 0));
        var m = node.AddComponent<MannequinControllerSolo>();
        m.testmodes = MannequinControllerSolo.ShopMode;
        var own = new Material[8];
        for (int t = 0; t < own.Length; t++) own[t] = new Material("Solo lingerie " + t) { Color = Palette.Swimsuit(0) };
        (m.lin_mat_0, m.lin_mat_1, m.lin_mat_2, m.lin_mat_3, m.lin_mat_4, m.lin_mat_5, m.lin_mat_6, m.lin_mat_7) =
            (own[0], own[1], own[2], own[3], own[4], own[5], own[6], own[7]);
        (m.customer_lin_mat_0, m.customer_lin_mat_1, m.customer_lin_mat_2, m.customer_lin_mat_3,
            m.customer_lin_mat_4, m.customer_lin_mat_5, m.customer_lin_mat_6, m.customer_lin_mat_7) =
            (own[0], own[1], own[2], own[3], own[4], own[5], own[6], own[7]);
        (m.lin_col_0, m.lin_col_1, m.lin_col_2, m.lin_col_3, m.lin_col_4) =
            (Palette.Swimsuit(0), Palette.Swimsuit(1), Palette.Swimsuit(2), Palette.Swimsuit(3), Palette.Swimsuit(4));
        (m.lin_col_5, m.lin_col_6, m.lin_col_7, m.lin_col_8, m.lin_col_9) =
            (Palette.Swimsuit(5), Palette.Swimsuit(6), Palette.Swimsuit(7), Palette.Swimsuit(8), Palette.Swimsuit(9));
        m.InitializeSwimsuitLists();
        node.SetActive(false);
        return node;
    }

    private static void Bubbles(GameEngine engine, CustomerController c)
    {
        var canvas = LegacyBubbles.Canvas(engine, c.Node, 1.95f);
        var (request, words) = LegacyBubbles.Request(engine, canvas);
        c.request_speech_bubble = request;
        (c.indicator_text_1, c.indicator_text_2, c.indicator_text_3) = (words[0], words[1], words[2]);
        c.tryon_speech_bubble = LegacyBubbles.Text(engine, canvas, "TRYON_SPEECH_BUBBLE", "Ooh! Can I try it on?");
        c.thanks_speech_bubble = LegacyBubbles.Text(engine, canvas, "THANKS_SPEECH_BUBBLE", "Thank you! I love it!");
        c.pervert_tryon_speech_bubble = LegacyBubbles.Text(engine, canvas, "PERVERT_TRYON_SPEECH_BUBBLE", "WHAT?! Right here?!");
        c.cabinet_pervert_speech_bubble = LegacyBubbles.Text(engine, canvas, "CABINET_PERVERT_SPEECH_BUBBLE", "Hey! No peeking!");
        c.how_does_it_look_speech_bubble = LegacyBubbles.Text(engine, canvas, "HOW_DOES_IT_LOOK_SPEECH_BUBBLE", "So... how does it look?");
        c.customer_productcomment_positive = LegacyBubbles.Text(engine, canvas, "CUSTOMER_PRODUCTCOMMENT_POSITIVE", "Perfect! Just what I wanted!");
        c.customer_productcomment_negative = LegacyBubbles.Text(engine, canvas, "CUSTOMER_PRODUCTCOMMENT_NEGATIVE", "Hmm... that's not what I asked for.");
    }

    private static void BuildCamera(GameEngine engine, GameController gc)
    {
        SceneNode Anchor(string name, (Vector3 Position, Vector3 Euler) place) => Empty(engine, null, name, place.Position, place.Euler);
        gc.camera_default_position = Anchor("CAMERA_DEFAULT_POSITION", CameraAnchors.Default);
        gc.camera_onlyfans_position = Anchor("CAMERA_ONLYFANS_POSITION", Start);
        gc.camera_back_position = Anchor("CAMERA_BACK_POSITION", Back);
        gc.camera_left_mannequin_position = Anchor("CAMERA_LEFT_MANNEQUIN_POSITION", AtMannequin(0));
        gc.camera_center_mannequin_position = Anchor("CAMERA_CENTER_MANNEQUIN_POSITION", AtMannequin(1));
        gc.camera_right_mannequin_position = Anchor("CAMERA_RIGHT_MANNEQUIN_POSITION", AtMannequin(2));
        gc.camera_cabinet_position = Anchor("CAMERA_CABINET_POSITION", CameraAnchors.Cabin);
        gc.camera_solo_position = Anchor("CAMERA_SOLO_POSITION", CameraAnchors.Solo);
        gc.camera_character_tryon = Anchor("CAMERA_CHARACTER_TRYON", CameraAnchors.TryOn);

        var camera = Empty(engine, null, "Main Camera", Start.Position, Start.Euler);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = StartFieldOfView;
        lens.NearClip = 0.05f;
        lens.FarClip = 150f;
        lens.Background = new Color(0.55f, 0.84f, 1f, 1f);
        // Held still until the boyfriend's punch sets it loose: a small box that tumbles and lands on the floor.
        var body = camera.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Size = new Vector3(0.22f, 0.22f, 0.3f);
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.Friction = 0.9f;
        body.AngularDrag = 0.8f;
        var push = camera.AddComponent<ConstantForce>();
        push.Force = PunchForce;
        push.Torque = PunchTorque;
        push.Enabled = false;
        gc.main_camera = camera;
    }

    /// <summary>The punch: back and up, away from the boyfriend at the desk, with a twist that tips the view over.</summary>
    public static readonly Vector3 PunchForce = new(4f, 25f, -15f), PunchTorque = new(-0.5f, 0.15f, 0.35f);
}
