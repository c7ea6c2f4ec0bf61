namespace SwimShop.Game;

/// <summary>The values of <see cref="CustomerTypeIdentifier.customer_type"/>: which controller drives a figure.</summary>
public static class CustomerTypes
{
    /// <summary>The legacy customer of the three-mannequin prototype.</summary>
    public const int LegacyCustomer = 1;

    /// <summary>A passer-by walking up and down the walkway outside (<see cref="CustomerOutsidePatrol"/>).</summary>
    public const int PasserBy = 2;

    /// <summary>A shopper strolling between three shelves inside (<see cref="CustomerInsidePatrol"/>).</summary>
    public const int BrowsingShopper = 3;

    /// <summary>A figure whose own root node carries the animator.</summary>
    public const int OwnAnimator = 4;
}
