using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;
using SwimShop.Engine.Animation;

namespace SwimShop.Game.Tests;

/// <summary>The standard sale of a <see cref="GameWorld"/>, reached through the mechanic node.</summary>
internal sealed class ShopLevel
{
    public ShopLevel(GameWorld run) => Run = run;

    public GameWorld Run { get; }
    public SceneNode MechanicNode => Run.Node(ShopSet.MechanicNode);
    public MechanicTypeController Dispatcher => MechanicNode.GetComponent<MechanicTypeController>()!;
    public MechanicType1 Sale => MechanicNode.GetComponent<MechanicType1>()!;
    public ShopEntranceTypeController Routes => MechanicNode.GetComponent<ShopEntranceTypeController>()!;
    public DoorsScript Doors => Run.Main.door_controller!.GetComponent<DoorsScript>()!;

    /// <summary>Starts the standard sale the way the director does and runs until its customer is chosen.</summary>
    public void StartThroughTheDispatcher()
    {
        Dispatcher.mechanic_type = MechanicTypes.StandardSale;
        Dispatcher.SetAndActivateCurrentLevelMechanics();
        Run.RunUntil(() => Sale.mechanic_stage == 1, 1);
    }

    public CustomerCanvasController Speech => Run.Get<CustomerCanvasController>(MainController.NodeName);

    /// <summary>
    /// Puts the sale at stage 1 with a drawn request, its sentence and a chosen, active customer carrying the
    /// speech canvas, as the level set-up and the sale's start do, but without a route, so a test can start the
    /// route it wants.
    /// </summary>
    public (SceneNode Customer, SceneNode Character) ArrangeStageOne()
    {
        Run.Main.SetRequestTypeVariablesForDefaultCurrentLevel();
        Speech.InitializeCustomerCanvas();
        Dispatcher.mechanic_type = MechanicTypes.StandardSale;
        var sale = Sale;
        sale.Enabled = true;
        sale.main_controller = Dispatcher.main_controller;
        sale.customer_manager = Dispatcher.customer_manager;
        sale.customer_canvas_controller = Dispatcher.customer_canvas_controller;
        sale.mechanic_stage = 1;
        var roster = Run.Roster;
        roster.SetCustomersForTheCurrentLevel(1);
        var customer = roster.current_customer_1!;
        customer.SetActive(true);
        sale.mechanic_main_customer = customer;
        sale.mechanic_main_customer_character = customer.GetComponent<CustomerControllerNew>()!.customer;
        Speech.SetMainCustomerCanvasPosition();
        return (customer, sale.mechanic_main_customer_character!);
    }

    public static Animator AnimatorOf(SceneNode character) => character.GetComponent<Animator>()!;
}

/// <summary>Keeps every log line with the global time scale at the moment it was written.</summary>
internal sealed class ScaleAtLogSink : ILogSink
{
    private readonly GameEngine _engine;

    public ScaleAtLogSink(GameEngine engine)
    {
        _engine = engine;
        engine.Log.AddSink(this);
    }

    public List<(string Message, double Time, float Scale)> Lines { get; } = new();

    public void Write(in LogEntry entry) => Lines.Add((entry.Message, entry.Time, _engine.Clock.TimeScale));

    public (string Message, double Time, float Scale) Line(string message) => Lines.Single(l => l.Message == message);
}
