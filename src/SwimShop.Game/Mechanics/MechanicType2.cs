using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// The changing room: the standard sale with a visit to the cabin between the judgement and her verdict. After
/// the design is judged she asks to try it on, the player agrees, she walks to the cabin, steps in, changes
/// behind the shut curtains, comes out wearing the design and walks back to the desk.
/// <list type="table">
/// <item>2 to 5: as in the standard sale (request, glide to the mannequin, design, judgement and glide back).</item>
/// <item>6: she asks to try it on, and talks; 2 s later the sale moves on by itself.</item>
/// <item>7: the one consenting answer pops up; its tap moves on.</item>
/// <item>8: 1.5 s later her bubble and the answer go and she walks to the cabin (the camera follows 0.7 s
/// after she sets off); her arrival at the curtains moves on.</item>
/// <item>9: she reaches for the curtains, they open, and 1.5 s later she walks in; her turn inside moves on.</item>
/// <item>10: the curtains close; 3 s later, with them shut, she changes and they open again; 1.5 s after
/// that the sale moves on.</item>
/// <item>11: she walks back to the desk (the camera follows 0.3 s later); her turn to the player moves on.</item>
/// <item>12 to 14: her first reaction (to the judgement of stage 5), the answers and her final reaction.</item>
/// </list>
/// </summary>
public sealed class MechanicType2 : MechanicTypeBase
{
    // Delayed calls and completions made once, not per call.
    private Action? _goToCabinetDelayCall;
    private Action? _rotateCameraToCustomerDelayCall;
    private Action? _rotateCameraToCabinDelayCall;
    private Action? _walkInsideCabinCall;
    private Action? _changeClothesCall;
    private Action? _advanceMechanicStageCall;

    public const string ClothesChangedLine = "CustomerClothesChangedAndGettingOut";

    // Seconds of the cabin visit's delayed steps.
    public const float GoToCabinetSeconds = 1.5f, CabinGlideAfterWalkSeconds = 0.7f, WalkInsideAfterOpenSeconds = 1.5f,
        ChangeAfterCloseSeconds = 3f, AdvanceAfterChangeSeconds = 1.5f, DeskGlideAfterWalkSeconds = 0.3f;

    public override int MechanicNumber => MechanicTypes.ChangingRoom;

    private CustomerMovementController _walks = null!;

    protected override void Awake()
    {
        // Its delayed calls and completions are made as it wakes (with the shop), not in the level.
        _goToCabinetDelayCall = GoToCabinetDelay;
        _rotateCameraToCustomerDelayCall = RotateCameraToCustomerDelay;
        _rotateCameraToCabinDelayCall = RotateCameraToCabinDelay;
        _walkInsideCabinCall = WalkInsideCabin;
        _changeClothesCall = ChangeClothes;
        _advanceMechanicStageCall = AdvanceMechanicStage;
        base.Awake();
        _walks = this.RequireComponent<CustomerMovementController>();
    }

    protected override void EnterStage(int stage)
    {
        switch (stage)
        {
            case 2:
                RequestStage(CustomerAnimations.TalkSequence1);
                break;
            case 3:
                ToMannequinStage();
                break;
            case 4:
                Director.OpenBottomMenu();
                break;
            case 5:
                JudgementStage();
                break;
            case 6:
                Speech.SetChangingRoomRequestText();
                ReactionBubbleThenMoveOn();
                break;
            case 7:
                Director.SetPlayerAnswerCabinetRequest();
                break;
            case 8:
                Invoke(_goToCabinetDelayCall ??= GoToCabinetDelay, GoToCabinetSeconds);
                break;
            case 9:
                OpenCabinCurtains();
                break;
            case 10:
                CloseCabinCurtains();
                break;
            case 11:
                Invoke(_rotateCameraToCustomerDelayCall ??= RotateCameraToCustomerDelay, DeskGlideAfterWalkSeconds);
                _walks.WalkToDeskAfterCabinSequence(this.Require(mechanic_main_customer), this.Require(mechanic_main_customer_character));
                break;
            case 12:
                FirstReactionStage();
                break;
            case 13:
                Director.SetPlayerAnswerButtons_Stage1();
                break;
            case 14:
                FinalReactionStage();
                break;
        }
    }

    /// <summary>Her bubble and the answer go, she sets off to the cabin, and the camera follows 0.7 s later.</summary>
    public void GoToCabinetDelay()
    {
        Speech.HideCustomerReactionSpeechBubble();
        Director.HidePlayerAnswerNoConsequence();
        Invoke(_rotateCameraToCabinDelayCall ??= RotateCameraToCabinDelay, CabinGlideAfterWalkSeconds);
        _walks.GoToChangingRoomSequence(this.Require(mechanic_main_customer), this.Require(mechanic_main_customer_character));
    }

    /// <summary>The camera glides to the cabin; her walk, not the glide, moves the level on.</summary>
    public void RotateCameraToCabinDelay() => Director.CamereRotateToFaceChangingRoom();

    /// <summary>She reaches for the curtains and they open; she walks in 1.5 s later, when they stand open.</summary>
    public void OpenCabinCurtains()
    {
        Fire(CustomerAnimations.CustomerInteract1);
        Cabin.OpenCurtains();
        Invoke(_walkInsideCabinCall ??= WalkInsideCabin, WalkInsideAfterOpenSeconds);
    }

    public void WalkInsideCabin() =>
        _walks.WalkInsideCabinetSequence(this.Require(mechanic_main_customer), this.Require(mechanic_main_customer_character));

    /// <summary>She draws the curtains; they are shut 1 s later, and she changes 3 s later, out of sight.</summary>
    public void CloseCabinCurtains()
    {
        Fire(CustomerAnimations.CustomerInteract1);
        Cabin.CloseCurtains();
        Invoke(_changeClothesCall ??= ChangeClothes, ChangeAfterCloseSeconds);
    }

    /// <summary>
    /// Behind the shut curtains her everyday clothes go and the design is drawn on her; then she opens the
    /// curtains, and the level moves on 1.5 s later, when they stand open.
    /// </summary>
    public void ChangeClothes()
    {
        this.RequireComponent<MannequinControllerSolo>(Director.solo_mannequin).RefreshLingerieSpecsOnCharacter();
        Fire(CustomerAnimations.CustomerInteract1);
        Cabin.OpenCurtains();
        Invoke(_advanceMechanicStageCall ??= AdvanceMechanicStage, AdvanceAfterChangeSeconds);
        Engine.Log.Info(ClothesChangedLine);
    }

    /// <summary>The camera glides back to the desk; her walk back, not the glide, moves the level on.</summary>
    public void RotateCameraToCustomerDelay() => Director.CameraRotateToFaceCustomerAfterChangingRoom();

    private ChangingCabin Cabin => this.RequireComponent<ChangingCabin>(Director.changing_cabin_main);
}
