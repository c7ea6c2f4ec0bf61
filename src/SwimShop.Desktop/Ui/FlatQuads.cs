using System.Numerics;
using Raylib_cs;

namespace SwimShop.Desktop.Ui;

/// <summary>
/// UI quads of one colour drawn without reading a texture: flat-colour images, and the middle of a 9-sliced
/// sprite that is one colour throughout (a card's face) when it is drawn at least as large as painted. They
/// come out as raylib's own shading would draw them, the texel times the vertex colour, but a software
/// rasteriser spends about half of a UI pixel's time on the filtered texture read, and these pieces are most
/// of the UI's pixels.
/// </summary>
internal sealed class FlatQuads : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        uniform vec4 texel;
        out vec4 finalColor;
        void main() { finalColor = texel * fragColor; }
        """;

    private readonly Shader _shader;
    private readonly int _texel;
    private readonly uint _white;

    public FlatQuads(uint whiteTexture)
    {
        _white = whiteTexture;
        // raylib's default vertex shader feeds fragColor.
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the flat UI shader did not compile (OpenGL 3.3 is needed)");
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>
    /// The part of a quad of local units left of <paramref name="clipX"/> and below <paramref name="clipY"/> (as
    /// <see cref="UiQuads.ClippedQuad"/>) in <paramref name="texel"/> (0..1, what the texture would give there) times
    /// <paramref name="c"/>; a texel of no coverage draws nothing, as its blend would leave the target as it is.
    /// </summary>
    public void Quad(Vector4 texel, in Matrix3x2 m, float x0, float y0, float x1, float y1, float clipX, float clipY, Color c)
    {
        if (texel.W <= 0f) return;
        // The batch so far goes out with raylib's shading, this quad with the flat one, and what follows with raylib's again.
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _texel, texel, ShaderUniformDataType.Vec4);
        UiQuads.ClippedQuad(_white, m, x0, y0, x1, y1, 0, 1, 1, 0, clipX, clipY, c);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
