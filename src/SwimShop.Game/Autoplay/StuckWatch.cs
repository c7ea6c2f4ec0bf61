namespace SwimShop.Game;

/// <summary>
/// Notices when a run stops moving: the watched place (a new scene, the mechanic, its stage and which screen
/// shows) has not changed for <see cref="Seconds"/> of game time. The place is a few whole numbers, so a look
/// every frame allocates nothing.
/// </summary>
public sealed class StuckWatch
{
    private (int Scene, int Mechanic, int Stage, int Screen)? _place;
    private double _since;

    public StuckWatch(double seconds) => Seconds = seconds;

    public double Seconds { get; }

    /// <summary>Game time at which the watched place last changed.</summary>
    public double Since => _since;

    public bool IsStuck { get; private set; }

    /// <summary>Takes the frame's place at game time <paramref name="now"/>; returns whether the run is stuck.</summary>
    public bool Observe(double now, int scene, int mechanic, int stage, int screen)
    {
        var place = (scene, mechanic, stage, screen);
        if (_place != place)
        {
            _place = place;
            _since = now;
        }
        IsStuck = now - _since >= Seconds;
        return IsStuck;
    }
}
