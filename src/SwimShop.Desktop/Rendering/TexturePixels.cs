using SwimShop.Engine.Rendering;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// A texture painted and ready to upload: 8-bit RGBA rows, top row first, followed by each smaller mipmap level
/// down to one pixel (each half the size of the one before, rounded down, as OpenGL expects them). Made off the
/// render thread: painting touches no GPU state.
/// </summary>
public sealed class TexturePixels
{
    private TexturePixels(int width, int height, int mipmaps, byte[] data)
    {
        Width = width;
        Height = height;
        Mipmaps = mipmaps;
        Data = data;
    }

    public int Width { get; }
    public int Height { get; }
    public int Mipmaps { get; }
    public byte[] Data { get; }

    /// <summary>Paints <paramref name="source"/> and averages each 2 x 2 block of a level into the next one.</summary>
    public static TexturePixels Paint(TextureSource source)
    {
        var colours = source.Paint();
        int w = source.Width, h = source.Height;
        int total = 0, levels = 0;
        for (int lw = w, lh = h; ; lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            total += lw * lh * 4;
            levels++;
            if (lw == 1 && lh == 1) break;
        }
        var data = new byte[total];
        for (int i = 0; i < colours.Length; i++)
        {
            var (r, g, b, a) = colours[i].ToBytes();
            data[i * 4] = r; data[i * 4 + 1] = g; data[i * 4 + 2] = b; data[i * 4 + 3] = a;
        }
        int from = 0, pw = w, ph = h;
        for (int level = 1; level < levels; level++)
        {
            int to = from + pw * ph * 4, nw = Math.Max(1, pw / 2), nh = Math.Max(1, ph / 2);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, ph - 1), y1 = Math.Min(2 * y + 1, ph - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, pw - 1), x1 = Math.Min(2 * x + 1, pw - 1);
                    int a = from + (y0 * pw + x0) * 4, b = from + (y0 * pw + x1) * 4, c = from + (y1 * pw + x0) * 4, d = from + (y1 * pw + x1) * 4;
                    int o = to + (y * nw + x) * 4;
                    for (int k = 0; k < 4; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                }
            }
            from = to;
            pw = nw;
            ph = nh;
        }
        return new TexturePixels(w, h, levels, data);
    }
}
