/*
 * Plays the unlock screen in a whole game world started from a chosen save: the tests tap nodes by
 * name, let time run, then read stored progress, visible nodes, texts and analytics. Shop makes
 * that world, and Shown, CoinText, LockedPrices and TagGreyed read what the player would see.
 * Order and timing matter, because a purchase locks both offers until its pop-up ends 2.5 seconds
 * later, and tap to play starts the level after a half-second fade. Refused taps are checked as
 * closely as accepted ones, down to the number of saves.
 */
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.UI;
using static SwimShop.Game.ProgressKeys;

namespace SwimShop.Game.Tests;

/// <summary>The unlock screen, tapped through the real ray-cast.</summary>
public sealed class UnlockScreenTests
{
    private const string ColorButton = "UNLOCK_COLOR_BUTTON", TextureButton = "UNLOCK_TEXTURE_BUTTON", PlayButton = "TAPTOPLAY_BUTTON";

    /// <summary>
    /// Four colours and four textures are the counts of a fresh save, with nothing bought. The
    /// default level is 2 because level 1 of loop 0 skips the screen. Two frames run before the
    /// world is handed back, so callers find the screen already up or the first level already
    /// started.
    /// </summary>
    private static GameWorld Shop(int colors = 4, int textures = 4, int coins = 0, int level = 2, int loop = 0)
    {
        var world = new GameWorld(save: GameWorld.Save((GameLevel, level), (LoopNo, loop), (CoinsTotal, coins),
            (RequestColorHighestUnlocked, colors), (RequestTextureHighestUnlocked, textures)));
        world.Frames(2);
        return world;
    }

    /// <summary>
    /// Asks for the whole chain of parents to be active, so a node that is on under a hidden parent
    /// counts as not shown.
    /// </summary>
    private static bool Shown(GameWorld world, string node) => world.Node(node).ActiveInHierarchy;

    private static string CoinText(GameWorld world) => world.Unlock.coin_counter_text!.Text;

    /// <summary>
    /// The mission number is loop * 30 + level: level 1 in loop 1 is 31, and level 30 in loop 2 is
    /// 90.
    /// </summary>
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
        // With the screen up nothing may have started before the tap. Without it the level started
        // during Shop's frames, so both ways end at the same single event.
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
    public void Tap_to_play_fades_the_whole_screen_together_and_starts_the_level_half_a_second_later()
    {
        // Enough coins for a colour, so the purchase tried during the fade fails because of the
        // fade and not for want of money.
        var world = Shop(coins: 500);
        var screen = world.Node("UNLOCK_SCREEN");
        // One element of each part of the screen, with the alpha it was built with.
        var parts = new (string Name, Func<float> Alpha)[]
        {
            ("title", () => screen.FindChild("title")!.GetComponent<TextLabel>()!.Alpha),
            ("subtitle", () => screen.FindInSubtree("subtitle")!.GetComponent<TextLabel>()!.Alpha),
            ("backdrop", () => screen.FindChild("backdrop")!.GetComponent<UiImage>()!.Color.A),
            ("colour card", () => world.Get<UiImage>(ColorButton).Color.A),
            ("texture swatch", () => world.Node(TextureButton).FindInSubtree("swatch")!.GetComponent<UiImage>()!.Color.A),
            ("coins", () => world.Unlock.coin_counter_text!.Alpha),
            ("rows", () => world.Node("UNLOCKED_ITEMS").FindChild("card")!.GetComponent<UiImage>()!.Color.A),
            ("reset", () => world.Get<UiImage>("RESET_PROGRESS_BUTTON").Color.A),
            ("prompt", () => world.Get<UiImage>(PlayButton).Color.A),
        };
        // Taken before the tap, because the parts are built with different alphas and only their
        // ratios can be compared: 0.25 left of 0.5 and 0.5 left of 1 are both a share of 0.5.
        var built = parts.Select(p => p.Alpha()).ToArray();

        world.Tap(PlayButton);
        double tappedAt = world.Time;
        foreach (var name in new[] { PlayButton, ColorButton, TextureButton, "RESET_PROGRESS_BUTTON" })
            Assert.False(world.Get<Button>(name).Interactable, name);
        world.Tap(PlayButton); // a second tap during the fade does nothing
        world.Tap(ColorButton); // nor does a purchase: the screen is on its way out
        Assert.Equal((4, 500), (world.Stored(RequestColorHighestUnlocked), world.Stored(CoinsTotal)));

        world.RunUntil(tappedAt + 0.25);
        var shares = parts.Select((p, i) => (p.Name, Share: MathF.Round(p.Alpha() / built[i], 3))).ToArray();
        // The name is part of the compared pair so that a failure says which part is out of step.
        Assert.All(shares, s => Assert.Equal((s.Name, shares[0].Share), s));
        // Equal shares would also come out of a fade not yet begun or already over; this shows it
        // is under way.
        Assert.InRange(shares[0].Share, 0.1f, 0.9f);

        world.RunUntil(tappedAt + 0.48); // the last frame before the fade ends
        Assert.Empty(world.Analytics.Events);
        Assert.True(Shown(world, PlayButton) && Shown(world, ColorButton) && Shown(world, "UNLOCK_SCREEN"));
        // The same moment starts the level and switches the screen's nodes off.
        world.RunUntil(tappedAt + 0.5);
        Assert.Single(world.Analytics.Events);
        foreach (var name in new[] { PlayButton, ColorButton, TextureButton, "COIN_COUNTER", "UNLOCK_SCREEN", "RESET_PROGRESS" })
            Assert.False(Shown(world, name), name);
        Assert.Equal(0f, world.Node(PlayButton).GetComponent<UiImage>()!.Color.A);
    }

    /// <summary>
    /// The price is count * 50 - 100: the fifth colour costs 4 * 50 - 100 = 100, and the tenth 9 *
    /// 50 - 100 = 350, which leaves 10 of 360. Colours end at 10 and textures at 8, where no amount
    /// of coins buys more. The cases one coin short pin the boundary.
    /// </summary>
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
        // The kind not under test stays at 5, short of its limit, so the offers remain on screen:
        // they go once both kinds are complete.
        var world = color ? Shop(colors: count, textures: 5, coins: coins) : Shop(colors: 5, textures: count, coins: coins);
        // Read after start-up, so the difference below is the tap's own: one save for a purchase,
        // covering count and balance together, and none for a refusal.
        int saves = world.Store.SaveCount;

        world.Tap(button);

        Assert.Equal((countAfter, coinsAfter), (world.Stored(key), world.Stored(CoinsTotal)));
        Assert.Equal(UnlockController.FormatCoins(coinsAfter), CoinText(world));
        Assert.Equal(saves + (bought ? 1 : 0), world.Store.SaveCount);
        Assert.Equal(bought, world.Unlock.buttons_locked);
        string format = color ? UnlockController.BoughtColourFormat : UnlockController.BoughtTextureFormat;
        var boughtLines = world.Log.Messages.Where(m => m.StartsWith("Bought ")).ToArray();
        // The amount logged is the price, coins - coinsAfter. A refused tap must leave no such
        // line at all.
        Assert.Equal(bought ? new[] { string.Format(format, countAfter, coins - coinsAfter) } : Array.Empty<string>(), boughtLines);
        var content = world.Unlock.temp_unlocked_popup_object;
        // Pop-up contents are numbered from the first item that can be bought, so a count of 5
        // shows number 1. After a refusal there is no content.
        Assert.Equal(bought ? $"popup_{(color ? "color" : "texture")}_{countAfter - 4}" : null, content?.Name);

        world.Run(0.7); // the offer's bounce ends on the next face
        int limit = color ? 10 : 8;
        // The face shows the next item on offer: a count of 4 gives parent 1, and buying the fifth
        // gives parent 2. At the limit a closing face without a number takes its place.
        string face = countAfter >= limit
            ? (color ? "color_everything_unlocked" : "texture_everything_unlocked")
            : $"{(color ? "color" : "texture")}_unlock_parent_{countAfter - 3}";
        var faces = color ? world.Node(ColorButton).GetComponent<UnlockColorButton>()!.color_unlock_parents_list
            : world.Node(TextureButton).GetComponent<UnlockTextureButton>()!.texture_unlock_parents_list;
        // Compares the whole list of active faces, so the old face left on beside the new one
        // fails too.
        Assert.Equal(new[] { face }, faces.Where(f => f!.ActiveSelf).Select(f => f!.Name));
        Assert.Equal(1f, world.Node(button).LocalScale.X, 4);
        // The button stays interactable even after a purchase, while the pop-up still holds
        // buttons_locked. The lock works apart from this flag.
        Assert.True(world.Node(button).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_pop_up_blocks_every_purchase_for_two_and_a_half_seconds()
    {
        // Plenty for several purchases, so the refusals below come from the lock and not from the
        // price.
        var world = Shop(coins: 2000);
        world.Tap(ColorButton);
        double boughtAt = world.Time;
        var popup = world.Node("UNLOCK_POPUP");
        var rect = popup.GetComponent<UiRect>()!;

        world.RunUntil(boughtAt + 0.5);
        // Half a second in, the pop-up has arrived at its resting height.
        Assert.Equal(22f, rect.AnchoredPosition.Y, 3);
        var covered = rect.CanvasBounds; // the dark background reaches every edge of the canvas
        Assert.True(covered.Min.X <= 0 && covered.Min.Y <= 0 && covered.Max.X >= Canvas.ReferenceWidth && covered.Max.Y >= Canvas.ReferenceHeight,
            $"the pop-up covers {covered}");
        Assert.Equal(0.95f, popup.GetComponent<UiImage>()!.Color.A, 3);
        Assert.True(world.Node("popup_color_1").ActiveSelf);

        world.RunUntil(boughtAt + 2.3);
        // The save already counts the new colour, but its item in the row waits until the pop-up
        // is over.
        Assert.False(world.Unlock.unlockable_color_1!.ActiveSelf);
        world.Tap(ColorButton);   // refused: the pop-up is still going
        world.Tap(TextureButton); // refused as well: one lock for both offers
        // Called directly, past the ray-cast: a tap could fail merely because the pop-up covers
        // the button, while this shows that the method itself refuses.
        world.Unlock.UnlockNextColor();
        // Still just the one purchase: 2000 - 100 = 1900.
        Assert.Equal((5, 4, 1900), (world.Stored(RequestColorHighestUnlocked), world.Stored(RequestTextureHighestUnlocked), world.Stored(CoinsTotal)));

        world.RunUntil(boughtAt + 2.5);
        Assert.False(world.Unlock.buttons_locked);
        Assert.True(world.Unlock.unlockable_color_1!.ActiveSelf); // the row takes in the new colour
        Assert.False(world.Unlock.unlockable_color_2!.ActiveSelf);
        Assert.False(world.Node("popup_color_1").ActiveSelf);
        Assert.Equal(UnlockController.PopupHiddenY, rect.AnchoredPosition.Y, 3);
        world.Tap(TextureButton);
        // The lock is gone and the first texture sells for 100, leaving 1800.
        Assert.Equal((5, 5, 1800), (world.Stored(RequestColorHighestUnlocked), world.Stored(RequestTextureHighestUnlocked), world.Stored(CoinsTotal)));
        Assert.True(world.Node("popup_texture_1").ActiveSelf);
    }

    /// <summary>
    /// Items shown are the count less 4. The first locked slot costs count * 50 - 100 and each next
    /// one 50 more, so 6 colours leave 200 to 350. The offers go only when colours reach 10 and
    /// textures 8; one finished row is not enough.
    /// </summary>
    [Theory]
    // colours, textures → colour items shown, texture items shown, offers shown, prices on the locked slots
    [InlineData(4, 4, 0, 0, true, "100 150 200 250 300 350", "100 150 200 250")]
    [InlineData(6, 5, 2, 1, true, "200 250 300 350", "150 200 250")]
    [InlineData(10, 7, 6, 3, true, "", "250")]
    [InlineData(10, 8, 6, 4, false, "", "")]
    public void The_rows_show_what_is_unlocked_and_lock_the_rest_with_their_prices(int colors, int textures, int colorItems, int textureItems,
        bool offers, string colorPrices, string texturePrices)
    {
        var world = Shop(colors: colors, textures: textures, coins: 10);
        // LockedPrices skips slots that are not active in the hierarchy, so a row whose
        // placeholders are switched off reads as an empty string.
        Assert.Equal((colorPrices, texturePrices), (LockedPrices(world.Unlock.color_locked_button!), LockedPrices(world.Unlock.texture_locked_button!)));

        var unlock = world.Unlock;
        Assert.Equal(colorItems, unlock.unlockable_colors_list.Count(n => n!.ActiveSelf));
        // Checks that the shown items are the first ones in the list, which the count alone does
        // not tell.
        Assert.True(unlock.unlockable_colors_list.Take(colorItems).All(n => n!.ActiveSelf)); // in purchase order
        Assert.Equal(textureItems, unlock.unlockable_textures_list.Count(n => n!.ActiveSelf));
        Assert.Equal(colors < 10, unlock.color_locked_button!.ActiveSelf);
        Assert.Equal(textures < 8, unlock.texture_locked_button!.ActiveSelf);
        Assert.Equal(offers, Shown(world, ColorButton));
        Assert.Equal(offers, Shown(world, TextureButton));
        Assert.True(Shown(world, PlayButton) && Shown(world, "COIN_COUNTER"));
    }

    // The prices a player sees under the locked slots of a row, left to right.
    private static string LockedPrices(SceneNode placeholders) => string.Join(" ", placeholders.Children
        .Where(slot => slot.ActiveInHierarchy).Select(slot => slot.FindInSubtree("amount")!.GetComponent<TextLabel>()!.Text));

    // Whether the price tag of the face an offer shows is greyed; null when that face has no price (all unlocked).
    private static bool? TagGreyed(GameWorld world, string button)
    {
        var offer = world.Node(button).GetComponent<UnlockOfferButton>()!;
        // The two offers keep their faces in lists of different names, so the type decides which
        // one to read.
        var faces = offer is UnlockColorButton c ? c.color_unlock_parents_list : ((UnlockTextureButton)offer).texture_unlock_parents_list;
        int shown = faces.FindIndex(f => f!.ActiveSelf);
        // Tags share their index with the faces, and the closing face has no tag, so an index past
        // the tags means no price. One face has to be active: FindIndex gives -1 otherwise, and
        // the indexer would throw.
        return shown < offer.price_tag_list.Count ? offer.price_tag_list[shown]!.Color == UnlockOfferButton.UnaffordableTag : null;
    }

    /// <summary>
    /// Missing is the price less the coins: 5 textures make the next one 150, so 100 coins are 50
    /// short, and 9 colours make it 350, so 250 short. A tag is greyed when the balance is below
    /// its own price, which is why buying one item can grey both.
    /// </summary>
    [Theory]
    // colours, textures, coins, tapped → coins missing (0: bought), tags greyed before (colour, texture), after
    [InlineData(4, 5, 100, TextureButton, 50, false, true, false, true)]
    [InlineData(4, 4, 99, ColorButton, 1, true, true, true, true)]
    [InlineData(9, 4, 100, ColorButton, 250, true, false, true, false)]
    [InlineData(4, 5, 250, ColorButton, 0, false, false, false, false)]  // 150 left: both next prices still in reach
    [InlineData(4, 5, 200, ColorButton, 0, false, false, true, true)]    // 100 left: both out of reach now
    public void An_offer_out_of_reach_is_greyed_and_a_tap_on_it_shakes_and_says_what_is_missing(int colors, int textures, int coins,
        string tapped, int missing, bool colorGreyed, bool textureGreyed, bool colorGreyedAfter, bool textureGreyedAfter)
    {
        var world = Shop(colors: colors, textures: textures, coins: coins);
        Assert.Equal((colorGreyed, textureGreyed), (TagGreyed(world, ColorButton), TagGreyed(world, TextureButton)));
        var card = world.Get<UiRect>(tapped);
        // The card's place before the tap, to tell a shake from rest now and to check its return
        // later.
        float restX = card.AnchoredPosition.X;
        var offer = world.Node(tapped).GetComponent<UnlockOfferButton>()!;
        int saves = world.Store.SaveCount;

        world.Tap(tapped);
        // The shake moves the card over time, so a frame has to pass before it can be seen.
        world.Frames(1);
        bool refused = missing > 0;
        // Works in both directions: a refused card must have moved sideways, and one that sold
        // must not have.
        Assert.Equal(refused, card.AnchoredPosition.X != restX); // shaking
        Assert.Equal(refused, offer.need_more_parent!.ActiveInHierarchy);
        if (refused)
        {
            Assert.Equal($"Need {missing} more", offer.need_more_text!.Text);
            Assert.Equal((colors, textures, coins), (world.Stored(RequestColorHighestUnlocked), world.Stored(RequestTextureHighestUnlocked), world.Stored(CoinsTotal)));
            // A refusal changes nothing, so it must not write the save either.
            Assert.Equal(saves, world.Store.SaveCount);
            Assert.False(world.Unlock.buttons_locked);
        }

        world.Run(0.7); // the shake is over and a purchase's bounce has settled
        // An exact comparison: a shake that ended slightly off would let the card drift with
        // repeated taps.
        Assert.Equal(restX, card.AnchoredPosition.X);
        Assert.Equal((colorGreyedAfter, textureGreyedAfter), (TagGreyed(world, ColorButton), TagGreyed(world, TextureButton)));
        // Waits out the note's full time and its fade. After a purchase the note was not shown in
        // the first place, so the check holds there too.
        world.Run(UnlockOfferButton.NeedMoreSeconds + UnlockOfferButton.NeedMoreFadeSeconds);
        Assert.False(offer.need_more_parent.ActiveInHierarchy);
    }

    /// <summary>
    /// The last case is the largest balance an int can hold, and so the widest text the counter has
    /// to fit.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(int.MaxValue, "2,147,483,647")]
    public void The_coin_counter_groups_thousands_and_keeps_the_balance_on_one_line(int coins, string shown)
    {
        var world = Shop(coins: coins);

        var text = world.Unlock.coin_counter_text!;
        Assert.Equal(shown, text.Text);
        Assert.Single(text.Layout.Lines);
        var pill = world.Get<UiRect>("COIN_COUNTER").CanvasBounds;
        var words = text.Node.GetComponent<UiRect>()!.CanvasBounds;
        // The text's own end, from the left edge of its box plus the laid-out width; the box may
        // be wider than the words in it.
        float textEnd = words.Min.X + text.Layout.TextWidth;
        // The shadow margin comes off the pill's right edge, so the digits have to stop before it.
        Assert.True(words.Min.X >= pill.Min.X && textEnd <= pill.Max.X - SpriteCatalogue.CardShadowMargin, $"{shown} ends at {textEnd}, the pill at {pill.Max.X}");
        Assert.True(pill.Min.X > world.Get<UiRect>("LEVEL_BADGE").CanvasBounds.Max.X, "the counter stays clear of the level badge");
    }

    [Fact]
    public void The_tap_to_play_prompt_pulses_until_it_goes()
    {
        var world = Shop();
        var prompt = world.Node(PlayButton);
        var pulse = prompt.GetComponent<TapToPlayPopup>()!;
        // Shop has already run two frames, so the pulse's clock began that much before the present
        // time.
        double start = world.Time - 2 * HeadlessRunner.FrameSeconds; // enabled in the shop's first frame
        // Two samples at 1.2 and two at 1 show that the prompt rests at each size, and the one at
        // 2.7 s shows that it grows again.
        var samples = new (double At, float Scale)[] { (0.8, 1.2f), (1.1, 1.2f), (1.6, 1f), (1.9, 1f), (2.7, 1.2f) };
        foreach (var (at, scale) in samples)
        {
            world.RunUntil(start + at);
            // The time stands on both sides so that a failure names the sample.
            Assert.Equal((at, scale), (at, MathF.Round(prompt.LocalScale.X, 3)));
        }

        world.Tap(PlayButton);
        // A little longer than the half-second fade, so the prompt has been switched off.
        world.Run(0.6);
        Assert.False(prompt.ActiveSelf);
        // Either no tween or a finished one will do; what must not remain is a pulse still running
        // on a hidden prompt.
        Assert.False(pulse.current_tween?.IsActive ?? false);
    }

    [Fact]
    public void Reset_progress_asks_once_then_wipes_the_save()
    {
        // Each value differs from a fresh save, so the wipe shows in all five.
        var world = Shop(colors: 7, textures: 6, coins: 800, level: 12, loop: 1);

        world.Tap("RESET_PROGRESS_BUTTON");
        Assert.True(Shown(world, "RESET_CONFIRM"));
        world.Tap(ColorButton); // the question covers the screen: this tap buys nothing
        Assert.Equal(7, world.Stored(RequestColorHighestUnlocked));
        // Cancelling comes first, to show that opening the question has not touched the save.
        world.Tap("RESET_CANCEL_BUTTON");
        Assert.False(Shown(world, "RESET_CONFIRM"));
        Assert.False(Shown(world, UnlockScreenBuilder.ResetToastName)); // kept: nothing to announce
        Assert.Equal((12, 1, 800), (world.Stored(GameLevel), world.Stored(LoopNo), world.Stored(CoinsTotal)));

        world.Tap("RESET_PROGRESS_BUTTON");
        world.Tap("RESET_CONFIRM_BUTTON");
        world.Frames(2);
        // One load at the start and one for the reset.
        Assert.Equal(2, world.SceneLoads(SwimShopGame.ShopScene));
        Assert.Equal((1, 0, 0, 4, 4), (world.Stored(GameLevel), world.Stored(LoopNo), world.Stored(CoinsTotal),
            world.Stored(RequestColorHighestUnlocked), world.Stored(RequestTextureHighestUnlocked)));
        Assert.False(Shown(world, PlayButton)); // a fresh start: level 1 runs at once
        // Level 12 was still waiting for its tap and had sent no event, so the single one here
        // belongs to the fresh level 1.
        Assert.Single(world.Analytics.Events, e => e.Kind == "level_started" && e.MissionNo == 1);

        // The note that says so outlives the reload and shows over the fresh start, then goes.
        var toast = world.Engine.Scenes.KeepAlive.Find(UnlockScreenBuilder.ResetToastName)!.GetComponent<FadeOverlay>()!;
        Assert.Equal(UnlockScreenBuilder.ResetToastText, toast.Node.FindInSubtree("text")!.GetComponent<TextLabel>()!.Text);
        world.Run(1);
        // Still at full strength a second after the reload; two more seconds cover its fade and
        // its removal.
        Assert.Equal(1f, toast.Opacity);
        world.Run(2);
        Assert.True(toast.Node.IsDestroyed);
    }

    [Fact]
    public void With_three_hundred_coins_a_colour_and_a_texture_leave_one_hundred()
    {
        // Two purchases at 100 each leave 100, too little for the sixth colour at 5 * 50 - 100 =
        // 150.
        var world = Shop(coins: 300);
        world.Tap(ColorButton);
        // Waits out the pop-up; a tap any sooner would be refused by the lock. The second wait
        // does the same, so the last refusal is down to the price.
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
        // Well inside the 2.5 seconds, so the pop-up is up and the lock is set when back is
        // pressed.
        world.Run(0.3);

        world.PressBack();
        world.Frames(1);

        // Back loads the scene again instead of closing the pop-up. The purchase survives because
        // it was stored at the tap, while the lock and the pop-up belong to the old screen and go
        // with it.
        Assert.Equal(2, world.SceneLoads(SwimShopGame.ShopScene));
        Assert.True(Shown(world, PlayButton) && Shown(world, ColorButton));
        Assert.False(world.Unlock.buttons_locked);
        Assert.False(Shown(world, "UNLOCK_POPUP"));
        Assert.Equal("200", CoinText(world));
        // Five colours are owned, so the offer stands at face 5 - 3 = 2.
        Assert.Equal("color_unlock_parent_2", world.Node(ColorButton).GetComponent<UnlockColorButton>()!
            .color_unlock_parents_list.Single(f => f!.ActiveSelf)!.Name);
        world.Tap(ColorButton); // 150 for the sixth colour: the fresh screen sells at once
        // 200 - 150 leaves 50.
        Assert.Equal((6, 50), (world.Stored(RequestColorHighestUnlocked), world.Stored(CoinsTotal)));
    }
}
