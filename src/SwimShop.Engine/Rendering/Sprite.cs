using System.Numerics;

namespace SwimShop.Engine.Rendering;

/// <summary>
/// A sprite: a texture, its native size in canvas units and the 9-slice borders in texture pixels
/// (left, bottom, right, top; zero for a sprite that stretches whole).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureSource texture, Vector2? nativeSize = null, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        NativeSize = nativeSize ?? new Vector2(texture.Width, texture.Height);
        Border = border;
    }

    public string Name { get; }
    public TextureSource Texture { get; }
    public Vector2 NativeSize { get; }

    /// <summary>9-slice borders in texture pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    public bool IsSliced => Border != Vector4.Zero;

    public override string ToString() => Name;
}
