using SwimShop.Engine;
using SwimShop.Engine.Animation;

namespace SwimShop.Game;

/// <summary>
/// Tells which controller drives a background figure (<see cref="CustomerTypes"/>). When the scene starts it
/// passes the type to the figure's animator as "CustomerType", which lets the animator take the figure's own
/// states; the turn behaviours read it to know whom to call back.
/// </summary>
public sealed class CustomerTypeIdentifier : Component
{
    /// <summary>1 legacy customer, 2 passer-by outside, 3 browsing shopper inside, 4 a figure whose own node carries the animator.</summary>
    public int customer_type;

    /// <summary>For the legacy customer only: 1 left of the shop, 2 right of the shop, 3 straight in.</summary>
    public int start_location_type;

    protected override void Start()
    {
        var animator = customer_type switch
        {
            CustomerTypes.PasserBy => GetComponent<CustomerOutsidePatrol>()?.customer?.GetComponent<Animator>(),
            CustomerTypes.BrowsingShopper => GetComponent<CustomerInsidePatrol>()?.customer?.GetComponent<Animator>(),
            CustomerTypes.OwnAnimator => GetComponent<Animator>(),
            // The legacy customer's prototype flow is not in this game yet; any other value names no figure.
            _ => null,
        };
        animator?.SetInteger(CustomerAnimations.CustomerType, customer_type);
    }
}
