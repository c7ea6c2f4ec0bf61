namespace SwimShop.Game;

/// <summary>How the customer roster picks the level's customer (<see cref="CustomerSelectionManager.customer_choice_method"/>).</summary>
public static class CustomerChoiceMethods
{
    /// <summary>At random, never the previous level's customer.</summary>
    public const int Random = 1;

    /// <summary>By the level number.</summary>
    public const int ByLevel = 2;
}
