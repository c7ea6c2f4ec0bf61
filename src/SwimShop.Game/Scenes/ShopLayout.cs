namespace SwimShop.Game;

/// <summary>
/// Where things stand in the shop (metres). The street runs along X outside; customers walk in along −Z
/// through the sliding door on X 0 and stop at the desk, facing the player who stands behind the counter.
/// </summary>
public static class ShopLayout
{
    /// <summary>The walkway outside, where every entrance route starts.</summary>
    public const float WalkwayZ = -13.5f;

    /// <summary>The glass shop front with the sliding door.</summary>
    public const float FrontZ = -14.3f;

    /// <summary>The customer's place at the desk.</summary>
    public const float DeskZ = -18.3f;

    /// <summary>The counter, between the customer and the player.</summary>
    public const float CounterZ = -19.15f;
    public const float CounterTop = 0.95f;

    /// <summary>The back wall behind the player.</summary>
    public const float BackZ = -24f;

    public const float HalfWidth = 5f;
    public const float CeilingY = 3.2f;

    /// <summary>The changing cabin: its front (the curtains) and its inside, on the desk line.</summary>
    public const float CabinFrontX = 1f;
    public const float CabinInsideX = 1.7f;

    /// <summary>The solo mannequin's stand.</summary>
    public const float MannequinX = -2.4f;
    public const float MannequinZ = -20.3f;
}
