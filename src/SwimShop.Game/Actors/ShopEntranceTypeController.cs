using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// The three ways the level's customer walks in from the walkway to the desk: straight across, or from the
/// left or right with a turn at the door. The whole walk runs at double game speed; the arrival sets the
/// speed back and moves the level on by exactly one stage.
/// </summary>
public sealed class ShopEntranceTypeController : CustomerWalkBase
{
    public const float WalkwayZ = ShopLayout.WalkwayZ;
    public const float DeskZ = ShopLayout.DeskZ;
    public const float DoorLineX = 0f;
    public const float WalkInSeconds = 4f;
    public const float WalkSpeed = 2f;

    // Log lines that tools read: the end of each stage of each route (all begin with RouteLinePrefix).
    public const string RouteLinePrefix = "StartFrom";
    public const string LeftLinePrefix = RouteLinePrefix + "Left", RightLinePrefix = RouteLinePrefix + "Right";
    public const string AcrossCompleteLine = RouteLinePrefix + "AcrossTheShop_Complete";
    public const string LeftStage1Line = LeftLinePrefix + "Stage1_Complete";
    public const string LeftStage2Line = LeftLinePrefix + "Stage2_Complete";
    public const string LeftStage3Line = LeftLinePrefix + "Stage3_Complete";
    public const string RightStage1Line = RightLinePrefix + "Stage1_Complete";
    public const string RightStage2Line = RightLinePrefix + "Stage2_Complete";
    public const string RightStage3Line = RightLinePrefix + "Stage3_Complete";

    public void StartFromAcrossTheShop(SceneNode customer, SceneNode customer_character)
    {
        BeginRoute(customer, customer_character, DoorLineX);
        RunStage(customer, customer_character, _acrossStageCall ??= AcrossStage);
    }

    private Action? _acrossStageCall;

    protected override void Awake()
    {
        base.Awake();
        _acrossStageCall = AcrossStage;
    }

    /// <summary>Starts from a random X between −4 and −2 on the walkway.</summary>
    public void StartFromLeftOfShop(SceneNode customer, SceneNode customer_character) =>
        StartFromLeftOfShop(customer, customer_character, Engine.Random.Range(-4f, -2f));

    /// <summary>Starts from the given X on the walkway (a scene binding or a test picks it).</summary>
    public void StartFromLeftOfShop(SceneNode customer, SceneNode customer_character, float start_x) =>
        StartSideRoute(customer, customer_character, start_x, Left);

    /// <summary>Starts from a random X between 2 and 4 on the walkway.</summary>
    public void StartFromRightOfShop(SceneNode customer, SceneNode customer_character) =>
        StartFromRightOfShop(customer, customer_character, Engine.Random.Range(2f, 4f));

    /// <summary>Starts from the given X on the walkway (a scene binding or a test picks it).</summary>
    public void StartFromRightOfShop(SceneNode customer, SceneNode customer_character, float start_x) =>
        StartSideRoute(customer, customer_character, start_x, Right);

    private void AcrossStage() => WalkInThroughTheDoor(WalkCustomer, AcrossCompleteLine);
}
