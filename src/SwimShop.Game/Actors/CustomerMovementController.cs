using System.Collections;
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;
using SwimShop.Engine.Time;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>
/// The changing-room level's three walks of the customer at the desk: to the front of the cabin, into it with a
/// half turn, and back to the door line turning to face the player. Each walk is a chain of stages built like
/// the entrance routes (a short wait, a Linear tween, and on its end a log line, a trigger and the next stage);
/// the end of each walk moves the level on by exactly one stage. The walks leave the game speed alone.
/// Also carries its own copy of the right-side entrance route, which nothing calls.
/// </summary>
public sealed class CustomerMovementController : Component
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

    /// <summary>The pause at the start of every stage, in seconds of game time.</summary>
    public float global_function_delay = 0.1f;

    /// <summary>The clip list and state last read from the character's animator for a turn.</summary>
    public AnimatorClipInfo[] animclipinfo = Array.Empty<AnimatorClipInfo>();
    public AnimatorStateInfo animstateinfo;

    /// <summary>Duration of the last turn: one play of the turn state's clip at its playback speed.</summary>
    public float clip_length;

    // True from the copied route's start to its arrival: the double speed is that route's to undo.
    private bool _walkingIn;

    private MechanicTypeController _dispatcher = null!;
    private DoorsScript _doors = null!;

    protected override void Awake()
    {
        _dispatcher = this.RequireComponent<MechanicTypeController>();
        var main = this.RequireComponent<MainController>(_dispatcher.main_controller);
        _doors = this.RequireComponent<DoorsScript>(main.door_controller);
    }

    // ---------------------------------------------------------------- to the cabin

    /// <summary>She turns left and walks to the front of the cabin; her arrival moves the level on.</summary>
    public void GoToChangingRoomSequence(SceneNode customer, SceneNode customer_character) =>
        StartRoutine(ToCabinStage1(customer, customer_character));

    private IEnumerator ToCabinStage1(SceneNode customer, SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        CustomerAnimation.Fire(character, CustomerAnimations.EntranceTurnLeft);
        StartRoutine(ToCabinStage2(customer, character));
    }

    // The turn's goal is a world rotation made of the character's local angles: under the customer's yaw 180 a
    // local yaw of 0 plus 90 means facing +X, along the desk to the cabin.
    private IEnumerator ToCabinStage2(SceneNode customer, SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        MeasureTurn(character);
        var e = character.LocalEulerAngles;
        character.TweenRotation(new Vector3(e.X, e.Y + 90f, e.Z), clip_length, RotateMode.Fast).SetEase(Ease.Linear).OnComplete(() =>
        {
            Engine.Log.Info(TurnToCabinetLine);
            CustomerAnimation.Fire(character, CustomerAnimations.WalkForward);
            StartRoutine(ToCabinStage3(customer, character));
        });
    }

    private IEnumerator ToCabinStage3(SceneNode customer, SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        var e = character.LocalEulerAngles;
        character.LocalEulerAngles = new Vector3(e.X, ToCabinYaw, e.Z);
        customer.TweenPositionX(CabinFrontX, ToCabinSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            Engine.Log.Info(InFrontOfCabinetLine);
            _dispatcher.AdvanceCurrentMechanicStage();
        });
    }

    // ---------------------------------------------------------------- into the cabin

    /// <summary>She walks into the cabin and turns round to face out; the end of the turn moves the level on.</summary>
    public void WalkInsideCabinetSequence(SceneNode customer, SceneNode customer_character)
    {
        CustomerAnimation.Fire(customer_character, CustomerAnimations.WalkForward);
        StartRoutine(IntoCabinStage1(customer, customer_character));
    }

    private IEnumerator IntoCabinStage1(SceneNode customer, SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        customer.TweenPositionX(CabinInsideX, IntoCabinSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            Engine.Log.Info(InsideCabinetLine);
            CustomerAnimation.Fire(character, CustomerAnimations.CustomerTurn180);
            StartRoutine(IntoCabinStage2(character));
        });
    }

    // This turn alone goes by the local rotation.
    private IEnumerator IntoCabinStage2(SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        MeasureTurn(character);
        var e = character.LocalEulerAngles;
        character.TweenLocalRotation(new Vector3(e.X, e.Y + 180f, e.Z), clip_length, RotateMode.Fast).SetEase(Ease.Linear).OnComplete(() =>
        {
            Engine.Log.Info(TurnBackInsideCabinetLine);
            _dispatcher.AdvanceCurrentMechanicStage();
        });
    }

    // ---------------------------------------------------------------- back to the desk

    /// <summary>She walks out to the door line and turns to face the player, and talks; that moves the level on.</summary>
    public void WalkToDeskAfterCabinSequence(SceneNode customer, SceneNode customer_character)
    {
        CustomerAnimation.Fire(customer_character, CustomerAnimations.WalkForward);
        StartRoutine(BackToDeskStage1(customer, customer_character));
    }

    private IEnumerator BackToDeskStage1(SceneNode customer, SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        customer.TweenPositionX(DoorLineX, BackToDeskSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            Engine.Log.Info(InFrontOfDeskLine);
            CustomerAnimation.Fire(character, CustomerAnimations.EntranceTurnLeft);
            StartRoutine(BackToDeskStage2(character));
        });
    }

    // As on the way to the cabin, a world goal from local angles: local yaw 90 plus 90 is world 180, the player.
    private IEnumerator BackToDeskStage2(SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        MeasureTurn(character);
        var e = character.LocalEulerAngles;
        character.TweenRotation(new Vector3(e.X, e.Y + 90f, e.Z), clip_length, RotateMode.Fast).SetEase(Ease.Linear).OnComplete(() =>
        {
            Engine.Log.Info(TurnToFacePlayerLine);
            CustomerAnimation.Fire(character, CustomerAnimations.TalkSequence1);
            _dispatcher.AdvanceCurrentMechanicStage();
        });
    }

    // ---------------------------------------------------------------- the copied entrance route

    /// <summary>
    /// The right-side entrance route, step for step as the entrance routes walk it (same log lines), except that
    /// its turn lasts one plain play of the clip, whatever the state's playback speed. Nothing calls it.
    /// </summary>
    public void StartFromRightOfShop(SceneNode customer, SceneNode customer_character) =>
        StartFromRightOfShop(customer, customer_character, Engine.Random.Range(2f, 4f));

    public void StartFromRightOfShop(SceneNode customer, SceneNode customer_character, float start_x)
    {
        var p = customer.Position;
        customer.Position = new Vector3(start_x, p.Y, ShopLayout.WalkwayZ);
        _walkingIn = true;
        GameSpeedFast();
        CustomerAnimation.Fire(customer_character, CustomerAnimations.WalkForward);
        StartRoutine(RightStage1(customer, customer_character, start_x));
    }

    public void GameSpeedFast() => Engine.Clock.TimeScale = ShopEntranceTypeController.WalkSpeed;

    public void GameSpeedNormal() => Engine.Clock.TimeScale = 1f;

    private IEnumerator RightStage1(SceneNode customer, SceneNode character, float startX)
    {
        yield return Wait.Seconds(global_function_delay);
        var e = character.LocalEulerAngles;
        character.LocalEulerAngles = new Vector3(e.X, 90f, e.Z);
        customer.TweenPositionX(DoorLineX, MathF.Abs(startX - DoorLineX)).SetEase(Ease.Linear).OnComplete(() =>
        {
            Engine.Log.Info(ShopEntranceTypeController.RightStage1Line);
            CustomerAnimation.Fire(character, CustomerAnimations.EntranceTurnLeft);
            StartRoutine(RightStage2(customer, character));
        });
    }

    private IEnumerator RightStage2(SceneNode customer, SceneNode character)
    {
        yield return Wait.Seconds(global_function_delay);
        MeasureTurn(character);
        clip_length = animclipinfo[0].Length; // this copy does not divide by the playback speed
        var e = character.LocalEulerAngles;
        character.TweenRotation(new Vector3(e.X, e.Y + 90f, e.Z), clip_length, RotateMode.Fast).SetEase(Ease.Linear).OnComplete(() =>
        {
            Engine.Log.Info(ShopEntranceTypeController.RightStage2Line);
            CustomerAnimation.Fire(character, CustomerAnimations.WalkForward);
            StartRoutine(RightStage3(customer));
        });
    }

    private IEnumerator RightStage3(SceneNode customer)
    {
        yield return Wait.Seconds(global_function_delay);
        _doors.DoorOpenClose();
        customer.TweenPositionZ(ShopLayout.DeskZ, ShopEntranceTypeController.WalkInSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            _walkingIn = false;
            GameSpeedNormal();
            Engine.Log.Info(ShopEntranceTypeController.RightStage3Line);
            _dispatcher.AdvanceCurrentMechanicStage();
        });
    }

    /// <summary>The time scale outlives the scene: a reload in the middle of the copied route sets it back.</summary>
    protected override void OnDestroy()
    {
        if (_walkingIn) GameSpeedNormal();
    }

    /// <summary>Reads the turn's duration from the state the character's animator is in now.</summary>
    private void MeasureTurn(SceneNode character)
    {
        var animator = character.RequireComponent<Animator>();
        animstateinfo = animator.GetCurrentStateInfo(0);
        animclipinfo = animator.GetCurrentClipInfo(0).ToArray();
        clip_length = animclipinfo[0].Length * (1f / animstateinfo.Speed);
    }
}
