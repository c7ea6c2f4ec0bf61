namespace SwimShop.Game;

/// <summary>
/// Notices when a run stops moving: the watched state (scene, mechanic, stage and what the bot looks for)
/// has not changed for <see cref="Seconds"/> of game time.
/// </summary>
public sealed class StuckWatch
{
    private string? _state;
    private double _since;

    public StuckWatch(double seconds) => Seconds = seconds;

    public double Seconds { get; }

    /// <summary>Game time at which the watched state last changed.</summary>
    public double Since => _since;

    public bool IsStuck { get; private set; }

    /// <summary>Takes the frame's state at game time <paramref name="now"/>; returns whether the run is stuck.</summary>
    public bool Observe(double now, string state)
    {
        if (state != _state)
        {
            _state = state;
            _since = now;
        }
        IsStuck = now - _since >= Seconds;
        return IsStuck;
    }
}
