/*
 * Paints the catalogue's sprites and pattern textures into pixel arrays and checks the pixels
 * directly, without an engine or a game world. The shape theory looks up each sprite by name and
 * tests its alpha, corners and slice borders. The other tests compare pattern edges, compare
 * patterns with one another, and probe single pixels of the coin and a swatch.
 */
using SwimShop.Engine;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game.Tests;

/// <summary>The painted sprites: shapes where they should be, slices that fit, patterns that tile and differ.</summary>
public sealed class SpriteCatalogueTests
{
    public static TheoryData<string> Shapes => new() { "circle", "ring", "sparkle", "tick", "lock", "tap-hand", "coin", "panel", "card", "bar" };

    /// <summary>
    /// The last arm serves "card" and also any name not listed, so a new entry in Shapes needs its
    /// own arm here or its case would test the card instead.
    /// </summary>
    private static Sprite ByName(string name) => name switch
    {
        "circle" => SpriteCatalogue.Circle,
        "ring" => SpriteCatalogue.Ring,
        "sparkle" => SpriteCatalogue.Sparkle,
        "tick" => SpriteCatalogue.Tick,
        "lock" => SpriteCatalogue.Lock,
        "tap-hand" => SpriteCatalogue.TapHand,
        "coin" => SpriteCatalogue.Coin,
        "panel" => SpriteCatalogue.RoundedPanel(40),
        "bar" => SpriteCatalogue.Bar,
        _ => SpriteCatalogue.Card(40),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_is_opaque_somewhere_clear_in_its_corners_and_sliced_within_its_size(string name)
    {
        var sprite = ByName(name);
        var texture = sprite.Texture;
        // The pixels come row by row, so index 0 is the first corner and Width * Height - 1 the
        // opposite one.
        var px = texture.Paint();

        Assert.All(px, c => Assert.True(float.IsFinite(c.A) && c.A >= 0 && c.A <= 1, $"alpha {c.A}"));
        Assert.Contains(px, c => c.A > 0.99f);
        Assert.Equal(0f, px[0].A);                                     // top-left corner
        Assert.Equal(0f, px[texture.Width * texture.Height - 1].A);    // bottom-right corner
        var b = sprite.Border;
        // X and Z are taken from the width, Y and W from the height. The strict comparison leaves
        // at least some middle to stretch between the fixed edges.
        Assert.True(b.X + b.Z < texture.Width && b.Y + b.W < texture.Height, "the slices overlap");
    }

    [Fact]
    public void The_eight_patterns_tile_seamlessly_and_differ_from_one_another()
    {
        var painted = Enumerable.Range(0, Palette.SwimsuitTextureCount).Select(code => SpriteCatalogue.Pattern(code)).ToList();
        Assert.All(painted, t => Assert.True(t.Repeat));
        var pixels = painted.Select(t => t.Paint()).ToList();
        for (int code = 0; code < pixels.Count; code++)
        {
            var t = painted[code];
            var px = pixels[code];
            // Opposite edges match closely, so the seam does not show when the pattern repeats.
            for (int i = 0; i < t.Height; i++)
                Assert.True(MathF.Abs(px[i * t.Width].R - px[i * t.Width + t.Width - 1].R) < 0.5f, $"pattern {code} row {i}");
            // Compares only with earlier patterns, so each pair is checked once: eight patterns
            // make 28 pairs. Two patterns differ enough when red is more than 0.1 apart on over a
            // twentieth of the pixels.
            for (int other = 0; other < code; other++)
                Assert.True(px.Zip(pixels[other]).Count(p => MathF.Abs(p.First.R - p.Second.R) > 0.1f) > px.Length / 20,
                    $"patterns {other} and {code} look alike");
        }
    }

    [Fact]
    public void The_coin_keeps_its_own_gold_and_the_swatches_are_round()
    {
        var coin = SpriteCatalogue.Coin.Texture.Paint();
        // Row 64, column 64 of an image 128 pixels wide: 64 * 128 + 64 = 8256, the middle of the
        // coin.
        var centre = coin[64 * 128 + 64];
        Assert.True(centre.R > centre.B + 0.3f, "the coin is not gold");
        var swatch = SpriteCatalogue.PatternSwatch(2).Texture.Paint();
        Assert.Equal(0f, swatch[0].A);
        Assert.Equal(1f, swatch[64 * 128 + 64].A);
    }
}
