using SwimShop.Engine.Animation;

namespace SwimShop.Game;

/// <summary>
/// On the idle state every figure begins in: when a passer-by's animator leaves it (its "CustomerType" lets it
/// walk off), the passer-by starts its beat. A browsing shopper starts by itself, and a figure without a
/// <see cref="CustomerTypeIdentifier"/> (the level's customer) is left alone.
/// </summary>
public sealed class IdleInitializeBehaviour : StateBehaviour
{
    /// <summary>The figure's type, copied when the state is left.</summary>
    public int customer_type;

    /// <summary>Declared for the legacy customer's start; not written.</summary>
    public int start_location_type;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
        var root = animator.Node.Parent;
        var identifier = root?.GetComponent<CustomerTypeIdentifier>();
        if (root == null || identifier == null) return;
        customer_type = identifier.customer_type;
        if (customer_type == CustomerTypes.PasserBy) root.GetComponent<CustomerOutsidePatrol>()?.StartPatrol();
    }
}
