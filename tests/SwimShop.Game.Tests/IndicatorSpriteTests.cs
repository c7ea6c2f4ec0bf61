/*
 * Checks the request icons by their painted pixels, the director's icon lists by reference, and
 * the pop-up animation by the clock. The pixel test joins types, colours and sizes into one list,
 * and its later steps rely on that order. The other two tests start a shop world and read the
 * director from it.
 */
using SwimShop.Engine.Mathx;

namespace SwimShop.Game.Tests;

/// <summary>The request indicator icons and their slots on the director.</summary>
public class IndicatorSpriteTests
{
    [Fact]
    public void Every_icon_is_a_badge_unlike_the_others_and_a_colour_shows_its_colour()
    {
        var icons = SpriteCatalogue.TypeIndicators.Concat(SpriteCatalogue.ColorIndicators).Concat(SpriteCatalogue.SizeIndicators).ToList();
        // Two types, ten colours, five sizes in that order, so the icon of colour code 3 sits at
        // index 2 + 3 = 5.
        Assert.Equal(2 + 10 + 5, icons.Count);
        var pixels = icons.Select(s => s.Texture.Paint()).ToList();
        int n = icons[0].Texture.Width;
        for (int i = 0; i < icons.Count; i++)
        {
            // Pixels run row by row: index 0 is a corner and must be transparent, while the middle
            // of the icon must be opaque.
            Assert.Equal(0f, pixels[i][0].A);
            Assert.Equal(1f, pixels[i][n * n / 2 + n / 2].A);
            // Compares each pair once. A pixel differs when its red and blue gaps add up to more
            // than 0.2; green does not count, and over 200 such pixels are needed.
            for (int j = 0; j < i; j++)
                Assert.True(pixels[i].Zip(pixels[j]).Count(p => MathF.Abs(p.First.R - p.Second.R) + MathF.Abs(p.First.B - p.Second.B) > 0.2f) > 200,
                    $"{icons[i]} looks like {icons[j]}");
        }
        for (int code = 0; code < 10; code++)
        {
            var swatch = pixels[2 + code][74 * n + n / 2];
            var want = Palette.Swimsuit(code);
            Assert.True(MathF.Abs(swatch.R - want.R) + MathF.Abs(swatch.G - want.G) + MathF.Abs(swatch.B - want.B) < 0.05f, $"colour {code}");
            // The name under the swatch: dark strokes where the letters run.
            Assert.Contains(Enumerable.Range(140 * n, 30 * n), i => pixels[2 + code][i].R < 0.4f && pixels[2 + code][i].A > 0.9f);
        }
    }

    [Fact]
    public void The_directors_icon_lists_are_indexed_by_code()
    {
        var main = GameWorld.Shop().Main;
        for (int code = 0; code < 2; code++) Assert.Same(SpriteCatalogue.TypeIndicators[code], main.model_indicator_list[code]);
        for (int code = 0; code < 10; code++) Assert.Same(SpriteCatalogue.ColorIndicators[code], main.color_indicator_list[code]);
        for (int code = 0; code < 5; code++) Assert.Same(SpriteCatalogue.SizeIndicators[code], main.size_indicator_list[code]);
    }

    [Fact]
    public void The_third_icon_pops_the_bar_after_0_45_s_and_the_bar_is_full_0_5_s_later()
    {
        var run = GameWorld.Shop();
        var main = run.Main;
        main.PopupIndicatorImage3();
        var image = main.indicator_image_3!;
        Assert.True(image.ActiveSelf);
        // The waits add up from the pop-up: 0.25 s, then 0.46 s, just past the 0.45 s step, then
        // 0.97 s, when the bar has had its 0.5 s to grow.
        run.Run(0.25);
        Assert.Equal(AutoScaleUI.RestingScale * 1.25f, image.LocalScale.X, 3);
        Assert.False(main.indicator_bar!.ActiveSelf);
        run.Run(0.21);
        Assert.Equal(AutoScaleUI.RestingScale, image.LocalScale.X, 3);
        Assert.True(main.indicator_bar.ActiveSelf);
        run.Run(0.51);
        Assert.Equal(1f, main.indicator_bar.LocalScale.X);
    }
}
