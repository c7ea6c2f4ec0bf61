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
    public const string MechanicsCompleteLine = "Level Mechanics Complete";

    public SceneNode? main_controller;
    public SceneNode? customer_canvas_controller;
    public SceneNode? customer_manager;
    public SceneNode? mechanic_main_customer;
    public SceneNode? mechanic_main_customer_character;
    public int mechanic_stage;
    public int mechanic_stage_max = 20;

    /// <summary>The mechanic type this component plays (1 standard sale … 4 live try-on).</summary>
    public abstract int MechanicNumber { get; }

    /// <summary>The entry actions of a stage just entered; stages without actions do nothing.</summary>
    protected abstract void EnterStage(int stage);

    /// <summary>
    /// Copies the wiring from the dispatcher and starts 0.05 s later, so that when the level starts with the
    /// scene every component has finished its own scene-start work first.
    /// </summary>
    public void StartCurrentMechanicDelay()
    {
        var dispatcher = GetComponent<MechanicTypeController>();
        if (dispatcher != null)
        {
            main_controller = dispatcher.main_controller;
            customer_canvas_controller = dispatcher.customer_canvas_controller;
            customer_manager = dispatcher.customer_manager;
        }
        Invoke(StartCurrentMechanic, 0.05f);
    }

    /// <summary>Stage 1: the level's customer is chosen and activated, and her entrance route starts.</summary>
    public void StartCurrentMechanic()
    {
        mechanic_stage = 1;
        var roster = customer_manager!.GetComponent<CustomerSelectionManager>()!;
        roster.SetCustomersForTheCurrentLevel(1);
        mechanic_main_customer = roster.current_customer_1;
        mechanic_main_customer!.SetActive(true);
        mechanic_main_customer_character = mechanic_main_customer.GetComponent<CustomerControllerNew>()!.customer;
        Speech.SetMainCustomerCanvasPosition();
        ChooseEntranceType();
    }

    /// <summary>One of the three routes, each with the same chance.</summary>
    public void ChooseEntranceType()
    {
        var routes = GetComponent<ShopEntranceTypeController>()!;
        var customer = mechanic_main_customer!;
        var character = mechanic_main_customer_character!;
        switch (Engine.Random.Range(1, 4))
        {
            case 1: routes.StartFromAcrossTheShop(customer, character); break;
            case 2: routes.StartFromLeftOfShop(customer, character); break;
            default: routes.StartFromRightOfShop(customer, character); break;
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
        Engine.Log.Info("Mechanic Stage Advanced to Stage " + entered);
        if (entered == mechanic_stage_max) Engine.Log.Info(MechanicsCompleteLine);
    }

    /// <summary>The customer's last reaction to the player's answer; the satisfaction panel follows 3 s later.</summary>
    public void FinalCustomerReaction()
    {
        var main = main_controller!.GetComponent<MainController>()!;
        string? trigger = main.player_final_response_code switch
        {
            1 => CustomerAnimations.CustomerCheer,
            2 or 3 => CustomerAnimations.CustomerCry,
            4 => CustomerAnimations.CustomerAngry,
            _ => null,
        };
        if (trigger != null) CustomerAnimation.Fire(mechanic_main_customer_character!, trigger);
        Speech.SetSecondReeactionText(1);
        Speech.PopupCustomerReactionSpeechBubble();
        Invoke(SwitchToSatisfactionScene, 3f);
    }

    /// <summary>Hands the finished level to the end-of-level panel; the mechanic gets no further advance.</summary>
    public void SwitchToSatisfactionScene()
    {
        // The satisfaction score and the end-of-level panel come first, with the satisfaction work.
        Speech.HideCustomerReactionSpeechBubble();
    }

    /// <summary>The customer's voice, on the node the dispatcher names.</summary>
    protected CustomerCanvasController Speech => customer_canvas_controller!.GetComponent<CustomerCanvasController>()!;
}
