using Raylib_cs;
using SwimShop.Engine;
using SwimShop.Engine.Rendering;

namespace SwimShop.Desktop.Rendering;

/// <summary>A <see cref="TextureSource"/> painted once and uploaded, owned until disposed.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private bool _disposed;

    public GpuTexture(TextureSource source)
    {
        var pixels = source.Paint();
        var image = new Image
        {
            Width = source.Width,
            Height = source.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib.MemAlloc((uint)(pixels.Length * 4)),
        };
        byte* p = (byte*)image.Data;
        for (int i = 0; i < pixels.Length; i++)
        {
            var (r, g, b, a) = pixels[i].ToBytes();
            p[i * 4] = r; p[i * 4 + 1] = g; p[i * 4 + 2] = b; p[i * 4 + 3] = a;
        }
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Mipmaps keep patterns on garments and sprites drawn smaller than painted (icons, coins) calm.
        var t = Texture;
        Raylib.GenTextureMipmaps(ref t);
        Texture = t;
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(Texture, source.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public Texture2D Texture { get; }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadTexture(Texture);
    }
}
