/*
 * Tests the shop's sounds from two sides: the rendered samples themselves, and the requests that a
 * running game leaves in the engine's sound history. The sample tests share one bank that is built
 * on first use and need no game. The request tests build a world, trigger a moment such as a
 * purchase, a door or a camera glide, and compare the ids, pitches or frames of what was asked
 * for. The history keeps growing, so a test that compares it exactly clears it just before the
 * action.
 */
using SwimShop.Engine;
using SwimShop.Engine.Audio;
using static SwimShop.Game.ProgressKeys;

namespace SwimShop.Game.Tests;

/// <summary>The shop's rendered sounds, and which sounds the game's moments ask for.</summary>
public sealed class SoundTests
{
    // Rendered once for the class: the recipes are fixed, so every test sees the same samples.
    private static readonly Lazy<SoundBank> Bank = new(ShopSounds.Build);

    [Fact]
    public void Every_effect_is_short_soft_audible_and_starts_and_ends_in_silence()
    {
        // Collects the ids by reflection from the public fields, so a newly added id is tested
        // without a change here. The count catches a clip rendered without such an id, and Find
        // below catches an id without a clip.
        var ids = typeof(ShopSounds).GetFields().Where(f => f.FieldType == typeof(SoundId)).Select(f => (SoundId)f.GetValue(null)!).ToList();
        Assert.Equal(ids.Count, Bank.Value.Effects.Count);
        foreach (var id in ids)
        {
            var clip = Bank.Value.Find(id);
            Assert.True(clip != null, $"no sound rendered for {id}");
            float peak = clip!.Samples.Max(MathF.Abs);
            Assert.True(clip.Seconds is > 0.05 and <= 2.0, $"{id} lasts {clip.Seconds:0.000} s");
            // The lower bound keeps an effect audible, and the upper one leaves headroom below
            // full scale, 1.0, for sounds that play together.
            Assert.True(peak is > 0.1f and <= 0.5f, $"{id} peaks at {peak}: too quiet or near clipping");
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
            // A wave that starts or stops away from zero jumps, and the jump is heard as a click,
            // so both end samples must stay under 0.001.
            Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{id} clicks at an edge");
            Assert.True(clip.MaxVoices <= ShopSounds.CoinVoices, $"{id} may sound {clip.MaxVoices} times at once");
        }
    }

    [Fact]
    public void The_tune_loops_for_eight_bars_without_a_seam_under_the_effects()
    {
        var tune = Bank.Value.Music!;
        Assert.True(tune.Loops);
        Assert.Equal(ShopTune.LoopSeconds, tune.Seconds, 3);
        // The tune's ceiling of 0.3 lies below the 0.5 allowed to an effect; the extra 1e-6 only
        // absorbs float rounding.
        Assert.True(tune.Samples.Max(MathF.Abs) <= 0.3f + 1e-6f);
        // Across the loop point the wave moves no more than it does between two neighbouring samples inside it.
        float seam = MathF.Abs(tune.Samples[^1] - tune.Samples[0]);
        float largestStep = 0;
        for (int i = 1; i < tune.Samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(tune.Samples[i] - tune.Samples[i - 1]));
        Assert.True(seam <= largestStep, $"the loop jumps by {seam} (largest step inside: {largestStep})");
    }

    [Fact]
    public void Coins_climb_the_pentatonic_scale_to_an_octave_and_stay_in_key()
    {
        // A hundred coins run well past the top of the scale, so the last pitch shows that the
        // climb stops at 2, one octave up, and holds there.
        var pitches = Enumerable.Range(0, 100).Select(ShopSounds.CoinPitch).ToList();
        for (int i = 1; i < pitches.Count; i++) Assert.True(pitches[i] >= pitches[i - 1]);
        Assert.True(pitches[15] > pitches[0]);
        Assert.Equal(2f, pitches[^1], 4);
        // Semitones above the first pitch, found as 12 * log2(ratio): a ratio of 1.5 gives 7.02,
        // which rounds to 7, and a ratio of 2 gives 12.
        int[] inKey = [0, 2, 4, 7, 9, 12];
        foreach (float p in pitches.Distinct())
            Assert.Contains((int)MathF.Round(12 * MathF.Log2(p)), inKey);
    }

    [Fact]
    public void A_purchase_asks_for_the_button_then_the_chime_and_a_refusal_for_the_low_note()
    {
        // The colour uses up all 100 coins, so the texture tapped later in the same world has to
        // be refused.
        var world = new GameWorld(save: GameWorld.Save((GameLevel, 2), (CoinsTotal, 100), (RequestColorHighestUnlocked, 4), (RequestTextureHighestUnlocked, 4)));
        world.Frames(2);
        world.Engine.Sound.ClearHistory();

        world.Tap("UNLOCK_COLOR_BUTTON");
        Assert.Equal(new[] { ShopSounds.Button, ShopSounds.Purchase }, world.Engine.Sound.History.Select(r => r.Id));

        world.Run(3); // the pop-up lets go of the buttons; 0 coins are left
        world.Engine.Sound.ClearHistory();
        world.Tap("UNLOCK_TEXTURE_BUTTON");
        Assert.Equal(new[] { ShopSounds.Button, ShopSounds.Refused }, world.Engine.Sound.History.Select(r => r.Id));
    }

    [Fact]
    public void The_doors_ask_to_slide_as_they_open_and_as_they_shut_and_the_bubble_and_words_follow()
    {
        var world = new GameWorld(save: GameWorld.Save((GameLevel, 1))).Begin();
        var doors = new ShopLevel(world).Doors;
        // Set inside the wait's condition to the first frame on which the left leaf is seen away
        // from its shut place; it opens towards smaller X. The wait itself ends when the third
        // word has sounded.
        long? moved = null;
        world.RunUntil(() =>
        {
            if (moved == null && doors.left_door!.LocalPosition.X < DoorsScript.LeftShutX) moved = world.Engine.Clock.FrameCount;
            return world.Engine.Sound.History.Count(r => r.Id == ShopSounds.Highlight) == 3;
        });
        var history = world.Engine.Sound.History;
        var slides = history.Where(r => r.Id == ShopSounds.DoorSlide).ToList();
        // One slide for opening and one for shutting; by the third word both must have been asked
        // for.
        Assert.Equal(2, slides.Count);
        // The sound may be asked for in the frame that starts the slide while the leaf first moves
        // in the next one, so a lag of one frame passes. A leaf that moves before its sound fails.
        Assert.InRange(moved!.Value - slides[0].Frame, 0, 1); // the leaves start to move with the sound
        Assert.Contains(history, r => r.Id == ShopSounds.BubblePop);
        Assert.DoesNotContain(history, r => r.Id == ShopSounds.Tab); // the menu's first tab opens quietly as the shop loads
        // The three words ring up the C chord, in order, after the bubble opened.
        var words = history.Where(r => r.Id == ShopSounds.Highlight).Select(r => r.Pitch).ToList();
        Assert.Equal(new[] { ShopSounds.HighlightPitch(0), ShopSounds.HighlightPitch(1), ShopSounds.HighlightPitch(2) }, words);
        Assert.True(history.First(r => r.Id == ShopSounds.BubblePop).Frame < history.First(r => r.Id == ShopSounds.Highlight).Frame);
    }

    [Fact]
    public void Every_camera_glide_asks_for_its_whoosh_once_and_a_refused_one_for_none()
    {
        var world = GameWorld.Shop();
        var main = world.Main;
        world.Engine.Sound.ClearHistory();
        main.CamereRotateToFaceChangingRoom();
        main.CameraRotateToFaceMannequinAfterDesk(); // refused: a glide runs
        Assert.Single(world.Engine.Sound.History, r => r.Id == ShopSounds.CameraGlide);
        // The call refused above is repeated once the glide has ended. The history was not cleared
        // in between, so the total becomes two.
        world.RunUntil(() => !main.camera_rotating, 3);
        main.CameraRotateToFaceMannequinAfterDesk();
        Assert.Equal(2, world.Engine.Sound.History.Count(r => r.Id == ShopSounds.CameraGlide));
    }

    [Fact]
    public void Requests_last_one_frame_for_the_host_and_stay_in_the_history()
    {
        var world = new GameWorld().Begin();
        world.Engine.Sound.Play(ShopSounds.Coin, ShopSounds.CoinPitch(4));
        world.Engine.Sound.Play(SoundId.None);
        Assert.Single(world.Engine.Sound.ThisFrame, r => r.Id == ShopSounds.Coin);
        // Running a frame empties ThisFrame, so a host has to read it before the next frame runs.
        world.Frames(1);
        Assert.Empty(world.Engine.Sound.ThisFrame);
        Assert.Equal(ShopSounds.CoinPitch(4), world.Engine.Sound.History.Last(r => r.Id == ShopSounds.Coin).Pitch);
    }
}
