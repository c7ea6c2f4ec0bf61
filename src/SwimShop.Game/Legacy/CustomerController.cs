using System.Collections;
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Time;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>
/// The prototype's customer: she walks along the shop front, turns, comes in to the desk and asks in a bubble
/// with three highlighted words, waits while the player chooses on the mannequins, comments on the choice and,
/// in the changing-room branch, changes in the cabin into the chosen bikini and thanks the player. The cabin
/// sequence climbs through <see cref="cabinet_stage"/>: the odd stages are set by the animator's turn and
/// curtain states (and the game controller's prompt) and consumed here, one a frame.
/// </summary>
public sealed class CustomerController : Component
{
    public const string NodeName = "PROTOTYPE_CUSTOMER";
    public const string WhoCalledMeLine = "Who Called Me!";
    public const string TurnBackLine = "ÜRÜN SEÇİLDİKTEN SONRA MÜŞTERİYE DÖNÜYORUZ";

    /// <summary><see cref="customer_state"/> values.</summary>
    public const int StateIdle = 0, StateWalkingFront = 1, StateEntering = 2, StateAtDesk = 3, StateInCabin = 4;

    /// <summary><see cref="start_location_type"/>: left of the shop, right of the shop, straight in.</summary>
    public const int StartLeft = 1, StartRight = 2, StartAtDoor = 3;

    /// <summary>The stage the game controller's changing-room prompt sets, and the cabin variant's resting stage.</summary>
    public const int CabinStageStart = 1, CabinVariantStage = 30;

    /// <summary>Where she stands: at the desk, in front of the cabin, inside it; her duck aside.</summary>
    public const float DeskZ = ShopLayout.DeskZ, CabinFrontX = 1f, CabinInsideX = 1.65f, DuckX = 0.2f;

    public Animator? character_animator;
    public int customer_state = StateIdle;
    public int cabinet_stage;
    public bool cabinet_pervert_scene;
    public bool onlyfans_start_scene;
    public bool scale_lingerie = true;

    /// <summary>Where she starts walking from (the figure's start location in the scene).</summary>
    public int start_location_type = StartLeft;

    public SceneNode? customer;
    public SceneNode? request_speech_bubble, tryon_speech_bubble, thanks_speech_bubble, pervert_tryon_speech_bubble,
        cabinet_pervert_speech_bubble, how_does_it_look_speech_bubble, customer_productcomment_positive, customer_productcomment_negative;
    public SceneNode? indicator_text_1, indicator_text_2, indicator_text_3;
    public SceneNode? game_controller, solo_mannequin_controller;
    public SceneNode? default_top_clothing;
    public SceneNode? bra_1_small, bra_1_medium, bra_1_large, bra_2_small, bra_2_medium, bra_2_large, bra_3_small, bra_3_medium, bra_3_large;
    public SceneNode? bra_1, bra_2, bra_3;
    public SceneNode? bottom_1, bottom_2, bottom_3;
    public SceneNode? current_bra, current_bottom, current_onepiece;

    private GameController _controller = null!;
    private MannequinControllerSolo _solo = null!;

    protected override void Start()
    {
        game_controller = Engine.Find(GameController.NodeName, includeInactive: true);
        solo_mannequin_controller = Engine.Find(ShopMannequin.NodeName, includeInactive: true);
        _controller = this.RequireComponent<GameController>(game_controller, GameController.NodeName);
        _solo = this.RequireComponent<MannequinControllerSolo>(solo_mannequin_controller, ShopMannequin.NodeName);
        _controller.current_customer = Node;
        character_animator = this.RequireComponent<Animator>(customer);
        // The animator leaves its start state once it knows whom it serves; that exit starts the walk.
        character_animator.SetInteger(LegacyAnimations.CustomerType, LegacyAnimations.LegacyCustomerType);
    }

    // ---------------------------------------------------------------- arrival

    /// <summary>Walks in from the left along the front, at a metre a second, then turns to the door.</summary>
    public void StartFromLeftOfShop()
    {
        Engine.Log.Info(WhoCalledMeLine);
        WalkAlongFront(270f, 1);
    }

    public void StartFromRightOfShop() => WalkAlongFront(90f, 2);

    private void WalkAlongFront(float yaw, int turn)
    {
        customer_state = StateWalkingFront;
        var character = this.Require(customer);
        var e = character.LocalEulerAngles;
        character.LocalEulerAngles = new Vector3(e.X, yaw, e.Z);
        float seconds = MathF.Abs(Node.LocalPosition.X);
        Node.TweenLocalPositionX(0f, seconds).SetEase(Ease.Linear).OnComplete(() =>
            character_animator!.SetInteger(LegacyAnimations.TurnAroundType1, turn));
    }

    /// <summary>Through the door to the desk in 4 s; there she talks and her request bubble opens.</summary>
    public void EnterShop()
    {
        customer_state = StateEntering;
        var doors = this.RequireComponent<DoorsScript>(_controller.door_controller);
        doors.DoorOpenClose();
        if (onlyfans_start_scene) _controller.CameraPosition_OnlyfansToDefault();
        Node.TweenLocalPositionZ(DeskZ, 4f).SetEase(Ease.Linear).OnComplete(() =>
        {
            customer_state = StateAtDesk;
            Fire(LegacyAnimations.CustomerTalk);
            Pop(request_speech_bubble, 1f);
            Invoke(PopupIndicatorText1, 0.5f);
            _controller.current_customer = Node;
        });
    }

    public void PopupIndicatorText1()
    {
        _controller.PopupIndicatorImage1();
        Bounce(indicator_text_1);
        Invoke(PopupIndicatorText2, 0.5f);
    }

    public void PopupIndicatorText2()
    {
        _controller.PopupIndicatorImage2();
        Bounce(indicator_text_2);
        Invoke(PopupIndicatorText3, 0.5f);
    }

    public void PopupIndicatorText3()
    {
        _controller.PopupIndicatorImage3();
        Bounce(indicator_text_3);
        StartRoutine(AfterRequest());
    }

    private IEnumerator AfterRequest()
    {
        yield return Wait.Seconds(2f);
        if (_controller.try_on_character)
        {
            request_speech_bubble?.SetActive(false);
            default_top_clothing?.SetActive(false);
            bra_1_small?.SetActive(true);
            bottom_1?.SetActive(true);
        }
        _controller.CameraCustomerRequestSequence1();
    }

    // ---------------------------------------------------------------- comments

    /// <summary>Back to her after the choice: she asks to try it on, or (the safe version) says what she thinks of it.</summary>
    public void TurnBackToCustomer()
    {
        Engine.Log.Info(TurnBackLine);
        request_speech_bubble?.SetActive(false);
        StartRoutine(_controller.safe_version ? CommentOnChoice() : AskToTryOn());
    }

    private IEnumerator AskToTryOn()
    {
        yield return Wait.Seconds(_controller.camera_change_timer + 0.5f);
        Fire(LegacyAnimations.CustomerTalk);
        Pop(tryon_speech_bubble, 1f);
        yield return Wait.Seconds(1.5f);
        _controller.playerprompt_1_1?.SetActive(true);
    }

    private IEnumerator CommentOnChoice()
    {
        yield return Wait.Seconds(_controller.camera_change_timer + 0.5f);
        Fire(LegacyAnimations.CustomerTalk);
        _controller.ComparePlayerChoice();
        if (_controller.player_choice_is_right == GameController.ChoiceRight) Pop(customer_productcomment_positive, 1f);
        else if (_controller.player_choice_is_right == GameController.ChoiceWrong) Pop(customer_productcomment_negative, 1f);
    }

    /// <summary>Wearing the design at the desk, she asks how it looks.</summary>
    public void TryOnCharacterQuestion()
    {
        request_speech_bubble?.SetActive(false);
        StartRoutine(AskHowItLooks());
    }

    private IEnumerator AskHowItLooks()
    {
        yield return Wait.Seconds(0.5f);
        Fire(LegacyAnimations.CustomerTalk);
        Pop(how_does_it_look_speech_bubble, 1f);
        yield return Wait.Seconds(1f);
        _controller.playerprompt_2_1?.SetActive(true);
    }

    // ---------------------------------------------------------------- the cabin

    protected override void Update()
    {
        switch (cabinet_stage)
        {
            case 1:
                customer_state = StateInCabin;
                cabinet_stage = 2;
                tryon_speech_bubble?.SetActive(false);
                SetCabinetStage(2); // the animator turns her left, towards the cabin
                break;
            case 3:
                cabinet_stage = 4;
                WalkToCabinet();
                break;
            case 5:
                cabinet_stage = 6;
                WalkInsideCabinet();
                break;
            case 7:
                cabinet_stage = 8;
                Cabin.CloseCurtains();
                break;
            case 9:
                if (cabinet_pervert_scene)
                {
                    cabinet_stage = CabinVariantStage;
                    Invoke(CabinetPervertScene, 1.5f);
                }
                else cabinet_stage = 10;
                ChangeShownBra();
                break;
            case 11:
                cabinet_stage = 12;
                WalkToDeskFromCabin();
                break;
            case 13:
                cabinet_stage = 14;
                ShowThankYouMessage();
                break;
        }
    }

    public void WalkToCabinet() =>
        Node.TweenLocalPositionX(CabinFrontX, 1.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            SetCabinetStage(4);
            Cabin.OpenCurtains();
        });

    public void WalkInsideCabinet() =>
        Node.TweenLocalPositionX(CabinInsideX, 0.8f).SetEase(Ease.Linear).OnComplete(() => SetCabinetStage(6));

    /// <summary>Behind the curtains she changes into the solo design's bikini: its bottom, and its top model in her size.</summary>
    public void ChangeShownBra()
    {
        int top = _solo.lin_top_model, size = _solo.lin_size, bottom = _solo.lin_bot_model;
        var bottoms = new[] { bottom_1, bottom_2, bottom_3 };
        if (bottom is >= 0 and <= 2) current_bottom = bottoms[bottom];
        foreach (var b in bottoms) b?.SetActive(false);
        current_bottom?.SetActive(true);

        var sized = new[,]
        {
            { bra_1_small, bra_1_medium, bra_1_large },
            { bra_2_small, bra_2_medium, bra_2_large },
            { bra_3_small, bra_3_medium, bra_3_large },
        };
        if (scale_lingerie)
        {
            if (top is >= 0 and <= 2)
            {
                WearTop(sized, sized[top, 0]);
                current_bra!.LocalScale = new Vector3(TopScale(size));
            }
            else if (top == -1) WearNoTop();
            _solo.RefreshCharacterLingerieSpecs(current_onepiece, current_bra, current_bottom);
        }
        else
        {
            if (top is >= 0 and <= 2 && size is >= 1 and <= 3) WearTop(sized, sized[top, size - 1]);
            else if (top == -1) WearNoTop();
            PaintCurrentBra();
        }
        if (!cabinet_pervert_scene) Invoke(OpenCurtainsAfterChangingClothes, 3f);
    }

    /// <summary>The scaled top's size: 1.02 at size 0, a hundredth more a size.</summary>
    public static float TopScale(int size) => 1.02f + 0.01f * size;

    private void WearTop(SceneNode?[,] sized, SceneNode? piece)
    {
        default_top_clothing?.SetActive(false);
        foreach (var p in sized) p?.SetActive(false);
        piece?.SetActive(true);
        current_bra = piece;
    }

    private void WearNoTop()
    {
        default_top_clothing?.SetActive(true);
        bra_1?.SetActive(false);
        bra_2?.SetActive(false);
        bra_3?.SetActive(false);
    }

    // Without scaling, the top takes the picked mannequin's colour from the game controller's materials.
    private void PaintCurrentBra()
    {
        var picked = _controller.current_mannequin_object?.GetComponent<MannequinController>();
        if (current_bra == null || picked == null) return;
        var material = _controller.lingerie_mat_list[picked.bra_color];
        if (material == null) return;
        var own = current_bra.GetComponent<MeshRenderer>();
        Engine.Log.Info((own?.Materials.Length ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (own != null) Fill(own, material);
        for (int i = 0; i < current_bra.ChildCount; i++)
            if (current_bra.GetChild(i).GetComponent<MeshRenderer>() is { } child) Fill(child, material);
    }

    private static void Fill(MeshRenderer renderer, Material material)
    {
        var slots = renderer.Materials;
        for (int s = 0; s < slots.Length; s++) slots[s] = material;
    }

    public void OpenCurtainsAfterChangingClothes()
    {
        Cabin.OpenCurtains();
        SetCabinetStage(cabinet_stage);
    }

    /// <summary>Back to the desk; the camera follows a second after she sets off.</summary>
    public void WalkToDeskFromCabin()
    {
        StartRoutine(CameraBackAfter(1f));
        Node.TweenLocalPositionX(0f, 2f).SetEase(Ease.Linear).OnComplete(() => SetCabinetStage(12));
    }

    private IEnumerator CameraBackAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _controller.CameraPosition_Default();
    }

    public void ShowThankYouMessage() => StartRoutine(ThankYou());

    private IEnumerator ThankYou()
    {
        Pop(thanks_speech_bubble, 1f);
        yield return Wait.Seconds(1f);
        _controller.playerprompt_2_1?.SetActive(true);
    }

    /// <summary>
    /// The cabin variant: she stays behind the closed curtains and protests. Nothing else follows her in this
    /// variant, so the next-level button comes 2 s later, as after an answer; without it the prototype would
    /// end on the bubble.
    /// </summary>
    public void CabinetPervertScene()
    {
        Pop(cabinet_pervert_speech_bubble, 1.2f);
        _controller.Invoke(_controller.ShowNextLevelUI, 2f);
    }

    // ---------------------------------------------------------------- reactions

    public void CustomerHappyCheer()
    {
        thanks_speech_bubble?.SetActive(false);
        how_does_it_look_speech_bubble?.SetActive(false);
        Fire(LegacyAnimations.CustomerCheer);
    }

    public void CustomerSad()
    {
        thanks_speech_bubble?.SetActive(false);
        how_does_it_look_speech_bubble?.SetActive(false);
        Fire(LegacyAnimations.CustomerCry);
    }

    public void CustomerPervertAngry()
    {
        tryon_speech_bubble?.SetActive(false);
        Pop(pervert_tryon_speech_bubble, 1.2f);
        Fire(LegacyAnimations.CustomerAngry);
    }

    public void CustomerDuckandCover()
    {
        pervert_tryon_speech_bubble?.SetActive(false);
        Fire(LegacyAnimations.CustomerDuck);
        Invoke(DUckDelay, 0.3f);
    }

    public void DUckDelay() => Node.TweenLocalPositionX(DuckX, 0.1f);

    /// <summary>Hides every top of the legacy set.</summary>
    public void DisableAllBras()
    {
        foreach (var p in new[] { bra_1_small, bra_1_medium, bra_1_large, bra_2_small, bra_2_medium, bra_2_large,
                     bra_3_small, bra_3_medium, bra_3_large, bra_1, bra_2, bra_3 })
            p?.SetActive(false);
    }

    // ---------------------------------------------------------------- helpers

    private ChangingCabin Cabin => this.RequireComponent<ChangingCabin>(_controller.changing_cabin_main);

    private void Fire(string trigger) => character_animator?.SetTrigger(trigger);

    private void SetCabinetStage(int stage) => character_animator?.SetInteger(LegacyAnimations.CabinetStage, stage);

    // A bubble opens from nothing with a little overshoot.
    private static void Pop(SceneNode? bubble, float scale)
    {
        if (bubble == null) return;
        bubble.SetActive(true);
        bubble.LocalScale = Vector3.Zero;
        bubble.TweenScale(scale, 0.5f).SetEase(Ease.OutBack);
    }

    private static void Bounce(SceneNode? text)
    {
        text?.TweenScale(1.25f, 0.25f).OnComplete(() => text.TweenScale(1f, 0.3f));
    }
}
