using System.Numerics;
using SwimShop.Game;
using static SwimShop.Game.WardrobeSceneBuilder;

namespace SwimShop.Desktop.Tests;

/// <summary>The wardrobe sheet rendered to PNG through the real program once, for the pixel checks below.</summary>
public sealed class WardrobeShot
{
    private readonly Lazy<Screenshot> _shot = new(() =>
    {
        var dir = Directory.CreateTempSubdirectory("swimshop-wardrobe-");
        var file = Path.Combine(dir.FullName, "wardrobe.png");
        var r = ProgramRunner.Run($"--scene {SceneName} --screenshot {file} --seconds 1 --no-pause --seed 1 --save-dir {dir.FullName}");
        Assert.True(r.ExitCode == 0, $"the program failed ({r.ExitCode}): {r.Error}");
        return new Screenshot(file);
    });

    public Screenshot Image => _shot.Value;
}

public class WardrobeRenderTests(WardrobeShot shot) : IClassFixture<WardrobeShot>
{
    private static Look Find(string name) => Looks.Single(l => l.Name == name);

    /// <summary>A point of a look's figure (metres above its feet) on the canvas.</summary>
    private static (int X, int Y) At(Look look, float height, float across = 0)
    {
        var p = ToCanvas(Feet(look) + new Vector3(across, height, 0));
        return ((int)p.X, (int)p.Y);
    }

    private static bool Red(Raylib_cs.Color c) => c.R > 120 && c.R > c.G + 70 && c.R > c.B + 60;
    private static bool Blue(Raylib_cs.Color c) => c.B > 150 && c.B > c.R + 80 && c.B > c.G + 40;

    [SkippableFact]
    public void A_swimsuit_in_red_renders_red()
    {
        DisplayRequired.Check();
        var (x, y) = At(Find("colour_2"), 1.2f);
        Assert.True(shot.Image.Count(x - 10, y - 10, 20, 20, Red) > 350, $"the red swimsuit is {shot.Image[x, y]} at ({x}, {y})");
        // Its blue neighbour is not red: the colour comes from the design, not from the scene.
        var (bx, by) = At(Find("colour_3"), 1.2f);
        Assert.True(shot.Image.Count(bx - 10, by - 10, 20, 20, Red) == 0);
    }

    [SkippableFact]
    public void Size_XL_stands_wider_than_XS()
    {
        DisplayRequired.Check();
        int Width(string name)
        {
            var look = Find(name);
            var (x, _) = At(look, 0);
            // The widest blue run across the hips and the waist.
            int widest = 0;
            foreach (var h in new[] { 0.95f, 1.05f, 1.15f })
            {
                var (_, y) = At(look, h);
                widest = Math.Max(widest, shot.Image.Count(x - 100, y, 200, 1, Blue));
            }
            return widest;
        }
        int xs = Width("size_0"), xl = Width("size_4");
        Assert.True(xs > 20, $"XS shows only {xs} blue pixels across");
        Assert.True(xl >= xs + 6, $"XL is {xl} px wide, XS {xs} px");
    }

    [SkippableFact]
    public void A_bikini_shows_two_pieces_with_the_belly_bare_between()
    {
        DisplayRequired.Check();
        var look = Find("bikini_0");
        // Through one cup (the triangles stand apart in the middle) and down over the hip.
        var (x, top) = At(look, 1.36f, 0.08f); // from inside the cup, below the ties to the neck
        var (_, bottom) = At(look, 0.8f);
        // Walk down the figure, counting runs of blue rows apart by more than a highlight's few rows.
        int runs = 0, gap = int.MaxValue;
        var starts = new List<int>();
        for (int y = top; y < bottom; y++)
        {
            bool blue = shot.Image.Count(x - 6, y, 12, 1, Blue) >= 4;
            if (blue && gap >= 12) { runs++; starts.Add(y); }
            gap = blue ? 0 : gap == int.MaxValue ? gap : gap + 1;
        }
        Assert.True(runs == 2, $"{runs} blue runs down x {x}, starting at rows {string.Join(", ", starts)} ({top} to {bottom})");
    }
}
