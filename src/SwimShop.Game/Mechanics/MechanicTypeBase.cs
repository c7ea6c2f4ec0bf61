using SwimShop.Engine;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// What the four level mechanics share: their fields, the start (customer and entrance route), the
/// one-stage-per-call advance with its log lines, the final reaction and the hand-over to the end-of-level
/// panel. A mechanic only adds its stage table (<see cref="EnterStage"/>).
/// </summary>
public abstract class MechanicTypeBase : Component
{
    // Delayed calls and completions made once, not per call.
    private Action? _startCurrentMechanicCall;
    private Action? _switchToSatisfactionSceneCall;
    private Action? _advanceMechanicStageCall;
    private string[] _stageLines = Array.Empty<string>();

    // Log lines that tools read: the first is followed by the stage number.
    public const string StageAdvancedLine = "Mechanic Stage Advanced to Stage ";
    public const string MechanicsCompleteLine = "Level Mechanics Complete";

    public SceneNode? main_controller;
    public SceneNode? customer_canvas_controller;
    public SceneNode? customer_manager;
    public SceneNode? mechanic_main_customer;
    public SceneNode? mechanic_main_customer_character;
    public int mechanic_stage;
    public int mechanic_stage_max = 20;

    /// <summary>The mechanic type this component plays, one of <see cref="MechanicTypes"/>.</summary>
    public abstract int MechanicNumber { get; }

    /// <summary>The entry actions of a stage just entered; stages without actions do nothing.</summary>
    protected abstract void EnterStage(int stage);

    private MechanicTypeController _dispatcher = null!;
    private ShopEntranceTypeController _routes = null!;

    protected override void Awake()
    {
        _dispatcher = this.RequireComponent<MechanicTypeController>();
        _routes = this.RequireComponent<ShopEntranceTypeController>();
        // Made with the shop, not in the level: the stage lines and the delayed calls of every stage.
        _stageLines = new string[Math.Max(mechanic_stage_max, 0) + 1];
        for (int i = 0; i < _stageLines.Length; i++) _stageLines[i] = StageAdvancedLine + i;
        _startCurrentMechanicCall = StartCurrentMechanic;
        _switchToSatisfactionSceneCall = SwitchToSatisfactionScene;
        _advanceMechanicStageCall = AdvanceMechanicStage;
    }

    /// <summary>
    /// Copies the wiring from the dispatcher and starts 0.05 s later, so that when the level starts with the
    /// scene every component has finished its own scene-start work first.
    /// </summary>
    public void StartCurrentMechanicDelay()
    {
        main_controller = _dispatcher.main_controller;
        customer_canvas_controller = _dispatcher.customer_canvas_controller;
        customer_manager = _dispatcher.customer_manager;
        Invoke(_startCurrentMechanicCall ??= StartCurrentMechanic, 0.05f);
    }

    /// <summary>Stage 1: the level's customer is chosen and activated, and her entrance route starts.</summary>
    public void StartCurrentMechanic()
    {
        mechanic_stage = 1;
        var roster = this.RequireComponent<CustomerSelectionManager>(customer_manager);
        roster.SetCustomersForTheCurrentLevel(1);
        var customer = this.Require(roster.current_customer_1);
        mechanic_main_customer = customer;
        customer.SetActive(true); // she wakes here, and her body checks its own wiring
        mechanic_main_customer_character = this.RequireComponent<CustomerControllerNew>(customer).customer;
        Speech.SetMainCustomerCanvasPosition();
        ChooseEntranceType();
    }

    /// <summary>One of the three routes, each with the same chance.</summary>
    public void ChooseEntranceType()
    {
        var customer = this.Require(mechanic_main_customer);
        var character = this.Require(mechanic_main_customer_character);
        switch (Engine.Random.Range(1, 4))
        {
            case 1: _routes.StartFromAcrossTheShop(customer, character); break;
            case 2: _routes.StartFromLeftOfShop(customer, character); break;
            default: _routes.StartFromRightOfShop(customer, character); break;
        }
    }

    /// <summary>
    /// Enters the next stage and runs its entry actions, then logs it; at the stage limit nothing happens.
    /// Each call moves exactly one stage.
    /// </summary>
    public void AdvanceMechanicStage()
    {
        if (mechanic_stage >= mechanic_stage_max) return;
        mechanic_stage++;
        int entered = mechanic_stage;
        EnterStage(entered);
        Engine.Log.Info(entered < _stageLines.Length ? _stageLines[entered] : StageAdvancedLine + entered);
        if (entered == mechanic_stage_max) Engine.Log.Info(MechanicsCompleteLine);
    }

    /// <summary>The customer's last reaction to the player's answer; the satisfaction panel follows 3 s later.</summary>
    public void FinalCustomerReaction()
    {
        string? trigger = Director.player_final_response_code switch
        {
            ResponseCodes.CorrectCorrect => CustomerAnimations.CustomerCheer,
            ResponseCodes.CorrectWrong or ResponseCodes.WrongCorrect => CustomerAnimations.CustomerCry,
            ResponseCodes.WrongWrong => CustomerAnimations.CustomerAngry,
            _ => null,
        };
        if (trigger != null) CustomerAnimation.Fire(this.Require(mechanic_main_customer_character), trigger);
        Speech.SetSecondReeactionText(1);
        Speech.PopupCustomerReactionSpeechBubble();
        Invoke(_switchToSatisfactionSceneCall ??= SwitchToSatisfactionScene, 3f);
    }

    /// <summary>Hands the level over to the end-of-level panel: the score, the panel, and her bubble closes.</summary>
    public void SwitchToSatisfactionScene()
    {
        // Every mechanic scores as the standard sale does.
        Director.CalculateCustomerSatisfaction(MechanicTypes.StandardSale);
        Director.ShowCustomerSatisfactionUI();
        Speech.HideCustomerReactionSpeechBubble();
    }

    /// <summary>The customer's voice, on the node the dispatcher names.</summary>
    protected CustomerCanvasController Speech => this.RequireComponent<CustomerCanvasController>(customer_canvas_controller);

    /// <summary>The level director, whose camera, menu, comparison and answers the stages call.</summary>
    protected MainController Director => this.RequireComponent<MainController>(main_controller);

    /// <summary>Fires an animator trigger on the level's customer.</summary>
    protected void Fire(string trigger) => CustomerAnimation.Fire(this.Require(mechanic_main_customer_character), trigger);

    /// <summary>On her arrival at the desk: her request gesture, and the request bubble opens.</summary>
    protected void RequestStage(string gesture)
    {
        Fire(gesture);
        Speech.PopupCustomerSpeechBubble();
    }

    /// <summary>The request bubble closes and the camera glides to the mannequin; the glide's end moves on.</summary>
    protected void ToMannequinStage()
    {
        Speech.HideCustomerRequestSpeechBubble();
        Director.CameraRotateToFaceMannequin();
    }

    /// <summary>The design is judged and the camera glides back to her; the glide's end moves on.</summary>
    protected void JudgementStage()
    {
        Director.ComparePlayerChoices();
        Director.CameraRotateToFaceCustomer();
    }

    /// <summary>Her first reaction to the design, and she talks; 2 s later the level moves on by itself.</summary>
    protected void FirstReactionStage()
    {
        Speech.SetFirstReeactionText(1);
        ReactionBubbleThenMoveOn();
    }

    /// <summary>Her reaction bubble opens with the text already set, and she talks; 2 s later the level moves on.</summary>
    protected void ReactionBubbleThenMoveOn()
    {
        Speech.PopupCustomerReactionSpeechBubble();
        Fire(CustomerAnimations.TalkSequence1);
        Invoke(_advanceMechanicStageCall ??= AdvanceMechanicStage, 2f);
    }

    /// <summary>The two answers go and she reacts to the one given; the satisfaction panel follows 3 s later.</summary>
    protected void FinalReactionStage()
    {
        Director.HidePlayerAnswerTop();
        Director.HidePlayerAnswerBottom();
        FinalCustomerReaction();
    }
}
