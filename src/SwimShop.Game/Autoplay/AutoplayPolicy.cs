namespace SwimShop.Game;

/// <summary>How the player bot designs and answers (see <see cref="AutoplayBot"/>).</summary>
public enum AutoplayPolicy
{
    /// <summary>Builds exactly what the customer asked for and gives the fitting (top) answer.</summary>
    Right,

    /// <summary>Builds a design that differs from the request in at least one judged aspect; either answer.</summary>
    Wrong,

    /// <summary>Chooses anything: any design, any answer.</summary>
    Random,
}
