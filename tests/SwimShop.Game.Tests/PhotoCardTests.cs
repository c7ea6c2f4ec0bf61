using System.Numerics;
using SwimShop.Engine.Mathx;
using static SwimShop.Game.FrontView;
using Request = SwimShop.Game.MainController.PhotoRequest;

namespace SwimShop.Game.Tests;

/// <summary>
/// The customers' photos: the request's pieces in its colour on a skin-toned body, each cut its own silhouette,
/// and the front view's pattern tiled on the UVs as the renderer tiles it.
/// </summary>
public class PhotoCardTests
{
    private const int W = PhotoCards.Width, H = PhotoCards.Height;

    private static Request OnePiece(int model, int colour = 2, int texture = 0) =>
        new(SwimsuitCodes.TypeOnePiece, model, -1, -1, colour, SwimsuitCodes.SizeMedium, texture);

    private static Request Bikini(int top, int bottom, int colour = 2, int texture = 0) =>
        new(SwimsuitCodes.TypeBikini, -1, top, bottom, colour, SwimsuitCodes.SizeMedium, texture);

    // Where the swimsuit is: the pixels that change when only its colour does.
    private static bool[] ClothMask(Request request, Color[]? painted = null)
    {
        painted ??= PhotoCards.Card("test", request).Paint();
        var recoloured = PhotoCards.Card("test", request with { Color = request.Color == 3 ? 1 : 3 }).Paint();
        return painted.Zip(recoloured, (a, b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > 0.06f).ToArray();
    }

    // How far a pixel is from some shade (a multiple up to 1) of a colour.
    private static float OffShade(Color pixel, Color of)
    {
        var p = new Vector3(pixel.R, pixel.G, pixel.B);
        var c = new Vector3(of.R, of.G, of.B);
        float k = Math.Clamp(Vector3.Dot(p, c) / Vector3.Dot(c, c), 0f, 1f);
        return Vector3.Distance(p, k * c);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_photo_shows_its_requests_colour_on_the_pieces_and_skin_where_a_bikini_leaves_the_midriff_bare(int slot)
    {
        var request = PhotoCards.Request(slot)!.Value;
        var texture = PhotoCards.Texture(slot);
        // One texture a slot, shared by the desk photo and the indicator.
        Assert.Same(texture, PhotoCards.Texture(slot));
        Assert.Same(texture, PhotoCards.Sprite(slot).Texture);
        var card = texture.Paint();
        var mask = ClothMask(request, card);

        int cloth = mask.Count(m => m);
        Assert.True(cloth > W * H / 30, $"only {cloth} pixels of swimsuit");
        var colour = Palette.Swimsuit(request.Color);
        int inside = 0;
        // Away from its edges, where pixels blend with what lies round it.
        for (int y = 2; y < H - 2; y++)
        for (int x = 2; x < W - 2; x++)
        {
            int i = y * W + x;
            if (!Enumerable.Range(-2, 5).All(dy => Enumerable.Range(-2, 5).All(dx => mask[i + dy * W + dx]))) continue;
            inside++;
            Assert.True(OffShade(card[i], colour) < 0.02f, $"pixel ({x}, {y}) {card[i]} is no shade of {colour}");
        }
        Assert.True(inside > cloth / 2);

        // Down the swimsuit's middle: a bikini's top and bottom with bare skin between, a one-piece unbroken.
        int centre = (int)Enumerable.Range(0, W * H).Where(i => mask[i]).Average(i => i % W);
        var column = Enumerable.Range(0, H).Where(y => mask[y * W + centre]).ToList();
        var (gapStart, gap) = column.Zip(column.Skip(1), (a, b) => (Start: a + 1, Length: b - a - 1)).MaxBy(g => g.Length);
        if (request.Type == SwimsuitCodes.TypeBikini)
        {
            Assert.True(gap > H / 12, $"a gap of {gap} pixels between top and bottom");
            for (int y = gapStart + 2; y < gapStart + gap - 2; y++)
                Assert.True(OffShade(card[y * W + centre], PhotoCards.Skin) < 0.03f, $"({centre}, {y}) {card[y * W + centre]} is not skin");
        }
        else
        {
            Assert.True(gap < H / 50, $"a gap of {gap} pixels in a one-piece");
        }
    }

    public static TheoryData<string, Request, Request> DifferentCuts => new()
    {
        { "one-piece or bikini", OnePiece(0), Bikini(0, 0) },
        { "one-piece models", OnePiece(2), OnePiece(3) },
        { "tops", Bikini(1, 2), Bikini(3, 2) },
        { "bottoms", Bikini(1, 2), Bikini(1, 0) },
    };

    [Theory]
    [MemberData(nameof(DifferentCuts))]
    public void Each_piece_named_shows_its_own_silhouette(string what, Request one, Request other)
    {
        var a = ClothMask(one);
        var b = ClothMask(other);
        int differ = a.Zip(b).Count(p => p.First != p.Second);
        Assert.True(differ > W * H / 100, $"{what}: the two photos differ in {differ} pixels");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void A_pattern_tiles_on_the_uvs_as_the_renderer_tiles_it(float scale)
    {
        // A pattern dark in its top-left quarter, on a square facing the viewer whose UVs run from (0, 0) at the
        // top left to (1, 1) at the bottom right (the viewer's right is the figure's −X).
        const int size = 16, n = 96;
        var pattern = new Color[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            pattern[y * size + x] = x < size / 2 && y < size / 2 ? Color.Black : Color.White;
        var px = PaintSquare(pattern, size, scale, n);

        float lightest = px.Max(c => c.R);
        int checkedPixels = 0;
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // Tile coordinates of the pixel's centre; skip pixels within a texel of a quarter's edge.
            float u = (x + 0.5f) / n * scale % 1f, v = (y + 0.5f) / n * scale % 1f;
            float margin = 1.5f / size;
            if (MathF.Abs(u - 0.5f) < margin || MathF.Abs(v - 0.5f) < margin || u < margin || v < margin || u > 1 - margin || v > 1 - margin) continue;
            bool dark = u < 0.5f && v < 0.5f;
            var c = px[y * n + x];
            Assert.True(dark ? c.R < 0.05f * lightest : c.R > 0.95f * lightest, $"scale {scale}: ({x}, {y}) {c.R:F2} should be {(dark ? "dark" : "light")}");
            checkedPixels++;
        }
        Assert.True(checkedPixels > n * n / 3);
    }

    [Fact]
    public void A_pattern_finer_than_the_pixels_shows_its_average_not_a_moire()
    {
        // Stripes one texel wide, repeated far more often than there are pixels.
        const int size = 8, n = 64;
        var pattern = new Color[size * size];
        for (int i = 0; i < pattern.Length; i++) pattern[i] = (i / size) % 2 == 0 ? Color.Black : Color.White;
        var px = PaintSquare(pattern, size, 37f, n);
        var plain = PaintSquare(Enumerable.Repeat(new Color(0.5f, 0.5f, 0.5f), size * size).ToArray(), size, 1f, n);
        Assert.All(px.Zip(plain), p => Assert.True(MathF.Abs(p.First.R - p.Second.R) < 0.03f, $"{p.First.R:F3} against the average {p.Second.R:F3}"));
    }

    private static Color[] PaintSquare(Color[] pattern, int size, float scale, int n)
    {
        var z = Vector3.UnitZ;
        Vector3 topLeft = new(1, 1, 0), topRight = new(-1, 1, 0), bottomLeft = new(1, -1, 0), bottomRight = new(-1, -1, 0);
        var tris = new[]
        {
            new Triangle(topLeft, topRight, bottomRight, z, z, z, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), 0),
            new Triangle(topLeft, bottomRight, bottomLeft, z, z, z, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1), 0),
        };
        var px = new Color[n * n];
        FrontView.Paint(px, n, n, tris, new[] { new Surface(Color.White, pattern, size, scale) }, new Vector2(-1), new Vector2(1), supersample: 1);
        Assert.All(px, c => Assert.Equal(1f, c.A));
        return px;
    }
}
