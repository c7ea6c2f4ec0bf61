using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Persistence;

namespace SwimShop.Game;

/// <summary>
/// The level schedule: the mechanic type of each of the thirty levels of a loop. Used through its class-wide
/// fields only, which keep their values across reloads of the shop and start afresh with each run of the game.
/// </summary>
public sealed class StaticGameDate : Component
{
    /// <summary>The "game_level" read by the last look-up.</summary>
    public static int game_level;

    /// <summary>The mechanic type chosen by the last look-up; 0 until the first one.</summary>
    public static int level_mechanic_type;

    // Mechanic type of levels 1 to 30: 1 standard sale, 2 changing room, 3 photo request, 4 live try-on.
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
    public static void SelectCurrentLevelMechanics(PersistentStore store)
    {
        game_level = store.GetInt(ProgressKeys.GameLevel);
        if (game_level >= 1 && game_level <= Schedule.Length) level_mechanic_type = Schedule[game_level - 1];
    }

    internal static void ResetForNewRun()
    {
        game_level = 0;
        level_mechanic_type = 0;
    }
}
