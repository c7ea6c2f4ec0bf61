using SwimShop.Engine.Mathx;

namespace SwimShop.Engine.Rendering;

/// <summary>
/// A texture described as data: a size and a function that paints its pixels. The renderer paints it once
/// and uploads it; headless runs never paint it at all.
/// </summary>
public sealed class TextureSource
{
    private readonly Action<Span<Color>, int, int> _paint;

    /// <param name="name">Identifies the texture in logs and caches.</param>
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="paint">Fills the pixels row by row, row 0 at the top, with (pixels, width, height).</param>
    /// <param name="repeat">Whether the texture tiles (patterns) or clamps (sprites).</param>
    public TextureSource(string name, int width, int height, Action<Span<Color>, int, int> paint, bool repeat = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
        Repeat = repeat;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public bool Repeat { get; }

    /// <summary>Paints the pixels (row 0 at the top) into a new array.</summary>
    public Color[] Paint()
    {
        var pixels = new Color[Width * Height];
        _paint(pixels, Width, Height);
        return pixels;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
