using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The prototype's size slider handle: held and swiped sideways, it steps between small, medium and large, one
/// step per full swipe distance; after each step the swipe is measured again from the handle's new place.
/// </summary>
public sealed class SizeSliderButton : Component
{
    /// <summary>The tag of the handle: a press on it takes hold.</summary>
    public const string SliderTag = "SliderButton";

    public const int Small = 1, Medium = 2, Large = 3;

    /// <summary>The handle's places and the screen X from which the next swipe is measured there (a 1080-wide screen).</summary>
    public static readonly Vector2 SmallPosition = new(-335, 0), MediumPosition = Vector2.Zero, LargePosition = new(342, 0);
    public const float SmallAnchorX = 246, MediumAnchorX = 540, LargeAnchorX = 834;

    public SceneNode? game_controller;
    public int slider_position = Medium;
    public int anchored;
    public Vector3 anchor_pos;
    public float current_mouse_xposition, previous_mouse_xposition;
    public float minimum_trigger_difference = 200f;
    public int touch_id = -1;

    private GameController _controller = null!;
    private UiRect _rect = null!;

    protected override void Awake() => _rect = this.RequireComponent<UiRect>();

    protected override void Start()
    {
        game_controller = Engine.Find(GameController.NodeName, includeInactive: true);
        _controller = this.RequireComponent<GameController>(game_controller, GameController.NodeName);
    }

    protected override void Update()
    {
        var input = Engine.Input;
        touch_id = input.IsHandheld && input.TouchCount > 0 ? input.Touches[0].FingerId : -1;
        float x = input.PointerPosition.X;

        if (anchored == 0 && input.PointerDown && Engine.Ui.RaycastTopmost(input.PointerPosition) != null &&
            Engine.Ui.Selected is { } selected && selected.Tag == SliderTag)
        {
            anchored = 1;
            anchor_pos = new Vector3(input.PointerPosition, 0);
            previous_mouse_xposition = x;
        }

        if (anchored == 1 && input.PointerHeld && _controller.gamestate == GameController.StateColorAndSize)
        {
            current_mouse_xposition = x;
            float dx = x - anchor_pos.X;
            if (dx != 0 && MathF.Abs(dx) >= minimum_trigger_difference)
            {
                if (dx < 0) MoveSliderDown();
                else MoveSliderUp();
            }
        }

        if (anchored == 1 && input.PointerUp) anchored = 0;
        previous_mouse_xposition = x;
    }

    public void MoveSliderDown()
    {
        if (slider_position == Large) Step(Medium, MediumPosition, MediumAnchorX, m => m.SetSize_M());
        else if (slider_position == Medium) Step(Small, SmallPosition, SmallAnchorX, m => m.SetSize_S());
    }

    public void MoveSliderUp()
    {
        if (slider_position == Small) Step(Medium, MediumPosition, MediumAnchorX, m => m.SetSize_M());
        else if (slider_position == Medium) Step(Large, LargePosition, LargeAnchorX, m => m.SetSize_L());
    }

    private void Step(int position, Vector2 handle, float anchorX, Action<MannequinController> resize)
    {
        slider_position = position;
        _rect.AnchoredPosition = handle;
        anchor_pos = new Vector3(anchorX, 0, 0);
        var mannequin = _controller.current_mannequin_object?.GetComponent<MannequinController>();
        if (mannequin != null) resize(mannequin);
    }
}
