using System.Numerics;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// What the three turn behaviours share. Entering the state takes the animated node's world yaw as the anchor
/// (once per turn: a second entry while still turning keeps the old anchor). Every update sets the yaw to
/// anchor − <c>turn_amount</c> × normalized time, so the figure turns in step with the clip and keeps turning
/// if the state plays on past one clip. Leaving the state snaps the yaw to anchor − <c>turn_amount</c>,
/// whatever the last update showed (frame times never land exactly on the clip's end), and only then calls
/// the figure's controller, so the next walk starts from the exact angle.
/// </summary>
public abstract class TurnInPlaceBehaviour : StateBehaviour
{
    /// <summary>World yaw of the animated node when the turn began, in degrees.</summary>
    public float anchor_y_rotation;

    /// <summary>How far the turn goes, in degrees; positive values lower the yaw (a turn to the figure's left).</summary>
    public float turn_amount;

    /// <summary>The class's own flag field: 0 not turning, 1 turning.</summary>
    protected abstract ref int TurnState { get; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        ref int state = ref TurnState;
        if (state != 0) return;
        state = 1;
        anchor_y_rotation = animator.Node.EulerAnglesWorld.Y;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (TurnState != 1) return;
        SetWorldYaw(animator.Node, anchor_y_rotation - turn_amount * stateInfo.NormalizedTime);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        ref int state = ref TurnState;
        if (state != 1) return;
        state = 0;
        SetWorldYaw(animator.Node, anchor_y_rotation - turn_amount);
        var root = animator.Node.Parent;
        var identifier = root?.GetComponent<CustomerTypeIdentifier>();
        if (root == null || identifier == null) return;
        TurnEnded(root, identifier.customer_type);
    }

    /// <summary>Calls the controller of a figure of this type on <paramref name="root"/> that the turn is over.</summary>
    protected abstract void TurnEnded(SceneNode root, int customerType);

    /// <summary>
    /// The hand-over after a quarter turn (left or right): a passer-by walks on to her next place; a browsing
    /// shopper walks on, or browses the shelf reached.
    /// </summary>
    protected static void QuarterTurnEnded(SceneNode root, int customerType)
    {
        switch (customerType)
        {
            case CustomerTypes.PasserBy: root.GetComponent<CustomerOutsidePatrol>()?.NextPosition(); break;
            case CustomerTypes.BrowsingShopper: InsidePatrolTurnEnded(root); break;
        }
    }

    private static void InsidePatrolTurnEnded(SceneNode root)
    {
        var patrol = root.GetComponent<CustomerInsidePatrol>();
        if (patrol == null) return;
        if (patrol.patrol_state == CustomerInsidePatrol.TurningToWalk) patrol.GoToPosition();
        else if (patrol.patrol_state == CustomerInsidePatrol.TurningToShelves) patrol.SetCurrentBrowsingCycle();
    }

    private static void SetWorldYaw(SceneNode node, float yaw)
    {
        var e = node.EulerAnglesWorld;
        node.EulerAnglesWorld = new Vector3(e.X, yaw, e.Z);
    }
}
