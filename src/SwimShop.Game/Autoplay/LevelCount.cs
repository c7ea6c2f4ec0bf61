using SwimShop.Engine;

namespace SwimShop.Game;

/// <summary>
/// Counts the levels completed since the run began, from the stored progress: every completed level raises
/// the stored mission number (level + loop × 30) by one when the director stores the next level (except at the
/// end of the last loop, which starts over). The count
/// starts at the first look at a seeded store, so a save that the loading scene is still seeding counts nothing.
/// </summary>
public sealed class LevelCount
{
    private readonly GameEngine _engine;
    private int? _last;

    public LevelCount(GameEngine engine) => _engine = engine;

    public int Completed { get; private set; }

    private static readonly int LastLoopEnd = ProgressKeys.MissionNumber(ProgressKeys.LevelsPerLoop, ProgressKeys.LastLoop);
    private static readonly int LastLoopStart = ProgressKeys.MissionNumber(1, ProgressKeys.LastLoop);

    /// <summary>Looks at the store again (once per frame).</summary>
    public void Update()
    {
        var store = _engine.Store;
        if (!store.HasKey(ProgressKeys.GameLevel)) return;
        int mission = ProgressKeys.MissionNumber(store.GetInt(ProgressKeys.GameLevel), store.GetInt(ProgressKeys.LoopNo));
        // A progress reset lowers the number: counting goes on from there. So does the end of the last loop,
        // which starts that loop over (its level 30 is followed by its level 1), but that is a completed level.
        if (_last is { } last && mission > last) Completed += mission - last;
        else if (_last == LastLoopEnd && mission == LastLoopStart) Completed++;
        _last = mission;
    }
}
