using System.Numerics;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>The prototype's own sprites: the carousel's arrows (white, tinted by their image).</summary>
public static class LegacySprites
{
    /// <summary>A bold chevron pointing left.</summary>
    public static Sprite ArrowLeft { get; } = Chevron("legacy-arrow-left", flip: false);

    /// <summary>A bold chevron pointing right.</summary>
    public static Sprite ArrowRight { get; } = Chevron("legacy-arrow-right", flip: true);

    private static Sprite Chevron(string name, bool flip) => new(name, new TextureSource(name, 128, 160, (px, w, h) =>
    {
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var p = new Vector2(flip ? w - x - 0.5f : x + 0.5f, y + 0.5f);
            float d = MathF.Min(Shapes.Capsule(p, new Vector2(96, 24), new Vector2(36, 80), 16),
                Shapes.Capsule(p, new Vector2(36, 80), new Vector2(96, 136), 16));
            px[y * w + x] = new Color(1, 1, 1, Shapes.Coverage(d));
        }
    }));
}
