using Raylib_cs;

namespace SwimShop.Desktop.Tests;

/// <summary>A PNG written by the program, read back pixel by pixel (raylib's image loader needs no window).</summary>
public sealed class Screenshot
{
    private readonly Color[] _pixels;

    public Screenshot(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, $"could not read the screenshot {path}");
            Width = image.Width;
            Height = image.Height;
            _pixels = new Color[Width * Height];
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    _pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y), row 0 at the top.</summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>How many pixels of the rectangle (top-left origin) pass the test.</summary>
    public int Count(int x0, int y0, int w, int h, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                if (test(this[x, y])) n++;
        return n;
    }
}
