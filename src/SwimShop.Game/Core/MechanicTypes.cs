namespace SwimShop.Game;

/// <summary>The level mechanics, as the schedule and the mechanic dispatcher number them.</summary>
public static class MechanicTypes
{
    /// <summary>Nothing looked up yet.</summary>
    public const int None = 0;

    public const int StandardSale = 1;
    public const int ChangingRoom = 2;
    public const int PhotoRequest = 3;
    public const int LiveTryOn = 4;

    /// <summary>Whether a number names one of the four mechanics.</summary>
    public static bool IsMechanic(int type) => type >= StandardSale && type <= LiveTryOn;
}
