using System.Collections;
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Time;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>
/// The three ways the level's customer walks in from the walkway to the desk: straight across, or from the
/// left or right with a turn at the door. The whole walk runs at double game speed; the arrival sets the
/// speed back and moves the level on by exactly one stage.
/// </summary>
public sealed class ShopEntranceTypeController : Component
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

    /// <summary>The pause at the start of every stage, in seconds of game time.</summary>
    public float global_function_delay = 0.1f;

    /// <summary>The clip list and state last read from the character's animator for a turn.</summary>
    public AnimatorClipInfo[] animclipinfo = Array.Empty<AnimatorClipInfo>();
    public AnimatorStateInfo animstateinfo;

    /// <summary>Duration of the last turn: one play of the turn state's clip at its playback speed.</summary>
    public float clip_length;

    // True from a route's start to its arrival: the double speed is this route's to undo.
    private bool _walking;

    private MechanicTypeController _dispatcher = null!;
    private DoorsScript _doors = null!;

    protected override void Awake()
    {
        _dispatcher = this.RequireComponent<MechanicTypeController>();
        var main = this.RequireComponent<MainController>(_dispatcher.main_controller);
        _doors = this.RequireComponent<DoorsScript>(main.door_controller);
    }

    private sealed record Side(float WalkwayYaw, string TurnTrigger, float TurnDelta, string Stage1Line, string Stage2Line, string Stage3Line);

    // From the left she walks towards +X (local yaw 270 under the customer's world yaw 180) and turns right;
    // from the right she walks towards −X and turns left. Either way she ends facing −Z, into the shop.
    private static readonly Side Left = new(270f, CustomerAnimations.EntranceTurnRight, -90f, LeftStage1Line, LeftStage2Line, LeftStage3Line);
    private static readonly Side Right = new(90f, CustomerAnimations.EntranceTurnLeft, 90f, RightStage1Line, RightStage2Line, RightStage3Line);

    public void StartFromAcrossTheShop(SceneNode customer, SceneNode customer_character)
    {
        BeginRoute(customer, customer_character, DoorLineX);
        StartRoutine(AcrossStage(customer));
    }

    /// <summary>Starts from a random X between −4 and −2 on the walkway.</summary>
    public void StartFromLeftOfShop(SceneNode customer, SceneNode customer_character) =>
        StartFromLeftOfShop(customer, customer_character, Engine.Random.Range(-4f, -2f));

    /// <summary>Starts from the given X on the walkway (a scene binding or a test picks it).</summary>
    public void StartFromLeftOfShop(SceneNode customer, SceneNode customer_character, float start_x)
    {
        BeginRoute(customer, customer_character, start_x);
        StartRoutine(SideStage1(customer, customer_character, start_x, Left));
    }

    /// <summary>Starts from a random X between 2 and 4 on the walkway.</summary>
    public void StartFromRightOfShop(SceneNode customer, SceneNode customer_character) =>
        StartFromRightOfShop(customer, customer_character, Engine.Random.Range(2f, 4f));

    /// <summary>Starts from the given X on the walkway (a scene binding or a test picks it).</summary>
    public void StartFromRightOfShop(SceneNode customer, SceneNode customer_character, float start_x)
    {
        BeginRoute(customer, customer_character, start_x);
        StartRoutine(SideStage1(customer, customer_character, start_x, Right));
    }

    public void GameSpeedFast() => Engine.Clock.TimeScale = WalkSpeed;

    public void GameSpeedNormal() => Engine.Clock.TimeScale = 1f;

    private void BeginRoute(SceneNode customer, SceneNode character, float startX)
    {
        var p = customer.Position;
        customer.Position = new Vector3(startX, p.Y, WalkwayZ);
        _walking = true;
        GameSpeedFast();
        CustomerAnimation.Fire(character, CustomerAnimations.WalkForward);
    }

    private IEnumerator AcrossStage(SceneNode customer)
    {
        yield return Wait.Seconds(global_function_delay);
        WalkInThroughTheDoor(customer, AcrossCompleteLine);
    }

    private IEnumerator SideStage1(SceneNode customer, SceneNode character, float startX, Side side)
    {
        yield return Wait.Seconds(global_function_delay);
        var e = character.LocalEulerAngles;
        character.LocalEulerAngles = new Vector3(e.X, side.WalkwayYaw, e.Z);
        customer.TweenPositionX(DoorLineX, MathF.Abs(startX - DoorLineX)).SetEase(Ease.Linear).OnComplete(() =>
        {
            Engine.Log.Info(side.Stage1Line);
            CustomerAnimation.Fire(character, side.TurnTrigger);
            StartRoutine(SideStage2(customer, character, side));
        });
    }

    private IEnumerator SideStage2(SceneNode customer, SceneNode character, Side side)
    {
        yield return Wait.Seconds(global_function_delay);
        MeasureTurn(character);
        var e = character.LocalEulerAngles;
        var target = new Vector3(e.X, e.Y + side.TurnDelta, e.Z);
        character.TweenRotation(target, clip_length, RotateMode.Fast).SetEase(Ease.Linear).OnComplete(() =>
        {
            Engine.Log.Info(side.Stage2Line);
            CustomerAnimation.Fire(character, CustomerAnimations.WalkForward);
            StartRoutine(SideStage3(customer, side));
        });
    }

    private IEnumerator SideStage3(SceneNode customer, Side side)
    {
        yield return Wait.Seconds(global_function_delay);
        WalkInThroughTheDoor(customer, side.Stage3Line);
    }

    /// <summary>The last stage of every route: the doors open as she walks in to her place at the desk.</summary>
    private void WalkInThroughTheDoor(SceneNode customer, string arrivalLine)
    {
        _doors.DoorOpenClose();
        customer.TweenPositionZ(DeskZ, WalkInSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            _walking = false;
            GameSpeedNormal();
            Engine.Log.Info(arrivalLine);
            _dispatcher.AdvanceCurrentMechanicStage();
        });
    }

    /// <summary>
    /// The time scale outlives the scene: a reload in mid-walk (the back key) would leave the next level running
    /// at double speed, so a walk cut short sets it back.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_walking) GameSpeedNormal();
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
