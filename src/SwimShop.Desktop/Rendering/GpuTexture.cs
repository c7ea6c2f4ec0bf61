using Raylib_cs;

namespace SwimShop.Desktop.Rendering;

/// <summary>Uploads a painted texture (see <see cref="TexturePixels"/>) with its mipmaps.</summary>
internal static unsafe class GpuTexture
{
    public static Texture2D Upload(TexturePixels pixels, bool repeat)
    {
        uint id;
        fixed (byte* data = pixels.Data) id = Rlgl.LoadTexture(data, pixels.Width, pixels.Height, PixelFormat.UncompressedR8G8B8A8, pixels.Mipmaps);
        var texture = new Texture2D { Id = id, Width = pixels.Width, Height = pixels.Height, Mipmaps = pixels.Mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Mipmaps keep patterns on garments and sprites drawn smaller than painted (icons, coins) calm.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }
}
