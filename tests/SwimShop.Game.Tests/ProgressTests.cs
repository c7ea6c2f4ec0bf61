/*
 * Checks how stored progress is seeded, repaired and wiped, by starting a GameWorld on an empty or
 * hand-made save and reading its store back. The Defaults table is the expected state of a fresh
 * save and AssertStore compares a world with it; a test that damages one key leaves that key out
 * of the comparison. Warnings are checked too: a repaired value gives exactly one, while a fresh
 * save or a value within its range gives none.
 */
using SwimShop.Engine;
using static SwimShop.Game.ProgressKeys;

namespace SwimShop.Game.Tests;

/// <summary>Seeding of the progress keys, saves edited by hand, and the wipe.</summary>
public sealed class ProgressTests
{
    /// <summary>
    /// The length of this table also serves as the expected number of seeded keys in the
    /// first-start test, so a newly seeded key has to be added here as well.
    /// </summary>
    private static readonly (string Key, int Value)[] Defaults =
    {
        (GameLevel, 1), (LoopNo, 0), (CoinsTotal, 0), (RequestTypeHighestUnlocked, 4), (RequestModelHighestUnlocked, 2),
        (RequestColorHighestUnlocked, 4), (RequestTextureHighestUnlocked, 4), (FirstLevelTextTutorial, 0),
        (FirstLevelTutorial, 0), (PhotoRequestZoomTutorial, 0),
    };

    /// <summary>
    /// Checks only the keys it is given; further keys in the store go unnoticed, which is why the
    /// first-start test counts the keys as well.
    /// </summary>
    private static void AssertStore(GameWorld world, IEnumerable<(string Key, int Value)> expected)
    {
        foreach (var (key, value) in expected)
        {
            // Presence is tested apart from the value, so that a missing key fails as missing and
            // not as a wrong number.
            Assert.True(world.Store.HasKey(key), $"{key} is missing");
            // The key stands on both sides of the comparison only so that a failure names it.
            Assert.Equal((key, value), (key, world.Stored(key)));
        }
    }

    [Theory]
    [InlineData(SwimShopGame.LoadingSceneIndex)]
    [InlineData(SwimShopGame.ShopSceneIndex)]
    public void A_first_start_seeds_every_key_with_its_default_and_flushes(int firstScene)
    {
        var world = new GameWorld(firstScene);
        AssertStore(world, Defaults);
        // The shop's customer roster seeds the eleventh key, "previous_customer_no", when it is created.
        bool shop = firstScene == SwimShopGame.ShopSceneIndex;
        // The exact count catches a key seeded outside the table: 10 keys from the loading scene,
        // 11 from the shop.
        Assert.Equal(Defaults.Length + (shop ? 1 : 0), world.Store.Keys.Count);
        if (shop) Assert.Equal(PreviousCustomerNoDefault, world.Stored(PreviousCustomerNo));
        Assert.True(world.Store.SaveCount >= 1);
        Assert.Empty(world.Warnings);
        var bootstrap = world.Node("SaveGameData").GetComponent<SaveGameData>()!;
        // The component's own fields must agree with what was written to the store.
        Assert.Equal((1, 0, 0, 4, 4), (bootstrap.game_level, bootstrap.loop_no, bootstrap.coins_total,
            bootstrap.request_color_highest_unlocked, bootstrap.request_texture_highest_unlocked));
    }

    [Fact]
    public void A_second_bootstrap_changes_nothing_and_removes_itself()
    {
        // Each value is within its range, so nothing is mended on loading. All but the type and
        // model keys differ from their defaults, so seeding over a played save would show.
        var played = new[]
        {
            (GameLevel, 12), (LoopNo, 2), (CoinsTotal, 345), (RequestTypeHighestUnlocked, 4), (RequestModelHighestUnlocked, 2),
            (RequestColorHighestUnlocked, 7), (RequestTextureHighestUnlocked, 8), (FirstLevelTextTutorial, 1),
            (FirstLevelTutorial, 1), (PhotoRequestZoomTutorial, 1),
        };
        var world = new GameWorld(save: GameWorld.Save(played));
        world.Frames(2);
        // The references are taken before the reload; comparing with them afterwards tells the
        // surviving object from a duplicate that took its place.
        var kept = world.Get<SaveGameData>("SaveGameData").persistent_object;
        var keptSdk = world.Get<SdkBootstrap>("SdkBootstrap").persistent_object;
        Assert.NotNull(kept);

        world.PressBack(); // the shop is built again, with a second bootstrap of each kind
        world.Frames(2);

        AssertStore(world, played);
        Assert.Same(kept, world.Get<SaveGameData>("SaveGameData").persistent_object);
        Assert.Same(keptSdk, world.Get<SdkBootstrap>("SdkBootstrap").persistent_object);
        Assert.False(kept!.IsDestroyed);
        // The surviving bootstrap is a root of the keep-alive scene, and the two frames above have
        // given the second one time to go.
        Assert.Single(world.Engine.Scenes.KeepAlive.Roots, n => n.Name == "SaveGameData");
        Assert.Single(world.Engine.Scenes.KeepAlive.Roots, n => n.Name == "SdkBootstrap");
        Assert.Equal(2, world.Analytics.InitializeCount); // the duplicate still asks for set-up
    }

    /// <summary>
    /// Each row gives a key, the stored value and the value after the start. A number out of range
    /// goes to the nearest end of it: level 42 becomes 30, colour 3 becomes 4 and colour 11 becomes
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(GameLevel, 42, 30)]
    [InlineData(GameLevel, 0, 1)]
    [InlineData(GameLevel, -7, 1)]
    [InlineData(LoopNo, -1, 0)]
    [InlineData(LoopNo, int.MaxValue, LastLoop)] // further on, the mission number would not fit in an int
    [InlineData(LoopNo, LastLoop + 1, LastLoop)]
    [InlineData(CoinsTotal, -250, 0)]
    [InlineData(RequestColorHighestUnlocked, 3, 4)]
    [InlineData(RequestColorHighestUnlocked, 11, 10)]
    [InlineData(RequestTextureHighestUnlocked, 0, 4)]
    [InlineData(RequestTextureHighestUnlocked, 9, 8)]
    [InlineData(FirstLevelTextTutorial, 2, 1)]
    [InlineData(FirstLevelTutorial, -1, 0)]
    [InlineData(PhotoRequestZoomTutorial, 100, 1)]
    public void A_value_play_cannot_produce_is_brought_back_into_range_and_named(string key, int stored, int mended)
    {
        var world = new GameWorld(save: GameWorld.Save((key, stored)));

        Assert.Equal(mended, world.Stored(key));
        // One bad key must give one warning, and its text has to hold the key, the value found and
        // the value set, so that the log alone tells what was changed.
        var warning = Assert.Single(world.Warnings);
        Assert.Contains($"\"{key}\"", warning.Message);
        Assert.Contains(stored.ToString(), warning.Message);
        Assert.Contains($"set to {mended}", warning.Message);
        // The other keys are seeded as usual.
        AssertStore(world, Defaults.Where(d => d.Key != key));
    }

    /// <summary>
    /// The ends of a range belong to it, so these values must survive a start unchanged and without
    /// a warning. Coins have no upper limit short of the int's own.
    /// </summary>
    [Theory]
    [InlineData(GameLevel, 30)]
    [InlineData(GameLevel, 1)]
    [InlineData(LoopNo, 0)]
    [InlineData(LoopNo, LastLoop)]
    [InlineData(CoinsTotal, int.MaxValue)]
    [InlineData(RequestColorHighestUnlocked, 10)]
    [InlineData(RequestTextureHighestUnlocked, 8)]
    [InlineData(RequestModelHighestUnlocked, -3)] // read by nobody: left as it is
    public void A_value_at_the_edge_of_its_range_is_left_alone(string key, int stored)
    {
        var world = new GameWorld(save: GameWorld.Save((key, stored)));
        Assert.Equal(stored, world.Stored(key));
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void Deleting_the_save_wipes_every_key_then_the_reloaded_shop_seeds_the_defaults()
    {
        // The values differ from the defaults, so one that outlived the wipe would fail the
        // comparison at the end.
        var world = new GameWorld(save: GameWorld.Save((GameLevel, 20), (LoopNo, 1), (CoinsTotal, 900),
            (RequestColorHighestUnlocked, 9), ("some_other_key", 5)));
        world.Frames(2);

        world.Main.DeleteSavedData();
        Assert.Empty(world.Store.Keys); // every key, also those the game does not own
        // The wipe only asks for the reload, which happens in the next frame. The empty store
        // therefore has to be checked before that frame, as the new shop seeds its keys again.
        int loads = world.SceneLoads(SwimShopGame.ShopScene);
        world.Frames(1);

        Assert.Equal(loads + 1, world.SceneLoads(SwimShopGame.ShopScene));
        AssertStore(world, Defaults);
        Assert.False(world.Store.HasKey("some_other_key"));
    }
}
