using SwimShop.Engine.Animation;

namespace SwimShop.Game;

/// <summary>On the prototype customer's curtain-opening gesture: leaving it moves her cabin sequence on (4 to 5, 10 to 11).</summary>
public sealed class OpenCurtainsBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        var customer = animator.Node.Parent?.GetComponent<CustomerController>();
        if (customer == null) return;
        if (customer.cabinet_stage == 4) customer.cabinet_stage = 5;
        else if (customer.cabinet_stage == 10) customer.cabinet_stage = 11;
    }
}
