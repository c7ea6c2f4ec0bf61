using SwimShop.Engine;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>
/// A shopper strolling between three shelves on a line of constant X. She browses 5 to 9 whole seconds, picks
/// one of the two other shelves, turns towards it ("TurnAroundType3": 1 towards a higher-numbered shelf, 2
/// towards a lower one), walks there at one unit per second and turns back to the shelves ("ContinueTurning").
/// The turn behaviours hand back to <see cref="GoToPosition"/> and <see cref="SetCurrentBrowsingCycle"/> by
/// <see cref="patrol_state"/>. The loop allocates nothing: the delayed call and the completion are delegates made once.
/// </summary>
public sealed class CustomerInsidePatrol : Component
{
    public const int TurningToWalk = 1, Walking = 2, TurningToShelves = 3;

    /// <summary>The turn parameter's values: towards a higher-numbered shelf, towards a lower one.</summary>
    public const int TurnTowardsHigher = 1, TurnTowardsLower = 2;

    /// <summary>The character node, which carries the animator.</summary>
    public SceneNode? customer;

    /// <summary>The "GAMECONTROLLER" node, looked up when the scene starts; not used further.</summary>
    public SceneNode? game_controller;

    /// <summary>Length of the current browse in seconds, a whole number from 5 to 9.</summary>
    public float browse_lingerie_duration;

    /// <summary>When set, the shopper stays at her shelf for good at the next shelf change.</summary>
    public bool distrupt_browsing;

    /// <summary>Declared; not used.</summary>
    public int patrol_stage;

    /// <summary>−1 when the last chosen shelf has a higher number, +1 when lower; written, not read.</summary>
    public int next_turn;

    /// <summary>World Z of shelves 1, 2 and 3.</summary>
    public float patrol_point_1_zpos, patrol_point_2_zpos, patrol_point_3_zpos;

    /// <summary>World Z of the shelf being walked to.</summary>
    public float current_patrol_point_zpos;

    /// <summary>The shelf she stands at, 1 to 3 (set in the scene for the start).</summary>
    public int current_patrol_point;

    /// <summary>The shelf being walked to.</summary>
    public int patrol_point_target;

    /// <summary>Distance in Z between the two shelves of the walk, also its duration in seconds.</summary>
    public float patrol_distance;

    /// <summary>Declared; not used.</summary>
    public int turn_no;

    /// <summary>1 turning towards the new shelf, 2 walking, 3 arrived and turning back to the shelves.</summary>
    public int patrol_state;

    private Animator _animator = null!;
    private Action _changeShelf = null!, _arrived = null!;
    // The walk of the moment: its handle is given back when the next walk starts, so browsing allocates nothing.
    private TweenHandle? _walk;

    // The last walk goes back with the shop, for the next level's tweens to reuse.
    protected override void OnDestroy() => Engine.Tweens.Recycle(_walk);

    protected override void Awake()
    {
        _animator = this.RequireComponent<Animator>(customer);
        _changeShelf = ChangeShelf;
        _arrived = ArrivedAtShelf;
        _walk = null;       // a clone's copy of the field is the original's tween
    }

    protected override void Start()
    {
        game_controller = Engine.Find(MainController.NodeName);
        SetCurrentBrowsingCycle();
    }

    /// <summary>Browses for 5 to 9 whole seconds, then changes shelf.</summary>
    public void SetCurrentBrowsingCycle()
    {
        // The turn parameter is a level, not a trigger: back at the shelves it goes to 0, so the browsing
        // state waits for the next shelf change instead of turning again at once.
        _animator.SetInteger(CustomerAnimations.TurnAroundType3, 0);
        browse_lingerie_duration = Engine.Random.Range(5, 10);
        Invoke(_changeShelf, browse_lingerie_duration);
    }

    /// <summary>Picks one of the two other shelves, each with even chance, and turns towards it.</summary>
    public void ChangeShelf()
    {
        if (distrupt_browsing) return;
        int target, turn;
        switch (current_patrol_point)
        {
            case 1:
                target = Engine.Random.Range(2, 4);
                turn = TurnTowardsHigher;
                break;
            case 2:
                target = Engine.Random.Range(1, 3) == 2 ? 3 : 1;
                turn = target == 3 ? TurnTowardsHigher : TurnTowardsLower;
                break;
            case 3:
                target = Engine.Random.Range(1, 3);
                turn = TurnTowardsLower;
                break;
            default:
                return;
        }
        next_turn = turn == TurnTowardsHigher ? -1 : 1;
        patrol_point_target = target;
        patrol_state = TurningToWalk;
        current_patrol_point_zpos = ShelfZ(target);
        patrol_distance = MathF.Abs(ShelfZ(current_patrol_point) - current_patrol_point_zpos);
        _animator.SetInteger(CustomerAnimations.TurnAroundType3, turn);
    }

    /// <summary>Called when the turn towards the new shelf is over: walks there.</summary>
    public void GoToPosition()
    {
        patrol_state = Walking;
        Engine.Tweens.Recycle(_walk);
        _walk = Node.TweenPositionZ(current_patrol_point_zpos, patrol_distance).SetEase(Ease.Linear).OnComplete(_arrived);
    }

    private void ArrivedAtShelf()
    {
        patrol_state = TurningToShelves;
        current_patrol_point = patrol_point_target;
        _animator.SetTrigger(CustomerAnimations.ContinueTurning);
    }

    private float ShelfZ(int shelf) => shelf switch
    {
        1 => patrol_point_1_zpos,
        2 => patrol_point_2_zpos,
        _ => patrol_point_3_zpos,
    };
}
