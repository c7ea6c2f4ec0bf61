using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>
/// A passer-by walking up and down the walkway between two X positions, one unit per second, for as long as
/// the scene lives. At the end of each walk it sets "TurnAroundType2" to 1, the animator plays a turn, and the
/// turn's behaviour calls <see cref="NextPosition"/> for the walk back. The loop allocates nothing: the
/// completions are delegates made once.
/// </summary>
public sealed class CustomerOutsidePatrol : Component
{
    public const int WalkingToPoint1 = 1, TurningAtPoint1 = 2, WalkingToPoint2 = 3, TurningAtPoint2 = 4;

    /// <summary>The character node, which carries the animator.</summary>
    public SceneNode? customer;

    /// <summary>The "GAMECONTROLLER" node, looked up when the scene starts; not used further.</summary>
    public SceneNode? game_controller;

    /// <summary>World X of the two ends of the beat.</summary>
    public float patrol_point_1_xpos;
    public float patrol_point_2_xpos;

    /// <summary>The length of the beat, which is also the duration in seconds of every walk (the first one too).</summary>
    public float patrol_distance;

    /// <summary>Set to 0 at the start of every walk; not read.</summary>
    public int turn_no;

    /// <summary>1 walking to end 1, 2 turning there, 3 walking to end 2, 4 turning there.</summary>
    public int patrol_state;

    private Animator _animator = null!;
    private Action _arrivedAtPoint1 = null!, _arrivedAtPoint2 = null!;
    // The walk of the moment: its handle is given back when the next walk starts, so the patrol allocates nothing.
    private TweenHandle? _walk;

    // The last walk goes back with the shop, for the next level's tweens to reuse.
    protected override void OnDestroy() => Engine.Tweens.Recycle(_walk);

    protected override void Awake()
    {
        _animator = this.RequireComponent<Animator>(customer);
        _arrivedAtPoint1 = ArrivedAtPoint1;
        _arrivedAtPoint2 = ArrivedAtPoint2;
        _walk = null;       // a clone's copy of the field is the original's tween
    }

    protected override void Start()
    {
        game_controller = Engine.Find(MainController.NodeName);
        patrol_distance = MathF.Abs(patrol_point_1_xpos - patrol_point_2_xpos);
    }

    public void StartPatrol() => GoToPosition1();

    public void GoToPosition1() => Walk(patrol_point_1_xpos, WalkingToPoint1, _arrivedAtPoint1);

    public void GoToPosition2() => Walk(patrol_point_2_xpos, WalkingToPoint2, _arrivedAtPoint2);

    /// <summary>Called when a turn at an end is over: walks to the other end.</summary>
    public void NextPosition()
    {
        if (patrol_state == TurningAtPoint1) GoToPosition2();
        else if (patrol_state == TurningAtPoint2) GoToPosition1();
    }

    private void Walk(float x, int state, Action arrived)
    {
        turn_no = 0;
        patrol_state = state;
        _animator.SetInteger(CustomerAnimations.TurnAroundType2, 0);
        Engine.Tweens.Recycle(_walk);
        _walk = Node.TweenPositionX(x, patrol_distance).SetEase(Ease.Linear).OnComplete(arrived);
    }

    private void ArrivedAtPoint1() => Arrived(TurningAtPoint1);

    private void ArrivedAtPoint2() => Arrived(TurningAtPoint2);

    private void Arrived(int state)
    {
        patrol_state = state;
        _animator.SetInteger(CustomerAnimations.TurnAroundType2, 1);
    }
}
