using System.Numerics;
using SwimShop.Engine.Core;
using SwimShop.Engine.Physics;
using SwimShop.Engine.Tweens;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

// The pick, the colour and size step, the indicators, the choice, the judgement, the prompts and the ending.
public sealed partial class GameController
{
    /// <summary>Where the choose button slides off to, and the slider in from.</summary>
    public const float ChooseButtonOutX = 1000f, SliderInX = -1000f;

    private bool _nextLevelAttached;

    // ---------------------------------------------------------------- the pick

    /// <summary>The choose button: picks the focused mannequin and moves on to its colour and size.</summary>
    public void ChooseSelectedBraModel()
    {
        if (gamestate != StateBrowsing || spec_change_active != 0) return;
        current_mannequin_object = MannequinOf(current_mannequin)?.Node ?? current_mannequin_object;
        // With no mannequin ever focused there is nothing to colour: the pick would end on a missing swatch canvas.
        if (current_mannequin_object == null) return;
        spec_change_active = 1;
        gamestate = StateToColorAndSize;
        TransitionToColorAndSizeSelect();
    }

    /// <summary>The choose button slides away, the size slider slides in, and then the picked mannequin's swatches show.</summary>
    public void TransitionToColorAndSizeSelect()
    {
        var choose = choose_button?.GetComponent<UiRect>();
        if (choose != null)
        {
            SetButtonInteractable(choose_button, false);
            choose.TweenAnchoredPositionX(ChooseButtonOutX, 1f).OnComplete(() => choose_button!.SetActive(false));
        }
        SetArrow(left_arrow, false);
        SetArrow(right_arrow, false);

        var slider = this.Require(size_slider_button).RequireComponent<UiRect>();
        slider.AnchoredPosition = new Vector2(SliderInX, slider.AnchoredPosition.Y);
        SetButtonInteractable(choose_bra_button, false);
        size_slider_button!.SetActive(true);
        slider.TweenAnchoredPositionX(0f, 1f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            current_mannequin_object?.GetComponent<MannequinController>()?.color_picker_canvas?.SetActive(true);
            gamestate = StateColorAndSize;
            spec_change_active = 0;
            SetButtonInteractable(choose_bra_button, true);
        });
    }

    // ---------------------------------------------------------------- indicators

    public void PopupIndicatorImage1() => PopupIndicator(indicator_image_1);
    public void PopupIndicatorImage2() => PopupIndicator(indicator_image_2);
    public void PopupIndicatorImage3() => PopupIndicator(indicator_image_3);

    private void PopupIndicator(SceneNode? image)
    {
        var node = this.Require(image);
        var auto = node.RequireComponent<AutoScaleUI>();
        node.SetActive(true);
        auto.AutoScale();
        float s = auto.calculated_scale;
        node.LocalScale = Vector3.Zero;
        node.TweenScale(s * 1.25f, 0.25f).OnComplete(() => node.TweenScale(s, 0.3f));
    }

    /// <summary>Clears the colour and size step, then shrinks the three indicators one after another.</summary>
    public void HideIndicatorImagesOneByOne()
    {
        SetArrow(left_arrow, false);
        SetArrow(right_arrow, false);
        size_slider_button?.SetActive(false);
        foreach (var m in Mannequins()) m.color_picker_canvas?.SetActive(false);
        Shrink(indicator_image_1, 0.2f, () => Shrink(indicator_image_2, 0.2f, () => Shrink(indicator_image_3, 0.2f, null)));
    }

    /// <summary>Shrinks all three indicators at once.</summary>
    public void HideIndicatorImages()
    {
        Shrink(indicator_image_1, 0.3f, null);
        Shrink(indicator_image_2, 0.3f, null);
        Shrink(indicator_image_3, 0.3f, null);
    }

    private static void Shrink(SceneNode? image, float seconds, Action? then)
    {
        if (image == null) { then?.Invoke(); return; }
        image.TweenScale(0f, seconds).OnComplete(() =>
        {
            image.SetActive(false);
            then?.Invoke();
        });
    }

    // ---------------------------------------------------------------- the choice

    /// <summary>The colour and size step's confirm button: the choice is made and the camera turns back to the customer.</summary>
    public void ChooseSelectedBra()
    {
        // Only once the step is open: before it, the slide-in would bring the step back over the answer.
        if (gamestate != StateColorAndSize) return;
        gamestate = StateChoiceMade;
        SetButtonInteractable(choose_bra_button, false);
        WriteChoiceToSoloMannequin();
        HideIndicatorImagesOneByOne();
        CameraPosition_Default();
        Customer?.TurnBackToCustomer();
    }

    /// <summary>The solo design's confirm button.</summary>
    public void ChooseSelectedBraSolo()
    {
        gamestate = StateChoiceMade;
        solo_UI?.SetActive(false);
        if (try_on_character)
        {
            CameraPosition_Default();
            Customer?.TryOnCharacterQuestion();
            return;
        }
        HideIndicatorImagesOneByOne();
        CameraPosition_Default();
        Customer?.TurnBackToCustomer();
        bra_selection_completed = true;
    }

    /// <summary>
    /// The judgement and the customer's change read the solo mannequin's design; with three mannequins the player
    /// never touches it, so the picked one's model, colour and size are written into it here (its three sizes as
    /// codes 0, 1 and 2), and its materials take the picked colour as its own start gives them theirs.
    /// </summary>
    private void WriteChoiceToSoloMannequin()
    {
        var solo = solo_mannequin?.GetComponent<MannequinControllerSolo>();
        var picked = current_mannequin_object?.GetComponent<MannequinController>();
        if (solo == null || picked == null) return;
        solo.lin_swimsuit_type = SwimsuitCodes.TypeBikini;
        solo.lin_top_model = picked.lingerie_model_no;
        solo.lin_bot_model = picked.lingerie_model_no;
        solo.lin_mat_color = picked.bra_color;
        solo.lin_size = picked.bra_size - MannequinController.SizeSmall;
        var colour = lingerie_mat_list.ElementAtOrDefault(picked.bra_color)?.Color;
        if (colour is { } c)
            foreach (var material in solo.lin_mat_list)
                if (material != null) material.Color = c;
    }

    // ---------------------------------------------------------------- judgement

    /// <summary>
    /// The prototype's judgement: its first scene wants colour 2 and size 0, its second colour 3 and size −1
    /// (which no design has, so there every design is wrong). A scene that names neither judges every design
    /// wrong too: leaving the choice undecided would leave the customer without a comment and the player without
    /// a prompt, with no way on.
    /// </summary>
    public void ComparePlayerChoice()
    {
        var solo = this.RequireComponent<MannequinControllerSolo>(solo_mannequin);
        var (color, size) = prototype_scene_index switch
        {
            0 => (2, 0),
            1 => (3, -1),
            _ => (-1, -1),
        };
        if (solo.lin_mat_color == color && solo.lin_size == size)
        {
            player_choice_is_right = ChoiceRight;
            Invoke(PlayerPromptRightChoice, 1.5f);
        }
        else
        {
            player_choice_is_right = ChoiceWrong;
            Invoke(PlayerPromptWrongChoice, 1.5f);
        }
    }

    public void PlayerPromptRightChoice() => ShowPrompt(playerprompt_3_1, PlayerPrompt_LookingGood);

    public void PlayerPromptWrongChoice() => ShowPrompt(playerprompt_3_2, PlayerPrompt_LookingBad);

    private void ShowPrompt(SceneNode? prompt, Action handler)
    {
        var node = this.Require(prompt);
        node.SetActive(true);
        node.RequireComponent<Button>().AddListener(handler);
    }

    // ---------------------------------------------------------------- prompts

    /// <summary>"The changing room is over there": the customer starts her cabin sequence, the camera follows.</summary>
    public void PlayerPrompt_ShowChangingRoom()
    {
        playerprompt_1_1?.SetActive(false);
        playerprompt_1_2?.SetActive(false);
        var customer = Customer;
        if (customer != null) customer.cabinet_stage = CustomerController.CabinStageStart;
        Invoke(CameraPosition_Cabinet, 1.5f);
    }

    /// <summary>
    /// "You can change here": the customer is outraged, and the boyfriend may come running. Without him nothing
    /// else would follow her outrage, so the next-level button comes 2 s later, as after an answer.
    /// </summary>
    public void PlayerPrompt_YouCanChangeHere()
    {
        playerprompt_1_1?.SetActive(false);
        playerprompt_1_2?.SetActive(false);
        Customer?.CustomerPervertAngry();
        if (boyfriend_scene) Invoke(BoyfriendSceneStart, 5.5f);
        else Invoke(ShowNextLevelUI, 2f);
    }

    public void PlayerPrompt_LookingGood()
    {
        HideAnswerPrompts();
        Customer?.CustomerHappyCheer();
        Invoke(ShowNextLevelUI, 2f);
    }

    public void PlayerPrompt_LookingBad()
    {
        HideAnswerPrompts();
        Customer?.CustomerSad();
        Invoke(ShowNextLevelUI, 2f);
    }

    private void HideAnswerPrompts()
    {
        playerprompt_2_1?.SetActive(false);
        playerprompt_2_2?.SetActive(false);
        playerprompt_3_1?.SetActive(false);
        playerprompt_3_2?.SetActive(false);
    }

    // ---------------------------------------------------------------- the boyfriend scene

    /// <summary>The boyfriend runs in, the door bursts, the customer ducks and the camera takes the punch.</summary>
    public void BoyfriendSceneStart()
    {
        this.RequireComponent<BoyfriendController>(boyfriend).RunToDesk();
        Invoke(DoorBusted, 0.08f);
        Invoke(CustomerDuck, 0.25f);
        Invoke(CameraPunched, 2f);
    }

    public void DoorBusted() => this.RequireComponent<DoorsScript>(door_controller).DoorBusted();

    public void CustomerDuck() => Customer?.CustomerDuckandCover();

    /// <summary>The camera is set loose under gravity with a short push: the player's view is knocked over.</summary>
    public void CameraPunched()
    {
        var body = this.RequireComponent<Rigidbody>(main_camera);
        body.Constraints = RigidbodyConstraints.None;
        body.UseGravity = true;
        this.RequireComponent<ConstantForce>(main_camera).Enabled = true;
        Invoke(DisableCameraForce, 0.1f);
    }

    public void DisableCameraForce()
    {
        this.RequireComponent<ConstantForce>(main_camera).Enabled = false;
        Invoke(ShowNextLevelUI, 1f);
    }

    // ---------------------------------------------------------------- next level

    /// <summary>The next-level button fades in and takes its click once it is fully there.</summary>
    public void ShowNextLevelUI()
    {
        var node = this.Require(next_level_button);
        var image = node.RequireComponent<UiImage>();
        node.SetActive(true);
        image.Color = White(0f);
        image.TweenAlpha(1f, 0.5f).OnComplete(() =>
        {
            // The ending can reach here twice (an answer and the boyfriend): one click, one load.
            if (_nextLevelAttached) return;
            _nextLevelAttached = true;
            node.RequireComponent<Button>().AddListener(NextLevel);
        });
    }

    /// <summary>
    /// The prototype's next level: its scenes take turns, and here the prototype is one scene, so it is loaded
    /// again. The button is used once.
    /// </summary>
    public void NextLevel()
    {
        SetButtonInteractable(next_level_button, false);
        Engine.Scenes.Reload();
    }

    private CustomerController? Customer => current_customer?.GetComponent<CustomerController>();
}
