using SwimShop.Engine.Persistence;

namespace SwimShop.Game;

/// <summary>
/// The level schedule: the mechanic type of each of the thirty levels of a loop. One per run of the game, held by
/// its <see cref="GameSession"/>, so its look-ups keep their values across reloads of the shop and start afresh
/// with each run.
/// </summary>
public sealed class StaticGameDate
{
    private readonly PersistentStore _store;

    public StaticGameDate(PersistentStore store) => _store = store;

    /// <summary>The "game_level" read by the last look-up.</summary>
    public int game_level;

    /// <summary>The mechanic type chosen by the last look-up (<see cref="MechanicTypes"/>); none until the first one.</summary>
    public int level_mechanic_type = MechanicTypes.None;

    private const int S = MechanicTypes.StandardSale, C = MechanicTypes.ChangingRoom,
        P = MechanicTypes.PhotoRequest, L = MechanicTypes.LiveTryOn;

    // Mechanic type of levels 1 to 30.
    private static readonly int[] Schedule =
    {
        S, S, C, S, S, P, S, S, L, S,
        C, S, P, S, L, S, S, C, S, S,
        P, S, S, L, S, C, P, L, C, P,
    };

    /// <summary>
    /// Reads "game_level" into <see cref="game_level"/> and sets <see cref="level_mechanic_type"/> from the
    /// schedule. A level outside 1 to 30 leaves the type as it was.
    /// </summary>
    public void SelectCurrentLevelMechanics()
    {
        game_level = _store.GetInt(ProgressKeys.GameLevel);
        if (game_level >= 1 && game_level <= Schedule.Length) level_mechanic_type = Schedule[game_level - 1];
    }
}
