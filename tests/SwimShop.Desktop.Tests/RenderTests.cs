using System.Numerics;
using Raylib_cs;
using SwimShop.Engine;
using SwimShop.Engine.UI;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Mathx;

namespace SwimShop.Desktop.Tests;

/// <summary>Renders the program's test scene to PNG through the real program once, for the pixel checks below.</summary>
public sealed class RenderTestShot
{
    private readonly Lazy<Screenshot> _window = new(() => Shoot(""));
    private readonly Lazy<Screenshot> _headless = new(() => Shoot("--headless"));

    /// <summary>A windowed run of one second.</summary>
    public Screenshot Window => _window.Value;

    /// <summary>A headless run of one second, drawn at the end in a hidden window.</summary>
    public Screenshot Headless => _headless.Value;

    private static Screenshot Shoot(string mode)
    {
        var dir = Directory.CreateTempSubdirectory("swimshop-render-");
        var file = Path.Combine(dir.FullName, "shots", "render-test.png");
        var r = ProgramRunner.Run($"{mode} --scene render-test --screenshot {file} --seconds 1 --no-pause --seed 1 --save-dir {dir.FullName}");
        Assert.True(r.ExitCode == 0, $"the program failed ({r.ExitCode}): {r.Error}");
        return new Screenshot(file);
    }
}

public class RenderTests(RenderTestShot shot) : IClassFixture<RenderTestShot>
{
    private static readonly Lazy<GameEngine> Scene = new(() =>
    {
        var engine = new GameEngine();
        engine.Scenes.Register(EngineFactory.RenderTestScene, RenderTestSceneBuilder.Build);
        engine.Start(EngineFactory.RenderTestScene);
        engine.Tick(0);
        return engine;
    });

    /// <summary>A UI element's rectangle in screenshot pixels (x, top row, width, height).</summary>
    private static (int X, int Y, int W, int H) Bounds(string nodeName)
    {
        var b = Scene.Value.Find(nodeName)!.GetComponent<UiRect>()!.CanvasBounds;
        return ((int)b.Min.X, (int)(1920 - b.Max.Y), (int)b.Width, (int)b.Height);
    }

    /// <summary>Where a world point of the test scene lands in the 1080 x 1920 canvas (pixels, row 0 at the top).</summary>
    private static (int X, int Y) Project(string nodeName, Vector3 offset = default)
    {
        var engine = Scene.Value;
        var cam = engine.Find("Camera")!;
        var fov = cam.GetComponent<Engine.Rendering.Camera>()!.FieldOfView;
        var d = engine.Find(nodeName)!.Position + offset - cam.Position;
        // Worked in the engine's own left-handed frame: +X of the camera is the right of the picture.
        float x = Vector3.Dot(d, cam.Right), y = Vector3.Dot(d, cam.Up), z = Vector3.Dot(d, cam.Forward);
        float t = MathF.Tan(fov * MathF.PI / 360f);
        float nx = x / (z * t * (1080f / 1920f)), ny = y / (z * t);
        return ((int)((nx + 1) / 2 * 1080), (int)((1 - ny) / 2 * 1920));
    }

    private static bool Orange(Raylib_cs.Color c) => c.R > 150 && c.R > c.G + 50 && c.G > c.B + 20;
    private static bool Blue(Raylib_cs.Color c) => c.B > 140 && c.B > c.R + 80;
    private static bool Ink(Raylib_cs.Color c) => c.R < 120 && c.G < 90 && c.B < 140 && c.B > c.G;
    private static bool Pink(Raylib_cs.Color c) => c.R > 170 && c.G < 130 && c.B > 80 && c.R > c.B;
    private static bool Green(Raylib_cs.Color c) => c.G > 150 && c.G > c.R + 60 && c.G > c.B + 20;

    public static TheoryData<string, string> Objects => new()
    {
        { "Cube", "orange" },
        { "Ball", "blue" },
    };

    [SkippableTheory]
    [MemberData(nameof(Objects))]
    public void Meshes_show_lit_in_their_colours_where_the_camera_sees_them(string node, string colour)
    {
        DisplayRequired.Check();
        var img = shot.Window;
        Assert.Equal((1080, 1920), (img.Width, img.Height));
        var (x, y) = Project(node);
        Func<Raylib_cs.Color, bool> test = colour == "orange" ? Orange : Blue;
        // Nearly all of a small patch around the projected centre has the colour…
        Assert.True(img.Count(x - 20, y - 20, 40, 40, test) > 1500, $"{node} is not {colour} around ({x}, {y}): {img[x, y]}");
        // …and the mirror image of that spot (X flipped) does not: +X is the right of the picture.
        Assert.True(img.Count(1080 - x - 20, y - 20, 40, 40, test) < 100, $"{node} also shows mirrored at ({1080 - x}, {y})");
    }

    [SkippableFact]
    public void The_cube_is_lit_not_flat()
    {
        DisplayRequired.Check();
        var img = shot.Window;
        // The top face faces the sky and the key light: brighter than the side the camera sees.
        var (x, yTop) = Project("Cube", new Vector3(0, 0.5f, 0));
        var (_, ySide) = Project("Cube", new Vector3(0, -0.2f, 0));
        var top = img[x, yTop + 6];
        var side = img[x, ySide];
        Assert.True(Orange(top) && Orange(side), $"top {top}, side {side}");
        Assert.True(top.R + top.G > side.R + side.G + 20, $"top {top} is not brighter than side {side}");
    }

    [SkippableFact]
    public void Mesh_edges_are_smoothed_but_faces_keep_their_colour()
    {
        DisplayRequired.Check();
        var img = shot.Window;
        // Down each column through the cube's middle, the lit top face meets the darker front across one slanted
        // edge, about one pixel down every eight across. Drawn without anti-aliasing every pixel there is one
        // face or the other (a staircase); smoothed, the columns around each step of the stair blend the two.
        var (x0, yTop) = Project("Cube", new Vector3(0, 0.5f, 0));
        var (_, ySide) = Project("Cube", new Vector3(0, -0.2f, 0));
        static int Light(Raylib_cs.Color c) => c.R + c.G;
        int blended = 0, columns = 0;
        for (int x = x0 - 30; x <= x0 + 30; x++)
        {
            int top = Light(img[x, yTop + 6]), side = Light(img[x, ySide]);
            Assert.True(top > side + 40, $"column {x}: top {img[x, yTop + 6]} and front {img[x, ySide]} are too alike to show an edge");
            columns++;
            for (int y = yTop + 6; y < ySide; y++)
            {
                float t = (Light(img[x, y]) - side) / (float)(top - side);
                if (t is > 0.2f and < 0.8f) { blended++; break; }
            }
        }
        Assert.True(blended >= columns / 3, $"only {blended} of {columns} columns blend the cube's edge");
        // The smoothing keeps to edges: the middle of the front face is one flat colour.
        var (xc, yc) = Project("Cube", new Vector3(0, -0.2f, 0));
        var centre = img[xc, yc];
        int off = img.Count(xc - 15, yc - 15, 30, 30, c => Math.Abs(Light(c) - Light(centre)) > 6);
        Assert.True(off == 0, $"{off} pixels in the middle of the cube's front differ from {centre}");
    }

    [SkippableFact]
    public void The_canvas_is_opaque_under_translucent_meshes_and_ui()
    {
        DisplayRequired.Check();
        // The scene has translucent UI (label edges) over meshes; the screenshot and the window show the canvas
        // itself, never what lies behind it.
        var img = shot.Window;
        Assert.Equal(0, img.Count(0, 0, img.Width, img.Height, c => c.A != 255));
    }

    [SkippableFact]
    public void The_sky_is_the_camera_background()
    {
        DisplayRequired.Check();
        var c = shot.Window[540, 100];
        var expected = new Engine.Mathx.Color(0.86f, 0.93f, 1f).ToBytes();
        Assert.InRange(c.R, expected.R - 3, expected.R + 3);
        Assert.InRange(c.G, expected.G - 3, expected.G + 3);
        Assert.InRange(c.B, expected.B - 3, expected.B + 3);
    }

    [SkippableFact]
    public void A_headless_run_draws_the_same_picture_at_the_end()
    {
        DisplayRequired.Check();
        // The scene does not move, so the windowed and the headless runs end on the same picture.
        var a = shot.Window;
        var b = shot.Headless;
        int differing = 0;
        for (int y = 0; y < a.Height; y += 8)
            for (int x = 0; x < a.Width; x += 8)
            {
                Raylib_cs.Color p = a[x, y], q = b[x, y];
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 12) differing++;
            }
        Assert.True(differing < 50, $"{differing} sampled pixels differ");
    }

    [SkippableFact]
    public void Labels_draw_inside_their_rectangles_in_their_colours()
    {
        DisplayRequired.Check();
        var img = shot.Window;
        var (x, y, w, h) = Bounds("Label");
        int ink = img.Count(x, y, w, h, Ink), pink = img.Count(x, y, w, h, Pink);
        Assert.True(ink > 2000, $"only {ink} ink pixels in the label's rectangle");
        Assert.True(pink > 500, $"only {pink} pink pixels for the coloured word");
        // Nothing of the text spills out of the panel.
        var (px, py, pw, ph) = Bounds("Panel");
        Assert.Equal(0, img.Count(px, py - 40, pw, 40, Ink) + img.Count(px, py + ph, pw, 40, Ink));
    }

    [SkippableFact]
    public void A_hidden_word_keeps_its_place_in_the_line()
    {
        DisplayRequired.Check();
        var img = shot.Window;
        var hidden = Bounds("HiddenWordLabel");
        var shown = Bounds("Label");
        Assert.Equal(hidden.X, shown.X);
        Assert.Equal(0, img.Count(hidden.X, hidden.Y, hidden.W, hidden.H, Pink));
        // Column by column: the hidden label's ink is where the full sentence has ink (same layout), and the
        // full sentence has ink in columns the hidden label leaves empty (the word).
        int matching = 0, hiddenOnly = 0, wordOnly = 0;
        for (int col = hidden.X; col < hidden.X + hidden.W; col++)
        {
            bool a = img.Count(col, hidden.Y, 1, hidden.H, Ink) > 0;
            bool b = img.Count(col, shown.Y, 1, shown.H, c => Ink(c) || Pink(c)) > 0;
            if (a && b) matching++;
            else if (a) hiddenOnly++;
            else if (b) wordOnly++;
        }
        Assert.True(matching > 200, $"{matching} columns match");
        Assert.True(hiddenOnly <= 4, $"{hiddenOnly} columns have ink only in the hidden label");
        Assert.True(wordOnly > 60, $"the hidden word covers only {wordOnly} columns");
    }

    [SkippableFact]
    public void A_world_space_label_rides_above_its_node()
    {
        DisplayRequired.Check();
        var img = shot.Window;
        var (x, y) = Project("Bubble");
        int ink = img.Count(x - 150, y - 60, 300, 120, Ink);
        int white = img.Count(x - 150, y - 60, 300, 120, c => c.R > 245 && c.G > 245 && c.B > 245);
        Assert.True(ink > 800, $"only {ink} ink pixels around the bubble at ({x}, {y})");
        Assert.True(white > 5000, $"only {white} white bubble pixels around ({x}, {y})");
    }

    [SkippableTheory]
    [InlineData(-0.4f, "blue")]  // behind the ball: the ball's own pixels
    [InlineData(0.35f, "green")] // clear of the ball: the sign
    public void A_world_space_canvas_hides_behind_the_meshes_in_front_of_it(float along, string colour)
    {
        DisplayRequired.Check();
        var (x, y) = Project("Sign", new Vector3(along, 0, 0));
        var c = shot.Window[x, y];
        Assert.True(colour == "blue" ? Blue(c) : Green(c), $"({x}, {y}) is {c}, not {colour}");
    }

    [SkippableTheory]
    [InlineData(90f, true)]    // clockwise from the top: the right is filled
    [InlineData(180f, true)]
    [InlineData(300f, false)]  // past 70 % of the turn: empty
    public void A_radial_fill_covers_its_share_clockwise_from_the_top(float degrees, bool filled)
    {
        DisplayRequired.Check();
        var (x, y, w, h) = Bounds("Pie");
        float a = degrees * MathF.PI / 180f;
        int px = x + w / 2 + (int)(MathF.Sin(a) * w * 0.3f), py = y + h / 2 - (int)(MathF.Cos(a) * h * 0.3f);
        Assert.Equal(filled, Green(shot.Window[px, py]));
    }

    [SkippableFact]
    public void Garment_sizes_push_the_surface_out_along_its_normals()
    {
        DisplayRequired.Check();
        var img = shot.Window;
        // Two equal capsules at the same depth, pushed out by 0.0015 and 0.0085 per axis.
        int small = SilhouetteWidth(img, Project("SwatchSmall"));
        int large = SilhouetteWidth(img, Project("SwatchLarge"));
        Assert.True(small > 40, $"the small swatch is {small} pixels wide");
        Assert.InRange(large / (float)small, 1.1f, 1.3f);
    }

    /// <summary>Width of the patterned (pinkish) run through a point, on its row.</summary>
    private static int SilhouetteWidth(Screenshot img, (int X, int Y) at)
    {
        static bool Swatch(Raylib_cs.Color c) => c.R > c.G + 25 && c.B > c.G;
        int left = at.X, right = at.X;
        while (left > 0 && Swatch(img[left - 1, at.Y])) left--;
        while (right < img.Width - 1 && Swatch(img[right + 1, at.Y])) right++;
        return right - left + 1;
    }

    [SkippableTheory]
    [InlineData(0, 100, true)]     // the tips: 150 × √2 / 2 ≈ 106 canvas units from the pivot, up, down, left, right
    [InlineData(0, -100, true)]
    [InlineData(-100, 0, true)]
    [InlineData(100, 0, true)]
    [InlineData(70, 70, false)]    // the corners of the unturned square are outside the diamond
    [InlineData(-70, -70, false)]
    public void Images_turn_and_scale_about_their_pivot(int dx, int dy, bool inside)
    {
        DisplayRequired.Check();
        static bool Violet(Raylib_cs.Color c) => c.B > 180 && c.R > 110 && c.G < 120;
        // The pivot in canvas units: the canvas centre plus the anchored position (-340, 540).
        int x = 540 - 340 + dx, y = 1920 - (960 + 540 + dy);
        Assert.Equal(inside, Violet(shot.Window[x, y]));
    }

    [SkippableFact]
    public void A_centred_label_sits_in_the_middle_of_its_rectangle()
    {
        DisplayRequired.Check();
        var img = shot.Window;
        var (x, y, w, h) = Bounds("Label");
        int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
        for (int py = y; py < y + h; py++)
            for (int px = x; px < x + w; px++)
                if (Ink(img[px, py]) || Pink(img[px, py]))
                {
                    left = Math.Min(left, px); right = Math.Max(right, px);
                    top = Math.Min(top, py); bottom = Math.Max(bottom, py);
                }
        // The line is centred across and its line box up and down
        // (ascenders and descenders make the ink's own centre sit a little off).
        Assert.InRange((left + right) / 2f - (x + w / 2f), -6f, 6f);
        Assert.InRange((top + bottom) / 2f - (y + h / 2f), -10f, 10f);
    }
}
