using SwimShop.Engine;
using SwimShop.Engine.UI;
using static SwimShop.Game.ProgressKeys;

namespace SwimShop.Game.Tests;

/// <summary>The unlock screen, tapped through the real ray-cast.</summary>
public sealed class UnlockScreenTests
{
    private const string ColorButton = "UNLOCK_COLOR_BUTTON", TextureButton = "UNLOCK_TEXTURE_BUTTON", PlayButton = "TAPTOPLAY_BUTTON";

    private static GameWorld Shop(int colors = 4, int textures = 4, int coins = 0, int level = 2, int loop = 0)
    {
        var world = new GameWorld(save: GameWorld.Save((GameLevel, level), (LoopNo, loop), (CoinsTotal, coins),
            (RequestColorHighestUnlocked, colors), (RequestTextureHighestUnlocked, textures)));
        world.Frames(2);
        return world;
    }

    private static bool Shown(GameWorld world, string node) => world.Node(node).ActiveInHierarchy;

    private static string CoinText(GameWorld world) => world.Unlock.coin_counter_text!.Text;

    [Theory]
    [InlineData(1, 0, false, 1)]
    [InlineData(2, 0, true, 2)]
    [InlineData(1, 1, true, 31)]
    [InlineData(30, 2, true, 90)]
    public void The_screen_waits_for_tap_to_play_on_every_level_but_the_very_first(int level, int loop, bool shown, int mission)
    {
        var world = Shop(coins: 120, level: level, loop: loop);

        Assert.Equal(shown, Shown(world, PlayButton));
        Assert.Equal(shown, Shown(world, ColorButton));
        Assert.Equal(shown, Shown(world, "COIN_COUNTER"));
        Assert.Equal("120", CoinText(world));
        if (shown)
        {
            Assert.Empty(world.Analytics.Events);
            world.Tap(PlayButton);
            world.Run(0.5);
        }
        var started = Assert.Single(world.Analytics.Events);
        Assert.Equal(("level_started", mission), (started.Kind, started.MissionNo));
    }

    [Fact]
    public void Tap_to_play_hides_the_screen_and_starts_the_level_half_a_second_later()
    {
        var world = Shop(coins: 500);
        world.Tap(PlayButton);
        double tappedAt = world.Time;
        Assert.False(Shown(world, ColorButton) || Shown(world, TextureButton) || Shown(world, "COIN_COUNTER") || Shown(world, "UNLOCKED_ITEMS"));
        Assert.False(world.Node(PlayButton).GetComponent<Button>()!.Interactable);

        world.Tap(PlayButton); // a second tap during the fade does nothing
        world.RunUntil(tappedAt + 0.48); // the last frame before the fade ends
        Assert.Empty(world.Analytics.Events);
        Assert.True(Shown(world, PlayButton));
        world.RunUntil(tappedAt + 0.5);
        Assert.Single(world.Analytics.Events);
        Assert.False(Shown(world, PlayButton));
        Assert.Equal(0f, world.Node(PlayButton).GetComponent<UiImage>()!.Color.A);
    }

    [Theory]
    // kind, count before, coins → bought, count after, coins after
    [InlineData(ColorButton, 4, 100, true, 5, 0)]
    [InlineData(ColorButton, 4, 99, false, 4, 99)]
    [InlineData(ColorButton, 7, 250, true, 8, 0)]
    [InlineData(ColorButton, 9, 360, true, 10, 10)]   // the last colour
    [InlineData(ColorButton, 10, 5000, false, 10, 5000)]
    [InlineData(TextureButton, 4, 100, true, 5, 0)]
    [InlineData(TextureButton, 4, 99, false, 4, 99)]
    [InlineData(TextureButton, 7, 250, true, 8, 0)]  // the last texture
    [InlineData(TextureButton, 7, 249, false, 7, 249)]
    public void A_purchase_costs_count_times_fifty_less_one_hundred(string button, int count, int coins, bool bought, int countAfter, int coinsAfter)
    {
        bool color = button == ColorButton;
        string key = color ? RequestColorHighestUnlocked : RequestTextureHighestUnlocked;
        var world = color ? Shop(colors: count, textures: 5, coins: coins) : Shop(colors: 5, textures: count, coins: coins);
        int saves = world.Store.SaveCount;

        world.Tap(button);

        Assert.Equal((countAfter, coinsAfter), (world.Stored(key), world.Stored(CoinsTotal)));
        Assert.Equal(coinsAfter.ToString(), CoinText(world));
        Assert.Equal(saves + (bought ? 1 : 0), world.Store.SaveCount);
        Assert.Equal(bought, world.Unlock.buttons_locked);
        var content = world.Unlock.temp_unlocked_popup_object;
        Assert.Equal(bought ? $"popup_{(color ? "color" : "texture")}_{countAfter - 4}" : null, content?.Name);

        world.Run(0.7); // the offer's bounce ends on the next face
        int limit = color ? 10 : 8;
        string face = countAfter >= limit
            ? (color ? "color_everything_unlocked" : "texture_everything_unlocked")
            : $"{(color ? "color" : "texture")}_unlock_parent_{countAfter - 3}";
        var faces = color ? world.Node(ColorButton).GetComponent<UnlockColorButton>()!.color_unlock_parents_list
            : world.Node(TextureButton).GetComponent<UnlockTextureButton>()!.texture_unlock_parents_list;
        Assert.Equal(new[] { face }, faces.Where(f => f!.ActiveSelf).Select(f => f!.Name));
        Assert.Equal(1f, world.Node(button).LocalScale.X, 4);
        Assert.True(world.Node(button).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_pop_up_blocks_every_purchase_for_two_and_a_half_seconds()
    {
        var world = Shop(coins: 2000);
        world.Tap(ColorButton);
        double boughtAt = world.Time;
        var popup = world.Node("UNLOCK_POPUP");
        var rect = popup.GetComponent<UiRect>()!;

        world.RunUntil(boughtAt + 0.5);
        Assert.Equal(22f, rect.AnchoredPosition.Y, 3);
        Assert.Equal(0.95f, popup.GetComponent<UiImage>()!.Color.A, 3);
        Assert.True(world.Node("popup_color_1").ActiveSelf);

        world.RunUntil(boughtAt + 2.3);
        Assert.False(world.Unlock.unlockable_color_1!.ActiveSelf);
        world.Tap(ColorButton);   // refused: the pop-up is still going
        world.Tap(TextureButton); // refused as well: one lock for both offers
        world.Unlock.UnlockNextColor();
        Assert.Equal((5, 4, 1900), (world.Stored(RequestColorHighestUnlocked), world.Stored(RequestTextureHighestUnlocked), world.Stored(CoinsTotal)));

        world.RunUntil(boughtAt + 2.5);
        Assert.False(world.Unlock.buttons_locked);
        Assert.True(world.Unlock.unlockable_color_1!.ActiveSelf); // the row takes in the new colour
        Assert.False(world.Unlock.unlockable_color_2!.ActiveSelf);
        Assert.False(world.Node("popup_color_1").ActiveSelf);
        Assert.Equal(UnlockController.PopupHiddenY, rect.AnchoredPosition.Y, 3);
        world.Tap(TextureButton);
        Assert.Equal((5, 5, 1800), (world.Stored(RequestColorHighestUnlocked), world.Stored(RequestTextureHighestUnlocked), world.Stored(CoinsTotal)));
        Assert.True(world.Node("popup_texture_1").ActiveSelf);
    }

    [Theory]
    // colours, textures → colour items shown, texture items shown, offers shown
    [InlineData(4, 4, 0, 0, true)]
    [InlineData(6, 5, 2, 1, true)]
    [InlineData(10, 7, 6, 3, true)]
    [InlineData(10, 8, 6, 4, false)]
    public void The_rows_show_what_is_unlocked_and_lock_the_rest(int colors, int textures, int colorItems, int textureItems, bool offers)
    {
        var world = Shop(colors: colors, textures: textures, coins: 10);

        var unlock = world.Unlock;
        Assert.Equal(colorItems, unlock.unlockable_colors_list.Count(n => n!.ActiveSelf));
        Assert.True(unlock.unlockable_colors_list.Take(colorItems).All(n => n!.ActiveSelf)); // in purchase order
        Assert.Equal(textureItems, unlock.unlockable_textures_list.Count(n => n!.ActiveSelf));
        Assert.Equal(colors < 10, unlock.color_locked_button!.ActiveSelf);
        Assert.Equal(textures < 8, unlock.texture_locked_button!.ActiveSelf);
        Assert.Equal(offers, Shown(world, ColorButton));
        Assert.Equal(offers, Shown(world, TextureButton));
        Assert.True(Shown(world, PlayButton) && Shown(world, "COIN_COUNTER"));
    }

    [Fact]
    public void The_tap_to_play_prompt_pulses_until_it_goes()
    {
        var world = Shop();
        var prompt = world.Node(PlayButton);
        var pulse = prompt.GetComponent<TapToPlayPopup>()!;
        double start = world.Time - 2 * HeadlessRunner.FrameSeconds; // enabled in the shop's first frame
        var samples = new (double At, float Scale)[] { (0.8, 1.2f), (1.1, 1.2f), (1.6, 1f), (1.9, 1f), (2.7, 1.2f) };
        foreach (var (at, scale) in samples)
        {
            world.RunUntil(start + at);
            Assert.Equal((at, scale), (at, MathF.Round(prompt.LocalScale.X, 3)));
        }

        world.Tap(PlayButton);
        world.Run(0.6);
        Assert.False(prompt.ActiveSelf);
        Assert.False(pulse.current_tween?.IsActive ?? false);
    }

    [Fact]
    public void Reset_progress_asks_once_then_wipes_the_save()
    {
        var world = Shop(colors: 7, textures: 6, coins: 800, level: 12, loop: 1);

        world.Tap("RESET_PROGRESS_BUTTON");
        Assert.True(Shown(world, "RESET_CONFIRM"));
        world.Tap(ColorButton); // the question covers the screen: this tap buys nothing
        Assert.Equal(7, world.Stored(RequestColorHighestUnlocked));
        world.Tap("RESET_CANCEL_BUTTON");
        Assert.False(Shown(world, "RESET_CONFIRM"));
        Assert.Equal((12, 1, 800), (world.Stored(GameLevel), world.Stored(LoopNo), world.Stored(CoinsTotal)));

        world.Tap("RESET_PROGRESS_BUTTON");
        world.Tap("RESET_CONFIRM_BUTTON");
        world.Frames(2);
        Assert.Equal(2, world.SceneLoads(SwimShopGame.ShopScene));
        Assert.Equal((1, 0, 0, 4, 4), (world.Stored(GameLevel), world.Stored(LoopNo), world.Stored(CoinsTotal),
            world.Stored(RequestColorHighestUnlocked), world.Stored(RequestTextureHighestUnlocked)));
        Assert.False(Shown(world, PlayButton)); // a fresh start: level 1 runs at once
        Assert.Single(world.Analytics.Events, e => e.Kind == "level_started" && e.MissionNo == 1);
    }

    [Fact]
    public void With_three_hundred_coins_a_colour_and_a_texture_leave_one_hundred()
    {
        var world = Shop(coins: 300);
        world.Tap(ColorButton);
        world.Run(2.5);
        world.Tap(TextureButton);
        world.Run(2.5);
        world.Tap(ColorButton); // the next colour costs 150: refused

        Assert.Equal((5, 5, 100), (world.Stored(RequestColorHighestUnlocked), world.Stored(RequestTextureHighestUnlocked), world.Stored(CoinsTotal)));
        Assert.Equal("100", CoinText(world));
        Assert.False(world.Unlock.buttons_locked);
    }

    [Fact]
    public void The_back_key_during_a_pop_up_shows_the_screen_again_with_the_purchase_kept()
    {
        var world = Shop(coins: 300);
        world.Tap(ColorButton);
        world.Run(0.3);

        world.PressBack();
        world.Frames(1);

        Assert.Equal(2, world.SceneLoads(SwimShopGame.ShopScene));
        Assert.True(Shown(world, PlayButton) && Shown(world, ColorButton));
        Assert.False(world.Unlock.buttons_locked);
        Assert.False(Shown(world, "UNLOCK_POPUP"));
        Assert.Equal("200", CoinText(world));
        Assert.Equal("color_unlock_parent_2", world.Node(ColorButton).GetComponent<UnlockColorButton>()!
            .color_unlock_parents_list.Single(f => f!.ActiveSelf)!.Name);
        world.Tap(ColorButton); // 150 for the sixth colour: the fresh screen sells at once
        Assert.Equal((6, 50), (world.Stored(RequestColorHighestUnlocked), world.Stored(CoinsTotal)));
    }
}
