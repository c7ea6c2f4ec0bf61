using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// The changing-room level's three walks of the customer at the desk: to the front of the cabin, into it with a
/// half turn, and back to the door line turning to face the player. Each walk is a chain of stages built like
/// the entrance routes (a short wait, a Linear tween, and on its end a log line, a trigger and the next stage);
/// the end of each walk moves the level on by exactly one stage. The walks leave the game speed alone.
/// Also carries its own copy of the right-side entrance route, which nothing calls.
/// </summary>
public sealed class CustomerMovementController : CustomerWalkBase
{
    // Where the walks go (world X of the customer node, on the desk line) and how long they take.
    public const float CabinFrontX = ShopLayout.CabinFrontX;
    public const float CabinInsideX = ShopLayout.CabinInsideX;
    public const float DoorLineX = ShopEntranceTypeController.DoorLineX;
    public const float ToCabinSeconds = 1f, IntoCabinSeconds = 0.7f, BackToDeskSeconds = 1.5f;

    /// <summary>The character's local yaw while she walks to the cabin (towards +X under the customer's yaw 180).</summary>
    public const float ToCabinYaw = -90f;

    // Log lines that tools read: the end of each stage of each walk.
    public const string TurnToCabinetLine = "TurnToCabinet_Complete";
    public const string InFrontOfCabinetLine = "WalkToInFrontOfCabinetComplete";
    public const string InsideCabinetLine = "WalkInsideCabinetComplete";
    public const string TurnBackInsideCabinetLine = "TurnBackInsideCabinetComplete";
    public const string InFrontOfDeskLine = "WalkToInFrontOfDeskComplete";
    public const string TurnToFacePlayerLine = "CustomerTurnToFacePlayerComplete";

    // The stages and their ends, made as it wakes (with the shop), not in the level.
    private Action _toCabinStage1 = null!, _toCabinStage2 = null!, _toCabinTurned = null!, _toCabinStage3 = null!;
    private Action _intoCabinStage1 = null!, _intoCabinWalked = null!, _intoCabinStage2 = null!;
    private Action _backToDeskStage1 = null!, _backToDeskWalked = null!, _backToDeskStage2 = null!, _backToDeskTurned = null!;
    private Action _advance = null!;

    protected override void Awake()
    {
        base.Awake();
        (_toCabinStage1, _toCabinStage2, _toCabinTurned, _toCabinStage3) = (ToCabinStage1, ToCabinStage2, ToCabinTurned, ToCabinStage3);
        (_intoCabinStage1, _intoCabinWalked, _intoCabinStage2) = (IntoCabinStage1, IntoCabinWalked, IntoCabinStage2);
        (_backToDeskStage1, _backToDeskWalked, _backToDeskStage2, _backToDeskTurned) =
            (BackToDeskStage1, BackToDeskWalked, BackToDeskStage2, BackToDeskTurned);
        _advance = Dispatcher.AdvanceCurrentMechanicStage;
    }

    // ---------------------------------------------------------------- to the cabin

    /// <summary>She turns left and walks to the front of the cabin; her arrival moves the level on.</summary>
    public void GoToChangingRoomSequence(SceneNode customer, SceneNode customer_character) =>
        RunStage(customer, customer_character, _toCabinStage1);

    private void ToCabinStage1()
    {
        CustomerAnimation.Fire(WalkCharacter, CustomerAnimations.EntranceTurnLeft);
        RunStage(WalkCustomer, WalkCharacter, _toCabinStage2);
    }

    // The turn's goal is a world rotation made of the character's local angles: under the customer's yaw 180 a
    // local yaw of 0 plus 90 means facing +X, along the desk to the cabin.
    private void ToCabinStage2() => TurnBy(WalkCharacter, 90f, TurnToCabinetLine, _toCabinTurned);

    private void ToCabinTurned()
    {
        CustomerAnimation.Fire(WalkCharacter, CustomerAnimations.WalkForward);
        RunStage(WalkCustomer, WalkCharacter, _toCabinStage3);
    }

    private void ToCabinStage3()
    {
        FaceLocalYaw(WalkCharacter, ToCabinYaw);
        WalkToX(WalkCustomer, CabinFrontX, ToCabinSeconds, InFrontOfCabinetLine, _advance);
    }

    // ---------------------------------------------------------------- into the cabin

    /// <summary>She walks into the cabin and turns round to face out; the end of the turn moves the level on.</summary>
    public void WalkInsideCabinetSequence(SceneNode customer, SceneNode customer_character)
    {
        CustomerAnimation.Fire(customer_character, CustomerAnimations.WalkForward);
        RunStage(customer, customer_character, _intoCabinStage1);
    }

    private void IntoCabinStage1() => WalkToX(WalkCustomer, CabinInsideX, IntoCabinSeconds, InsideCabinetLine, _intoCabinWalked);

    private void IntoCabinWalked()
    {
        CustomerAnimation.Fire(WalkCharacter, CustomerAnimations.CustomerTurn180);
        RunStage(WalkCustomer, WalkCharacter, _intoCabinStage2);
    }

    // This turn alone goes by the local rotation.
    private void IntoCabinStage2() => TurnBy(WalkCharacter, 180f, TurnBackInsideCabinetLine, _advance, local: true);

    // ---------------------------------------------------------------- back to the desk

    /// <summary>She walks out to the door line and turns to face the player, and talks; that moves the level on.</summary>
    public void WalkToDeskAfterCabinSequence(SceneNode customer, SceneNode customer_character)
    {
        CustomerAnimation.Fire(customer_character, CustomerAnimations.WalkForward);
        RunStage(customer, customer_character, _backToDeskStage1);
    }

    private void BackToDeskStage1() => WalkToX(WalkCustomer, DoorLineX, BackToDeskSeconds, InFrontOfDeskLine, _backToDeskWalked);

    private void BackToDeskWalked()
    {
        CustomerAnimation.Fire(WalkCharacter, CustomerAnimations.EntranceTurnLeft);
        RunStage(WalkCustomer, WalkCharacter, _backToDeskStage2);
    }

    // As on the way to the cabin, a world goal from local angles: local yaw 90 plus 90 is world 180, the player.
    private void BackToDeskStage2() => TurnBy(WalkCharacter, 90f, TurnToFacePlayerLine, _backToDeskTurned);

    private void BackToDeskTurned()
    {
        CustomerAnimation.Fire(WalkCharacter, CustomerAnimations.TalkSequence1);
        Dispatcher.AdvanceCurrentMechanicStage();
    }

    // ---------------------------------------------------------------- the copied entrance route

    /// <summary>
    /// The right-side entrance route, step for step as the entrance routes walk it (same log lines), except that
    /// its turn lasts one plain play of the clip, whatever the state's playback speed. Nothing calls it.
    /// </summary>
    public void StartFromRightOfShop(SceneNode customer, SceneNode customer_character) =>
        StartFromRightOfShop(customer, customer_character, Engine.Random.Range(2f, 4f));

    public void StartFromRightOfShop(SceneNode customer, SceneNode customer_character, float start_x) =>
        StartSideRoute(customer, customer_character, start_x, Right, wholeClipTurn: true);
}
