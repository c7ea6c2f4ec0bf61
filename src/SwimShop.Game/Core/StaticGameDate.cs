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

    /// <summary>The mechanic type chosen by the last look-up; 0 until the first one.</summary>
    public int level_mechanic_type;

    // Mechanic type of levels 1 to 30.
    private static readonly int[] Schedule =
    {
        1, 1, 2, 1, 1, 3, 1, 1, 4, 1,
        2, 1, 3, 1, 4, 1, 1, 2, 1, 1,
        3, 1, 1, 4, 1, 2, 3, 4, 2, 3,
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
