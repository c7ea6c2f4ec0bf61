/*
 * Checks how the director draws a level's request and that the log line starting with "Request:"
 * tells the same values as its fields. Some tests call a draw method directly on a world whose
 * progress values came in through the store; others play from the loading scene or a saved level
 * until the game draws by itself. The draws vary, so tests pool many of them or repeat until the
 * wanted row comes up. Where a test draws repeatedly, it clears the log first, so Assert.Single
 * sees that draw alone. The last test covers the copy of the mannequin's design into the first
 * customer's fields.
 */
using System.Text.RegularExpressions;
using static SwimShop.Game.ProgressKeys;

namespace SwimShop.Game.Tests;

/// <summary>The level's request, drawn by the director in the real shop.</summary>
public sealed class RequestTests
{
    /// <summary>
    /// The position in each array is the code held by the director, so moving an entry changes the
    /// log text the tests expect.
    /// </summary>
    private static readonly string[] Types = { "TANK-SUIT", "BIKINI" };
    private static readonly string[] Colors = { "WHITE", "YELLOW", "RED", "BLUE", "BLACK", "PINK", "PURPLE", "CYAN", "GREEN", "ORANGE" };
    private static readonly string[] Sizes = { "XSMALL", "SMALL", "MEDIUM", "LARGE", "XLARGE" };

    /// <summary>
    /// Builds the tail of the expected log line from codes: (1, 2, 2, 1) gives "BIKINI RED MEDIUM
    /// texture 1".
    /// </summary>
    private static string Words(int type, int color, int size, int texture) => $"{Types[type]} {Colors[color]} {Sizes[size]} texture {texture}";

    /// <summary>
    /// The unlock values are counts, not highest codes: colors 4 allows codes 0 to 3.
    /// </summary>
    private static GameWorld Shop(int seed, int level = 2, int colors = 4, int textures = 4) =>
        GameWorld.Shop(seed, store =>
        {
            store.SetInt(GameLevel, level);
            store.SetInt(RequestColorHighestUnlocked, colors);
            store.SetInt(RequestTextureHighestUnlocked, textures);
        });

    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 5)]
    [InlineData(10, 8)]
    public void The_default_request_stays_inside_what_is_unlocked_and_reaches_all_of_it(int colors, int textures)
    {
        var types = new HashSet<int>();
        var colorCodes = new HashSet<int>();
        var sizes = new HashSet<int>();
        var textureCodes = new HashSet<int>();
        // Four seeds of 150 draws give 600 per row, pooled in the sets so that rare codes have
        // room to turn up.
        foreach (int seed in new[] { 1, 2, 3, 4 })
        {
            var world = Shop(seed, level: 7, colors: colors, textures: textures);
            var main = world.Main;
            (main.request_model_onepiece_no, main.request_model_top_no, main.request_model_bottom_no) = (9, 9, 9);
            for (int i = 0; i < 150; i++)
            {
                world.Log.Clear();
                main.SetRequestTypeVariablesForDefaultCurrentLevel();
                types.Add(main.request_model_no);
                colorCodes.Add(main.request_color_no);
                sizes.Add(main.request_size_no);
                textureCodes.Add(main.request_texture_no);
                var line = Assert.Single(world.Log.Messages, m => m.StartsWith("Request:"));
                Assert.Equal("Request: " + Words(main.request_model_no, main.request_color_no, main.request_size_no, main.request_texture_no), line);
            }
            // Drawing must not change the level or the unlock counts it reads. The model count of
            // 2 matches the two types expected below.
            Assert.Equal((7, colors, textures, 2), (main.game_level, main.request_color_highest_unlocked, main.request_texture_highest_unlocked, main.request_model_highest_unlocked));
            // The 9s set before the draws are still there, so a default request leaves the three
            // model fields alone.
            Assert.Equal((9, 9, 9), (main.request_model_onepiece_no, main.request_model_top_no, main.request_model_bottom_no));
        }
        // Comparing the sorted set with a full range fails both on a code outside the unlocked
        // ones and on one that was never drawn.
        Assert.Equal(Enumerable.Range(0, 2), types.Order());
        Assert.Equal(Enumerable.Range(0, colors), colorCodes.Order()); // ORANGE (9) only with all ten colours
        Assert.Equal(Enumerable.Range(0, 5), sizes.Order());
        Assert.Equal(Enumerable.Range(0, textures), textureCodes.Order());
    }

    [Theory]
    // photo, type, one-piece, top, bottom (-1: left as it was), colour, texture; the size is always MEDIUM
    [InlineData(0, 1, -1, 1, 2, 0, 3)]
    [InlineData(1, 1, -1, 3, 0, 2, 1)]
    [InlineData(2, 0, 3, -1, -1, 1, 1)]
    [InlineData(3, 0, 2, -1, -1, 3, 2)]
    public void Every_photo_request_sets_exactly_the_fields_of_its_row(int photo, int type, int onePiece, int top, int bottom, int color, int texture)
    {
        // No row of the table uses 9, so a field that still holds it after the draw was not
        // written.
        const int Untouched = 9;
        var world = Shop(seed: 5, colors: 10, textures: 8);
        var main = world.Main;
        // The loop ends by the break or by the failed assertion after 200 tries. The fields are
        // reset on each try because a draw of another photo may have written some of them.
        for (int tries = 0; ; tries++)
        {
            Assert.True(tries < 200, "the photo was never drawn");
            (main.request_model_onepiece_no, main.request_model_top_no, main.request_model_bottom_no) = (Untouched, Untouched, Untouched);
            (main.request_color_highest_unlocked, main.request_texture_highest_unlocked) = (Untouched, Untouched);
            world.Log.Clear();
            main.SetRequestTypeVariablesForPhotoCurrentLevel();
            if (main.photo_level_no == photo) break;
        }

        Assert.Equal(type, main.request_model_no);
        // A -1 in the row turns into the marker: photo 2 expects one-piece 3 but 9 for top and
        // bottom, and logs "Request: photo 2 TANK-SUIT YELLOW MEDIUM texture 1".
        Assert.Equal(onePiece < 0 ? Untouched : onePiece, main.request_model_onepiece_no);
        Assert.Equal(top < 0 ? Untouched : top, main.request_model_top_no);
        Assert.Equal(bottom < 0 ? Untouched : bottom, main.request_model_bottom_no);
        Assert.Equal((color, 2, texture), (main.request_color_no, main.request_size_no, main.request_texture_no));
        // The unlock counts got the marker too, so this shows that a photo request leaves them as
        // they were.
        Assert.Equal((Untouched, Untouched), (main.request_color_highest_unlocked, main.request_texture_highest_unlocked));
        Assert.Equal($"Request: photo {photo} {Words(type, color, 2, texture)}", Assert.Single(world.Log.Messages, m => m.StartsWith("Request:")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fresh_game_draws_one_request_when_level_1_starts_and_the_mannequin_draws_at_the_shop_start(int seed)
    {
        var world = new GameWorld(SwimShopGame.LoadingSceneIndex, seed: seed);
        world.RunUntil(4);
        var lines = world.Log.Entries.Select(e => e.Message).ToList();

        int started = lines.FindIndex(m => m.StartsWith("Level 1 started"));
        var request = Assert.Single(lines, m => m.StartsWith("Request:"));
        // Equal bounds make this an exact check: the request is the very next log entry after the
        // level's start.
        Assert.InRange(lines.IndexOf(request), started + 1, started + 1);
        Assert.Matches(new Regex(@"^Request: (TANK-SUIT|BIKINI) (WHITE|YELLOW|RED|BLUE) (XSMALL|SMALL|MEDIUM|LARGE|XLARGE) texture [0-3]$"), request);
        // The mannequin refreshes one frame of 1/60 s after the scene has loaded, and the next
        // check allows no second refresh.
        Assert.Equal(world.Log.TimeOf("Scene loaded: Shop")!.Value + 1 / 60.0, world.Log.TimeOf(MannequinControllerSolo.RefreshedLine)!.Value, 1e-6);
        Assert.Single(lines, m => m == MannequinControllerSolo.RefreshedLine);

        var mannequin = world.Get<MannequinControllerSolo>(ShopMannequin.NodeName);
        Assert.Same(mannequin.Node, world.Main.solo_mannequin);
        Assert.Equal(MannequinControllerSolo.ShopMode, mannequin.testmodes);
        Assert.Same(world.Node(ShopSet.RosterNode), mannequin.customer_manager);
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(13, 2)]
    [InlineData(30, 3)]
    public void A_save_at_a_photo_level_gives_a_medium_photo_request_of_the_table(int level, int seed)
    {
        var world = Shop(seed, level: level, colors: 10, textures: 8);
        world.Tap("TAPTOPLAY_BUTTON");
        world.Run(0.5);

        var main = world.Main;
        Assert.Equal(3, main.level_mechanic_type);
        Assert.Equal(level, main.game_level);
        // The row is looked up by the photo that was drawn, so the test holds whichever photo the
        // seed gives.
        var row = MainController.PhotoRequests[main.photo_level_no];
        Assert.Equal((row.Type, row.Color, 2, row.Texture), (main.request_model_no, main.request_color_no, main.request_size_no, main.request_texture_no));
        var request = Assert.Single(world.Log.Messages, m => m.StartsWith("Request:"));
        Assert.StartsWith($"Request: photo {main.photo_level_no} ", request);
        Assert.EndsWith(" MEDIUM texture " + row.Texture, request);
    }

    [Fact]
    public void The_first_customer_design_is_copied_from_the_shop_mannequin()
    {
        var world = Shop(seed: 1);
        var mannequin = world.Get<MannequinControllerSolo>(ShopMannequin.NodeName);
        mannequin.SetLingerieSwimsuitType(1);
        mannequin.SetLingerieOnepieceModel(3);
        mannequin.SetLingerieTopModel(2);
        mannequin.SetLingerieBottomModel(1);
        mannequin.SetLingerieSize(4);
        mannequin.SetLingerieMatTexture(3);
        mannequin.SetLingerieMatColor(2);
        var main = world.Main;
        // The size field starts at 2 and the mannequin's was set to 4, so finding 4 after the save
        // proves the copy.
        Assert.Equal(2, main.first_customer_lin_size);

        main.SaveFirstCustomerSelection();

        // Neighbouring values such as top 2 and bottom 1, or texture 3 and colour 2, differ, so a
        // swap between them would show.
        Assert.Equal((1, 3, 2, 1, 4, 3, 2), (main.first_customer_lin_swimsuit_type, main.first_customer_lin_onepiece_model,
            main.first_customer_lin_top_model, main.first_customer_lin_bot_model, main.first_customer_lin_size,
            main.first_customer_lin_mat_texture, main.first_customer_lin_mat_color));
    }
}
