using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Persistence;

namespace SwimShop.Game;

/// <summary>
/// The progress bootstrap on a kept-alive node: when created it writes the default of every missing progress key,
/// brings back into range any stored value that play cannot produce (a save edited by hand), loads the keys into
/// its fields and flushes the store. It runs on every creation, also of a duplicate that then removes itself, so
/// a wiped store is seeded again at the next load of the shop.
/// </summary>
public sealed class SaveGameData : Component
{
    /// <summary>The node of the instance that was kept in this run; null until the first one is created.</summary>
    public SceneNode? persistent_object => _session?.PersistentObject(typeof(SaveGameData));

    private GameSession? _session;

    public int game_level;
    public int loop_no;
    public int coins_total;
    public int request_type_highest_unlocked;
    public int request_model_highest_unlocked;
    public int request_color_highest_unlocked;
    public int request_texture_highest_unlocked;
    public int first_level_text_tutorial;
    public int first_level_tutorial;
    public int photo_request_zoom_tutorial;

    protected override void Awake()
    {
        _session = GameSession.Of(Engine);
        _session.Keep(this);

        var store = Engine.Store;
        foreach (var key in ProgressKeys.SeededKeys) Seed(store, key);
        game_level = store.GetInt(ProgressKeys.GameLevel);
        loop_no = store.GetInt(ProgressKeys.LoopNo);
        coins_total = store.GetInt(ProgressKeys.CoinsTotal);
        request_type_highest_unlocked = store.GetInt(ProgressKeys.RequestTypeHighestUnlocked);
        request_model_highest_unlocked = store.GetInt(ProgressKeys.RequestModelHighestUnlocked);
        request_color_highest_unlocked = store.GetInt(ProgressKeys.RequestColorHighestUnlocked);
        request_texture_highest_unlocked = store.GetInt(ProgressKeys.RequestTextureHighestUnlocked);
        first_level_text_tutorial = store.GetInt(ProgressKeys.FirstLevelTextTutorial);
        first_level_tutorial = store.GetInt(ProgressKeys.FirstLevelTutorial);
        photo_request_zoom_tutorial = store.GetInt(ProgressKeys.PhotoRequestZoomTutorial);
        store.Save();
    }

    private void Seed(PersistentStore store, ProgressKeys.Seeded key)
    {
        if (!store.HasKey(key.Key))
        {
            store.SetInt(key.Key, key.Default);
            return;
        }
        // A level outside 1 to 30 would find no mechanic and stall; too few colours or textures would leave the
        // request generator nothing to draw from; too many would index past the unlock screen's lists.
        int stored = store.GetInt(key.Key);
        int mended = Math.Clamp(stored, key.Min, key.Max);
        if (mended == stored) return;
        store.SetInt(key.Key, mended);
        Engine.Log.Warning($"Saved \"{key.Key}\" was {stored}, {Range(key)}: set to {mended}");
    }

    private static string Range(ProgressKeys.Seeded key) =>
        key.Max == int.MaxValue ? $"below {key.Min}" : $"outside {key.Min} to {key.Max}";
}
