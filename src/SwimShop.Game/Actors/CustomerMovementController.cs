using System.Collections;
using SwimShop.Engine.Core;
using SwimShop.Engine.Time;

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

    // ---------------------------------------------------------------- to the cabin

    /// <summary>She turns left and walks to the front of the cabin; her arrival moves the level on.</summary>
    public void GoToChangingRoomSequence(SceneNode customer, SceneNode customer_character) =>
        RunRoutine(ToCabinStage1(customer, customer_character));

    private IEnumerator ToCabinStage1(SceneNode customer, SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        CustomerAnimation.Fire(character, CustomerAnimations.EntranceTurnLeft);
        RunRoutine(ToCabinStage2(customer, character));
    }

    // The turn's goal is a world rotation made of the character's local angles: under the customer's yaw 180 a
    // local yaw of 0 plus 90 means facing +X, along the desk to the cabin.
    private IEnumerator ToCabinStage2(SceneNode customer, SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        TurnBy(character, 90f, TurnToCabinetLine, () =>
        {
            CustomerAnimation.Fire(character, CustomerAnimations.WalkForward);
            RunRoutine(ToCabinStage3(customer, character));
        });
    }

    private IEnumerator ToCabinStage3(SceneNode customer, SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        FaceLocalYaw(character, ToCabinYaw);
        WalkToX(customer, CabinFrontX, ToCabinSeconds, InFrontOfCabinetLine, Dispatcher.AdvanceCurrentMechanicStage);
    }

    // ---------------------------------------------------------------- into the cabin

    /// <summary>She walks into the cabin and turns round to face out; the end of the turn moves the level on.</summary>
    public void WalkInsideCabinetSequence(SceneNode customer, SceneNode customer_character)
    {
        CustomerAnimation.Fire(customer_character, CustomerAnimations.WalkForward);
        RunRoutine(IntoCabinStage1(customer, customer_character));
    }

    private IEnumerator IntoCabinStage1(SceneNode customer, SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        WalkToX(customer, CabinInsideX, IntoCabinSeconds, InsideCabinetLine, () =>
        {
            CustomerAnimation.Fire(character, CustomerAnimations.CustomerTurn180);
            RunRoutine(IntoCabinStage2(character));
        });
    }

    // This turn alone goes by the local rotation.
    private IEnumerator IntoCabinStage2(SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        TurnBy(character, 180f, TurnBackInsideCabinetLine, Dispatcher.AdvanceCurrentMechanicStage, local: true);
    }

    // ---------------------------------------------------------------- back to the desk

    /// <summary>She walks out to the door line and turns to face the player, and talks; that moves the level on.</summary>
    public void WalkToDeskAfterCabinSequence(SceneNode customer, SceneNode customer_character)
    {
        CustomerAnimation.Fire(customer_character, CustomerAnimations.WalkForward);
        RunRoutine(BackToDeskStage1(customer, customer_character));
    }

    private IEnumerator BackToDeskStage1(SceneNode customer, SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        WalkToX(customer, DoorLineX, BackToDeskSeconds, InFrontOfDeskLine, () =>
        {
            CustomerAnimation.Fire(character, CustomerAnimations.EntranceTurnLeft);
            RunRoutine(BackToDeskStage2(character));
        });
    }

    // As on the way to the cabin, a world goal from local angles: local yaw 90 plus 90 is world 180, the player.
    private IEnumerator BackToDeskStage2(SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        TurnBy(character, 90f, TurnToFacePlayerLine, () =>
        {
            CustomerAnimation.Fire(character, CustomerAnimations.TalkSequence1);
            Dispatcher.AdvanceCurrentMechanicStage();
        });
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
