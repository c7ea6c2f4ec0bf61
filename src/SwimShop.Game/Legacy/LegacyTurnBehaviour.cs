using System.Numerics;
using SwimShop.Engine.Animation;
using SwimShop.Engine.Core;

namespace SwimShop.Game;

/// <summary>
/// A turn on the spot of the prototype customer, on a turn state of her animator: the character node turns
/// with the state's progress from the yaw it had on entering (anchor − <see cref="turn_amount"/> × normalized
/// time; positive amounts lower the yaw), snaps to the end angle when the state is left, and only then tells
/// her controller, which starts her next move from the exact angle. A left turn ends the walk along the front
/// (she enters) or, in the cabin sequence, stage 2 or 12; a right turn ends the walk along the front; a turn
/// back ends stage 6 inside the cabin.
/// </summary>
public sealed class LegacyTurnBehaviour : StateBehaviour
{
    public enum TurnKind { Left, Right, Back }

    public TurnKind kind;
    public float anchor_y_rotation;
    public float turn_amount;

    /// <summary>0 not turning, 1 turning.</summary>
    public int turn_state;

    public LegacyTurnBehaviour(TurnKind kind)
    {
        this.kind = kind;
        turn_amount = kind switch { TurnKind.Left => 90f, TurnKind.Right => -90f, _ => 180f };
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (turn_state != 0) return;
        turn_state = 1;
        anchor_y_rotation = animator.Node.EulerAnglesWorld.Y;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (turn_state == 1) SetWorldYaw(animator.Node, anchor_y_rotation - turn_amount * stateInfo.NormalizedTime);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (turn_state != 1) return;
        turn_state = 0;
        SetWorldYaw(animator.Node, anchor_y_rotation - turn_amount);
        var customer = animator.Node.Parent?.GetComponent<CustomerController>();
        if (customer != null) TurnEnded(customer);
    }

    private void TurnEnded(CustomerController customer)
    {
        bool walkingFront = customer.customer_state == CustomerController.StateWalkingFront;
        bool inCabin = customer.customer_state == CustomerController.StateInCabin;
        switch (kind)
        {
            case TurnKind.Left when walkingFront:
            case TurnKind.Right when walkingFront:
                customer.EnterShop();
                break;
            case TurnKind.Left when inCabin:
                if (customer.cabinet_stage == 2) customer.cabinet_stage = 3;
                else if (customer.cabinet_stage == 12) customer.cabinet_stage = 13;
                break;
            case TurnKind.Back when inCabin && customer.cabinet_stage == 6:
                customer.cabinet_stage = 7;
                break;
        }
    }

    private static void SetWorldYaw(SceneNode node, float yaw)
    {
        var e = node.EulerAnglesWorld;
        node.EulerAnglesWorld = new Vector3(e.X, yaw, e.Z);
    }
}
