/*
 * Opens the pause overlay over a running shop with the back key, taps its buttons by node name and
 * checks the clock, the store, the settings and the scene loads. The nested Paused helper builds
 * the world first and then the overlay on its engine, leaving it closed. Tests therefore call
 * Escape before tapping a button. The last test leaves the overlay out, to show what the same key
 * does without it.
 */
using SwimShop.Engine;
using SwimShop.Engine.Input;
using SwimShop.Engine.Persistence;
using static SwimShop.Game.ProgressKeys;

namespace SwimShop.Game.Tests;

/// <summary>The desktop's pause overlay, built as the program builds it and tapped through the real ray-cast.</summary>
public sealed class PauseOverlayTests
{
    /// <summary>
    /// A shop with the overlay in place but not yet open, despite the name: the first Escape opens
    /// it and the next one closes it.
    /// </summary>
    private sealed class Paused
    {
        public GameWorld World { get; }
        public PauseOverlay Overlay { get; }

        public Paused(int level = 2, int coins = 300)
        {
            // The world starts its scene in its constructor: the overlay joins as soon as it exists, as a kept-alive node.
            World = new GameWorld(save: GameWorld.Save((GameLevel, level), (CoinsTotal, coins)));
            Overlay = PauseOverlayBuilder.Build(World.Engine);
            World.Frames(2);
        }

        public void Escape() => World.PressBack();
    }

    [Fact]
    public void Escape_stops_game_time_and_Escape_again_gives_back_the_same_time_scale()
    {
        var p = new Paused();
        var clock = p.World.Engine.Clock;
        // A value other than 0 and 1 shows that closing gives back the remembered scale and does
        // not simply reset it to 1.
        clock.TimeScale = 0.75f;
        int loads = p.World.SceneLoads(SwimShopGame.ShopScene);

        p.Escape();
        Assert.True(p.Overlay.is_open);
        double frozen = clock.Time;
        // A second of frames passes while the game clock must stand still, since the overlay sets
        // the time scale to 0.
        p.World.Run(1);
        Assert.Equal(frozen, clock.Time);
        Assert.Equal(0f, clock.TimeScale);

        p.Escape();
        Assert.False(p.Overlay.is_open);
        Assert.Equal(0.75f, clock.TimeScale);
        p.World.Run(1);
        Assert.True(clock.Time > frozen);
        Assert.Equal(loads, p.World.SceneLoads(SwimShopGame.ShopScene)); // with an overlay, Escape never reloads
    }

    [Fact]
    public void The_game_behind_the_overlay_takes_no_taps()
    {
        var p = new Paused(coins: 300);
        p.Escape();
        // The offer's position is relative to the middle of the canvas; adding (540, 960) turns it
        // into the canvas coordinates that Tap takes.
        p.World.Tap(UnlockScreenBuilder.ColorOfferPosition + new System.Numerics.Vector2(540, 960));
        Assert.Equal(300, p.World.Stored(CoinsTotal));
    }

    [Fact]
    public void Restart_level_reloads_the_shop_and_stores_nothing()
    {
        var p = new Paused();
        p.World.Engine.Clock.TimeScale = 1f;
        int saves = p.World.Store.SaveCount, loads = p.World.SceneLoads(SwimShopGame.ShopScene);
        // A copy of each stored key and its value, so that the comparison after the restart also
        // catches a key that was added or removed.
        var before = p.World.Store.Keys.ToDictionary(k => k, p.World.Store.GetInt);
        p.Escape();

        p.World.Tap("RESTART_BUTTON");

        Assert.Equal(loads + 1, p.World.SceneLoads(SwimShopGame.ShopScene));
        // As with the back key: the new shop's bootstrap flushes the same values; nothing of the level is written.
        Assert.Equal(saves + 1, p.World.Store.SaveCount);
        Assert.Equal(before, p.World.Store.Keys.ToDictionary(k => k, p.World.Store.GetInt));
        Assert.False(p.Overlay.is_open);
        // The restart has to undo the pause's zero time scale, or the reloaded shop would stand
        // still.
        Assert.Equal(1f, p.World.Engine.Clock.TimeScale);
        Assert.True(p.World.Node(PauseOverlay.NodeName).ActiveInHierarchy); // the overlay outlives the reload
    }

    [Fact]
    public void Quit_saves_the_progress_and_the_settings_and_ends_the_run()
    {
        var p = new Paused();
        int saves = p.World.Store.SaveCount;
        p.Escape();

        p.World.Tap("QUIT_BUTTON");

        Assert.True(p.World.Engine.QuitRequested);
        Assert.Equal(saves + 1, p.World.Store.SaveCount);
        // No time limit is passed, so it is the quit request that makes the runner report the end.
        Assert.True(HeadlessRunner.Reached(p.World.Engine, seconds: null));
        Assert.Contains(PauseOverlay.QuitLine, p.World.Log.Messages);
    }

    [Theory]
    [InlineData("SOUND_BUTTON", "Sound: off")]
    [InlineData("MUSIC_BUTTON", "Music: off")]
    [InlineData("FULLSCREEN_BUTTON", "Fullscreen: on")]
    public void A_setting_button_flips_its_setting_and_says_so(string button, string label)
    {
        var p = new Paused();
        p.Escape();
        p.World.Tap(button);
        var s = p.World.Engine.Settings;
        // Sound and music start on and fullscreen starts off, and a tap may flip only its own
        // setting. SOUND_BUTTON, for example, has to give false, true, false.
        Assert.Equal(button == "SOUND_BUTTON" ? false : true, s.Sound);
        Assert.Equal(button != "MUSIC_BUTTON", s.Music);
        Assert.Equal(button == "FULLSCREEN_BUTTON", s.Fullscreen);
        // Each label text names its setting, so finding it among the three is enough to know which
        // label changed.
        Assert.Contains(label, new[] { p.Overlay.sound_label!.Text, p.Overlay.music_label!.Text, p.Overlay.fullscreen_label!.Text });
        Assert.True(p.Overlay.is_open);
    }

    [Fact]
    public void Reset_progress_asks_first_and_Keep_keeps_everything()
    {
        var p = new Paused(level: 5, coins: 300);
        p.Escape();
        p.World.Tap("PAUSE_RESET_BUTTON");
        Assert.True(p.Overlay.confirm_panel!.ActiveSelf);
        p.World.Tap("PAUSE_RESET_CANCEL_BUTTON");
        Assert.False(p.Overlay.confirm_panel.ActiveSelf);
        // Cancelling only hides the question; the coins are read from the store to show that
        // nothing was deleted.
        Assert.Equal(300, p.World.Stored(CoinsTotal));

        p.World.Tap("PAUSE_RESET_BUTTON");
        p.World.Tap("PAUSE_RESET_CONFIRM_BUTTON");
        p.World.Frames(2);
        Assert.Contains(MainController.SaveDeletedLine, p.World.Log.Messages);
        // Only a difference from the starting values is asked for, so the test does not depend on
        // what a fresh save contains.
        Assert.NotEqual(300, p.World.Stored(CoinsTotal));
        Assert.NotEqual(5, p.World.Stored(GameLevel));
        Assert.False(p.Overlay.is_open);
    }

    [Fact]
    public void Without_an_overlay_Escape_stays_the_back_key()
    {
        var world = new GameWorld(save: GameWorld.Save((GameLevel, 2)));
        world.Frames(2);
        int loads = world.SceneLoads(SwimShopGame.ShopScene);
        world.PressBack();
        world.Frames(1);
        // With no overlay to take the key, it reloads the shop, which shows as one more scene
        // load.
        Assert.Equal(loads + 1, world.SceneLoads(SwimShopGame.ShopScene));
        Assert.False(PauseOverlay.TakesBackKey(world.Engine));
    }
}
