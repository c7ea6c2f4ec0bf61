namespace SwimShop.Game;

/// <summary>
/// The keys of the player's progress in the persistent store, with their defaults and the values play can
/// produce. Every reader asks the store when it needs a value; nothing keeps a copy that others use.
/// </summary>
public static class ProgressKeys
{
    public const string GameLevel = "game_level";
    public const string LoopNo = "loop_no";
    public const string CoinsTotal = "coins_total";
    public const string RequestTypeHighestUnlocked = "request_type_highest_unlocked";
    public const string RequestModelHighestUnlocked = "request_model_highest_unlocked";
    public const string RequestColorHighestUnlocked = "request_color_highest_unlocked";
    public const string RequestTextureHighestUnlocked = "request_texture_highest_unlocked";
    public const string FirstLevelTextTutorial = "first_level_text_tutorial";
    public const string FirstLevelTutorial = "first_level_tutorial";
    public const string PhotoRequestZoomTutorial = "photo_request_zoom_tutorial";

    /// <summary>Seeded by the customer roster when it is created, not by <see cref="SaveGameData"/>.</summary>
    public const string PreviousCustomerNo = "previous_customer_no";

    /// <summary>Default of "previous_customer_no": avoid no customer.</summary>
    public const int PreviousCustomerNoDefault = -1;

    /// <summary>Levels in one loop; mission number = game_level + loop_no × LevelsPerLoop.</summary>
    public const int LevelsPerLoop = 30;

    /// <summary>
    /// The highest loop: the last whose mission numbers (up to 2,147,483,640) fit in an int. No one plays that far
    /// (two billion levels); a save edited beyond it is brought back, and play stays in it instead of wrapping round.
    /// </summary>
    public const int LastLoop = (int.MaxValue - LevelsPerLoop) / LevelsPerLoop;

    /// <summary>Colours and textures a new player has.</summary>
    public const int FirstUnlockCount = 4;

    /// <summary>A key <see cref="SaveGameData"/> seeds, its default and the range play keeps it in.</summary>
    public readonly record struct Seeded(string Key, int Default, int Min, int Max);

    /// <summary>The keys <see cref="SaveGameData"/> seeds, in seeding order.</summary>
    public static readonly IReadOnlyList<Seeded> SeededKeys = new Seeded[]
    {
        new(GameLevel, 1, 1, LevelsPerLoop),
        new(LoopNo, 0, 0, LastLoop),
        new(CoinsTotal, 0, 0, int.MaxValue),
        // Stored with their defaults and read by nobody: any value is harmless.
        new(RequestTypeHighestUnlocked, 4, int.MinValue, int.MaxValue),
        new(RequestModelHighestUnlocked, 2, int.MinValue, int.MaxValue),
        new(RequestColorHighestUnlocked, FirstUnlockCount, FirstUnlockCount, Palette.SwimsuitColorCount),
        new(RequestTextureHighestUnlocked, FirstUnlockCount, FirstUnlockCount, Palette.SwimsuitTextureCount),
        new(FirstLevelTextTutorial, 0, 0, 1),
        new(FirstLevelTutorial, 0, 0, 1),
        new(PhotoRequestZoomTutorial, 0, 0, 1),
    };

    /// <summary>The running mission number reported to analytics (level 1 of the second loop is mission 31).</summary>
    public static int MissionNumber(int gameLevel, int loopNo) => gameLevel + loopNo * LevelsPerLoop;
}
