using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>
/// What the customer's walk controllers share: the pause before each stage, the turn read from the character's
/// animator, the Linear walks and turns that end in a log line, and the side entrance route (walk along the
/// walkway to the door line, turn into the shop, walk in at double game speed through the doors to the desk).
/// </summary>
public abstract class CustomerWalkBase : Component
{
    /// <summary>The pause at the start of every stage, in seconds of game time.</summary>
    public float global_function_delay = 0.1f;

    /// <summary>The clip list and state last read from the character's animator for a turn.</summary>
    public AnimatorClipInfo[] animclipinfo = new AnimatorClipInfo[1];
    public AnimatorStateInfo animstateinfo;

    /// <summary>Duration of the last turn: one play of the turn state's clip at its playback speed.</summary>
    public float clip_length;

    // True from an entrance route's start to its arrival: the double speed is that route's to undo.
    private bool _walking;

    private DoorsScript _doors = null!;

    protected MechanicTypeController Dispatcher { get; private set; } = null!;

    protected override void Awake()
    {
        // Its delayed calls and completions are made as it wakes (with the shop), not in the level.
        _walkedCall = Walked;
        _turnedCall = Turned;
        _arrivedCall = ArrivedAtDesk;
        (_sideStage1Call, _sideStage1WalkedCall, _sideStage2Call, _sideStage2TurnedCall, _sideStage3Call) =
            (SideStage1, SideStage1Walked, SideStage2, SideStage2Turned, SideStage3);
        Dispatcher = this.RequireComponent<MechanicTypeController>();
        var main = this.RequireComponent<MainController>(Dispatcher.main_controller);
        _doors = this.RequireComponent<DoorsScript>(main.door_controller);
    }

    public void GameSpeedFast() => Engine.Clock.TimeScale = ShopEntranceTypeController.WalkSpeed;

    public void GameSpeedNormal() => Engine.Clock.TimeScale = 1f;

    /// <summary>
    /// The time scale outlives the scene: a reload in mid-walk (the back key) would leave the next level running
    /// at double speed, so a walk cut short sets it back.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_walking) GameSpeedNormal();
    }

    // ---------------------------------------------------------------- walks and turns

    /// <summary>A Linear walk of the customer node along X; on arrival the line is logged, then <paramref name="then"/> runs.</summary>
    protected void WalkToX(SceneNode customer, float x, float seconds, string line, Action then)
    {
        (_walkLine, _walkThen) = (line, then);
        customer.TweenPositionX(x, seconds).GiveBackWhenDone().SetEase(Ease.Linear).OnComplete(_walkedCall ??= Walked);
    }

    // One walk and one turn at a time: each stage starts the next from its end, so the fields hold the running one's.
    private string _walkLine = "", _turnLine = "", _arrivalLine = "";
    private Action? _walkThen, _turnThen;
    private Action? _walkedCall, _turnedCall, _arrivedCall;

    private void Walked()
    {
        var then = _walkThen!;
        _walkThen = null;
        Engine.Log.Info(_walkLine);
        then();
    }

    private void Turned()
    {
        var then = _turnThen!;
        _turnThen = null;
        Engine.Log.Info(_turnLine);
        then();
    }

    /// <summary>
    /// A Linear turn of the character by <paramref name="delta"/> degrees of yaw, lasting the turn state's clip
    /// (at its playback speed unless <paramref name="wholeClip"/>). The goal is made of the character's local
    /// angles; it is a world rotation unless <paramref name="local"/>. At its end the line is logged, then
    /// <paramref name="then"/> runs.
    /// </summary>
    protected void TurnBy(SceneNode character, float delta, string line, Action then, bool local = false, bool wholeClip = false)
    {
        MeasureTurn(character);
        if (wholeClip) clip_length = animclipinfo[0].Length;
        var e = character.LocalEulerAngles;
        var target = new Vector3(e.X, e.Y + delta, e.Z);
        var turn = local
            ? character.TweenLocalRotation(target, clip_length, RotateMode.Fast).GiveBackWhenDone()
            : character.TweenRotation(target, clip_length, RotateMode.Fast).GiveBackWhenDone();
        (_turnLine, _turnThen) = (line, then);
        turn.SetEase(Ease.Linear).OnComplete(_turnedCall ??= Turned);
    }

    /// <summary>Sets the character's local yaw, keeping its pitch and roll.</summary>
    protected static void FaceLocalYaw(SceneNode character, float yaw)
    {
        var e = character.LocalEulerAngles;
        character.LocalEulerAngles = new Vector3(e.X, yaw, e.Z);
    }

    /// <summary>Reads the turn's duration from the state the character's animator is in now.</summary>
    private void MeasureTurn(SceneNode character)
    {
        var animator = character.RequireComponent<Animator>();
        animstateinfo = animator.GetCurrentStateInfo(0);
        // The clips are copied into the kept array (the animator reuses its list).
        var clips = animator.GetCurrentClipInfo(0);
        if (animclipinfo.Length != clips.Count) animclipinfo = new AnimatorClipInfo[clips.Count];
        for (int i = 0; i < clips.Count; i++) animclipinfo[i] = clips[i];
        clip_length = animclipinfo[0].Length * (1f / animstateinfo.Speed);
    }

    // ---------------------------------------------------------------- the entrance routes

    protected sealed record Side(float WalkwayYaw, string TurnTrigger, float TurnDelta, string Stage1Line, string Stage2Line, string Stage3Line);

    // From the left she walks towards +X (local yaw 270 under the customer's world yaw 180) and turns right;
    // from the right she walks towards −X and turns left. Either way she ends facing −Z, into the shop.
    protected static readonly Side Left = new(270f, CustomerAnimations.EntranceTurnRight, -90f,
        ShopEntranceTypeController.LeftStage1Line, ShopEntranceTypeController.LeftStage2Line, ShopEntranceTypeController.LeftStage3Line);
    protected static readonly Side Right = new(90f, CustomerAnimations.EntranceTurnLeft, 90f,
        ShopEntranceTypeController.RightStage1Line, ShopEntranceTypeController.RightStage2Line, ShopEntranceTypeController.RightStage3Line);

    /// <summary>Puts her on the walkway at the given X and sets off at double game speed.</summary>
    protected void BeginRoute(SceneNode customer, SceneNode character, float startX)
    {
        var p = customer.Position;
        customer.Position = new Vector3(startX, p.Y, ShopEntranceTypeController.WalkwayZ);
        _walking = true;
        GameSpeedFast();
        CustomerAnimation.Fire(character, CustomerAnimations.WalkForward);
    }

    // The walk under way: its customer node and character. One walk at a time: each stage starts the next from
    // its end, and a new walk takes them over.
    protected SceneNode WalkCustomer = null!, WalkCharacter = null!;

    /// <summary>
    /// Waits <see cref="global_function_delay"/> (as every stage does at its start) and then runs
    /// <paramref name="stage"/>; the customer and the character are those of the walk under way.
    /// </summary>
    protected void RunStage(SceneNode customer, SceneNode character, Action stage)
    {
        (WalkCustomer, WalkCharacter) = (customer, character);
        RunAfter(global_function_delay, stage);
    }

    // The side route under way, its start and its turn.
    private Side _side = null!;
    private float _sideStartX;
    private bool _sideWholeClipTurn;
    private Action _sideStage1Call = null!, _sideStage1WalkedCall = null!, _sideStage2Call = null!, _sideStage2TurnedCall = null!, _sideStage3Call = null!;

    /// <summary>A side route from the given X: to the door line, the turn into the shop, and in to the desk.</summary>
    protected void StartSideRoute(SceneNode customer, SceneNode character, float startX, Side side, bool wholeClipTurn = false)
    {
        BeginRoute(customer, character, startX);
        (_side, _sideStartX, _sideWholeClipTurn) = (side, startX, wholeClipTurn);
        RunStage(customer, character, _sideStage1Call);
    }

    private void SideStage1()
    {
        FaceLocalYaw(WalkCharacter, _side.WalkwayYaw);
        float doorX = ShopEntranceTypeController.DoorLineX;
        WalkToX(WalkCustomer, doorX, MathF.Abs(_sideStartX - doorX), _side.Stage1Line, _sideStage1WalkedCall);
    }

    private void SideStage1Walked()
    {
        CustomerAnimation.Fire(WalkCharacter, _side.TurnTrigger);
        RunStage(WalkCustomer, WalkCharacter, _sideStage2Call);
    }

    private void SideStage2() =>
        TurnBy(WalkCharacter, _side.TurnDelta, _side.Stage2Line, _sideStage2TurnedCall, wholeClip: _sideWholeClipTurn);

    private void SideStage2Turned()
    {
        CustomerAnimation.Fire(WalkCharacter, CustomerAnimations.WalkForward);
        RunStage(WalkCustomer, WalkCharacter, _sideStage3Call);
    }

    private void SideStage3() => WalkInThroughTheDoor(WalkCustomer, _side.Stage3Line);

    /// <summary>The last stage of every route: the doors open as she walks in to her place at the desk.</summary>
    protected void WalkInThroughTheDoor(SceneNode customer, string arrivalLine)
    {
        _doors.DoorOpenClose();
        _arrivalLine = arrivalLine;
        customer.TweenPositionZ(ShopEntranceTypeController.DeskZ, ShopEntranceTypeController.WalkInSeconds).GiveBackWhenDone().SetEase(Ease.Linear).OnComplete(_arrivedCall ??= ArrivedAtDesk);
    }

    private void ArrivedAtDesk()
    {
        _walking = false;
        GameSpeedNormal();
        Engine.Log.Info(_arrivalLine);
        Dispatcher.AdvanceCurrentMechanicStage();
    }
}
