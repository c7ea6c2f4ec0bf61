using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The three-mannequin prototype's controller, on the prototype's "GAMECONTROLLER" node: the camera's fixed
/// positions, the carousel of three dressed mannequins with its swipe and arrows, the pick and the move to
/// colour and size, the request's indicator images, the player's prompts, the slapstick ending and the
/// judgement. The prototype customer, the mannequins and the pickers find it by the node's name.
/// The level cycle never uses it: it is the prototype scene's own flow.
/// </summary>
public sealed partial class GameController : Component
{
    public const string NodeName = "GAMECONTROLLER";

    // Log lines of the carousel's swipes.
    public const string SwipeLeftLine = "Left";
    public const string SwipeRightLine = "Right";

    /// <summary><see cref="gamestate"/>: before the request is done, browsing, moving to colour and size, colour and size, choice made.</summary>
    public const int StateStart = 0, StateBrowsing = 1, StateToColorAndSize = 2, StateColorAndSize = 3, StateChoiceMade = 4;

    /// <summary><see cref="current_mannequin"/>: none, left, centre, right.</summary>
    public const int MannequinNone = 0, MannequinLeft = 1, MannequinCenter = 2, MannequinRight = 3;

    /// <summary><see cref="player_choice_is_right"/>.</summary>
    public const int ChoiceUndecided = 0, ChoiceRight = 1, ChoiceWrong = -1;

    /// <summary>The swipe that moves the carousel: this share of the screen height, in hundredths.</summary>
    public const int DragDistancePercent = 7;

    // ---------------------------------------------------------------- links
    public SceneNode? solo_mannequin;
    public SceneNode? current_customer;
    public SceneNode? boyfriend;
    public SceneNode? door_controller;
    public SceneNode? changing_cabin_main;

    // ---------------------------------------------------------------- flags
    public bool boyfriend_scene;
    public bool new_solo_UI = true;
    public bool try_on_character;
    public bool safe_version = true;
    public bool bra_selection_completed;

    // ---------------------------------------------------------------- UI
    public SceneNode? indicator_image_1, indicator_image_2, indicator_image_3;
    public SceneNode? choose_button;
    public SceneNode? left_arrow, right_arrow;
    public SceneNode? size_slider_button;
    public SceneNode? next_level_button;
    public SceneNode? solo_UI;
    public SceneNode? playerprompt_1_1, playerprompt_1_2, playerprompt_2_1, playerprompt_2_2, playerprompt_3_1, playerprompt_3_2;

    /// <summary>The button of the colour and size step that confirms the choice (bound to <see cref="ChooseSelectedBra"/>).</summary>
    public SceneNode? choose_bra_button;

    // ---------------------------------------------------------------- flow state
    public int gamestate = StateStart;
    public int player_choice_is_right = ChoiceUndecided;
    public int spec_change_active;

    /// <summary>
    /// Which of the prototype's two scenes this one stands for (0 or 1): the judgement's right answer follows it.
    /// The game's own build order is not the prototype's, so the scene says it.
    /// </summary>
    public int prototype_scene_index;

    // ---------------------------------------------------------------- camera
    public SceneNode? main_camera;
    public SceneNode? camera_default_position, camera_onlyfans_position, camera_back_position;
    public SceneNode? camera_left_mannequin_position, camera_center_mannequin_position, camera_right_mannequin_position;
    public SceneNode? camera_cabinet_position, camera_solo_position, camera_character_tryon;
    public bool camera_rotating;
    public float camera_change_timer = 1f;

    // ---------------------------------------------------------------- carousel
    public SceneNode? mannequin_left, mannequin_center, mannequin_right;
    public int current_mannequin = MannequinNone;
    public SceneNode? current_mannequin_object;
    public int anchored;
    public float anchor_x;
    public float dragDistance;

    // ---------------------------------------------------------------- materials (index = colour code)
    public readonly List<Material?> lingerie_mat_list = new();
    public Material? lingerie_material_0, lingerie_material_1, lingerie_material_2, lingerie_material_3, lingerie_material_4,
        lingerie_material_5, lingerie_material_6, lingerie_material_7, lingerie_material_8, lingerie_material_9, lingerie_material_10;

    private Camera _camera = null!;
    private MannequinController _left = null!, _center = null!, _right = null!;

    protected override void Awake()
    {
        _camera = this.RequireComponent<Camera>(main_camera);
        _left = this.RequireComponent<MannequinController>(mannequin_left);
        _center = this.RequireComponent<MannequinController>(mannequin_center);
        _right = this.RequireComponent<MannequinController>(mannequin_right);
    }

    protected override void Start()
    {
        dragDistance = DragDistanceFor((int)Canvas.ReferenceHeight);
        lingerie_mat_list.AddRange(new[]
        {
            lingerie_material_0, lingerie_material_1, lingerie_material_2, lingerie_material_3, lingerie_material_4, lingerie_material_5,
            lingerie_material_6, lingerie_material_7, lingerie_material_8, lingerie_material_9, lingerie_material_10,
        });
    }

    /// <summary>The swipe distance for a screen height in pixels, in whole-number arithmetic (1920 gives 134).</summary>
    public static int DragDistanceFor(int screenHeight) => screenHeight * DragDistancePercent / 100;

    protected override void Update()
    {
        var input = Engine.Input;
        // A developer's shortcut to the changing room; only for a customer waiting at the desk, since a cabin
        // sequence begun on her way in would be overtaken by her arrival and never finish.
        if (input.GetKeyDown(Key.Q) && Customer is { customer_state: CustomerController.StateAtDesk, cabinet_stage: 0 })
            PlayerPrompt_ShowChangingRoom();

        if (gamestate == StateBrowsing)
        {
            if (input.PointerDown && anchored == 0)
            {
                anchor_x = input.PointerPosition.X;
                anchored = 1;
            }
            if (input.PointerHeld && anchored == 1)
            {
                float d = anchor_x - input.PointerPosition.X;
                if (d < -dragDistance) SwipeLeft();
                else if (d > dragDistance) SwipeRight();
            }
            // The desktop's arrow keys move the carousel as a swipe does.
            if (input.GetKeyDown(Key.Left)) SwipeLeft();
            if (input.GetKeyDown(Key.Right)) SwipeRight();
        }

        if (input.PointerUp && anchored == 1)
        {
            anchored = 0;
            anchor_x = 0;
        }
    }

    // The pointer moved right: the view moves on to the mannequin on the left.
    private void SwipeLeft()
    {
        Engine.Log.Info(SwipeLeftLine);
        CameraLeftMove();
        anchored = 0;
    }

    private void SwipeRight()
    {
        Engine.Log.Info(SwipeRightLine);
        CameraRightMove();
        anchored = 0;
    }

    /// <summary>From the right mannequin to the centre, from the centre to the left; nothing elsewhere.</summary>
    public void CameraLeftMove()
    {
        if (current_mannequin == MannequinRight) CameraPosition_Mannequin_Center();
        else if (current_mannequin == MannequinCenter) CameraPosition_Mannequin_Left();
    }

    /// <summary>From the centre to the right mannequin, from the left to the centre; nothing elsewhere.</summary>
    public void CameraRightMove()
    {
        if (current_mannequin == MannequinCenter) CameraPosition_Mannequin_Right();
        else if (current_mannequin == MannequinLeft) CameraPosition_Mannequin_Center();
    }

    /// <summary>The focused mannequin spins, the others finish their turn; the choose button and arrows follow the focus.</summary>
    public void RefreshMannequinStates(int active_mannequin)
    {
        if (active_mannequin < MannequinNone || active_mannequin > MannequinRight) return;
        _left.mannequin_state = active_mannequin == MannequinLeft ? MannequinController.Spinning : MannequinController.FinishingTurn;
        _center.mannequin_state = active_mannequin == MannequinCenter ? MannequinController.Spinning : MannequinController.FinishingTurn;
        _right.mannequin_state = active_mannequin == MannequinRight ? MannequinController.Spinning : MannequinController.FinishingTurn;
        choose_button?.SetActive(active_mannequin != MannequinNone);
        SetArrow(left_arrow, active_mannequin is MannequinCenter or MannequinRight);
        SetArrow(right_arrow, active_mannequin is MannequinLeft or MannequinCenter);
    }

    /// <summary>Hides the choose button and switches off both arrows' images.</summary>
    public void HideArrowsAndChoose()
    {
        choose_button?.SetActive(false);
        SetArrow(left_arrow, false);
        SetArrow(right_arrow, false);
    }

    // The arrows' nodes stay active (their bounce keeps running); only their images switch.
    private static void SetArrow(SceneNode? arrow, bool on)
    {
        var image = arrow?.GetComponent<UiImage>();
        if (image != null) image.Enabled = on;
    }

    private MannequinController? MannequinOf(int number) => number switch
    {
        MannequinLeft => _left,
        MannequinCenter => _center,
        MannequinRight => _right,
        _ => null,
    };

    private IEnumerable<MannequinController> Mannequins()
    {
        yield return _left;
        yield return _center;
        yield return _right;
    }

    private static void SetButtonInteractable(SceneNode? node, bool interactable)
    {
        var button = node?.GetComponent<Button>();
        if (button != null) button.Interactable = interactable;
    }

    private static Color White(float alpha) => new(1, 1, 1, alpha);
}
