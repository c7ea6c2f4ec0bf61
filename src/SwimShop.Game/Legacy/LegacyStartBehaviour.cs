using SwimShop.Engine.Animation;

namespace SwimShop.Game;

/// <summary>
/// On the state the prototype customer begins in: when her animator leaves it, she sets off from her start
/// location (left of the shop, right of it, or straight in at the door).
/// </summary>
public sealed class LegacyStartBehaviour : StateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        var customer = animator.Node.Parent?.GetComponent<CustomerController>();
        switch (customer?.start_location_type)
        {
            case CustomerController.StartLeft: customer.StartFromLeftOfShop(); break;
            case CustomerController.StartRight: customer.StartFromRightOfShop(); break;
            case CustomerController.StartAtDoor: customer.EnterShop(); break;
        }
    }
}
