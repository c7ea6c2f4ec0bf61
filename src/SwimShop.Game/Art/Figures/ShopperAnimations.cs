using SwimShop.Engine.Animation;
using static SwimShop.Game.CustomerAnimations;
using static SwimShop.Game.CustomerClips;

namespace SwimShop.Game;

/// <summary>
/// The background figures' part of the customers' animator set-up. Every state here is reached only from a
/// figure whose "CustomerType" says it is a passer-by (2) or a browsing shopper (3), so the level's customer,
/// whose type stays 0, never enters them: her turns are her routes' tweens, and these states' turn behaviours
/// would turn her a second time. Turn states hand over at the end of one clip (exit time 1).
/// <list type="bullet">
/// <item>Passer-by: Idle → PatrolWalk as soon as the type is set (leaving Idle starts the beat); at each end
/// "TurnAroundType2" 1 → PatrolTurnBack, a half turn, → PatrolWalk.</item>
/// <item>Browsing shopper, facing her shelves in Idle: "TurnAroundType3" 1 → BrowseTurnLeft, 2 →
/// BrowseTurnRight, → BrowseWalk; on "ContinueTurning" the opposite quarter turn (BrowseFaceShelvesRight after a
/// left turn, BrowseFaceShelvesLeft after a right one) → Idle. Shelves are numbered so that the higher numbers
/// lie to her left as she faces them.</item>
/// </list>
/// </summary>
public static class ShopperAnimations
{
    public const string PatrolWalk = "PatrolWalk";
    public const string PatrolTurnBack = "PatrolTurnBack";
    public const string BrowseTurnLeft = "BrowseTurnLeft";
    public const string BrowseTurnRight = "BrowseTurnRight";
    public const string BrowseWalk = "BrowseWalk";
    public const string BrowseFaceShelvesLeft = "BrowseFaceShelvesLeft";
    public const string BrowseFaceShelvesRight = "BrowseFaceShelvesRight";

    private const float Fade = 0.15f;

    public static void Add(AnimatorController c, AnimatorState idle)
    {
        c.AddInteger(CustomerType);
        c.AddInteger(TurnAroundType2);
        c.AddInteger(TurnAroundType3);
        c.AddTrigger(ContinueTurning);
        idle.AddBehaviour<IdleInitializeBehaviour>();

        var stroll = c.AddState(PatrolWalk, Walk);
        // The half-turn clip leads with the right shoulder, so the passer-by turns about to the right.
        var about = c.AddState(PatrolTurnBack, Turn180).AddBehaviour(static () => new TurnBackBehaviour { turn_amount = -180f });
        idle.AddTransition(stroll).WhenEquals(CustomerType, CustomerTypes.PasserBy).WithDuration(Fade);
        stroll.AddTransition(about).WhenEquals(CustomerType, CustomerTypes.PasserBy).WhenEquals(TurnAroundType2, 1).WithDuration(Fade);
        about.AddTransition(stroll).WithExitTime(1f).WithDuration(Fade);

        var left = c.AddState(BrowseTurnLeft, TurnLeft).AddBehaviour<TurnLeftBehaviour>();
        var right = c.AddState(BrowseTurnRight, TurnRight).AddBehaviour<TurnRightBehaviour>();
        var walk = c.AddState(BrowseWalk, Walk);
        var faceLeft = c.AddState(BrowseFaceShelvesLeft, TurnLeft).AddBehaviour<TurnLeftBehaviour>();
        var faceRight = c.AddState(BrowseFaceShelvesRight, TurnRight).AddBehaviour<TurnRightBehaviour>();
        idle.AddTransition(left).WhenEquals(CustomerType, CustomerTypes.BrowsingShopper)
            .WhenEquals(TurnAroundType3, CustomerInsidePatrol.TurnTowardsHigher).WithDuration(Fade);
        idle.AddTransition(right).WhenEquals(CustomerType, CustomerTypes.BrowsingShopper)
            .WhenEquals(TurnAroundType3, CustomerInsidePatrol.TurnTowardsLower).WithDuration(Fade);
        left.AddTransition(walk).WithExitTime(1f).WithDuration(Fade);
        right.AddTransition(walk).WithExitTime(1f).WithDuration(Fade);
        walk.AddTransition(faceRight).When(ContinueTurning).WhenEquals(TurnAroundType3, CustomerInsidePatrol.TurnTowardsHigher).WithDuration(Fade);
        walk.AddTransition(faceLeft).When(ContinueTurning).WhenEquals(TurnAroundType3, CustomerInsidePatrol.TurnTowardsLower).WithDuration(Fade);
        faceLeft.AddTransition(idle).WithExitTime(1f).WithDuration(0.25f);
        faceRight.AddTransition(idle).WithExitTime(1f).WithDuration(0.25f);
    }
}
