using SwimShop.Engine.Animation;

namespace SwimShop.Game;

/// <summary>On the prototype customer's curtain-closing gesture: leaving it tells her the curtains are shut (stage 9).</summary>
public sealed class CloseCurtainsBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        var customer = animator.Node.Parent?.GetComponent<CustomerController>();
        if (customer != null) customer.cabinet_stage = 9;
    }
}
