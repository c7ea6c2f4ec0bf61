using System.Numerics;
using Raylib_cs;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// The smoothed view, smaller than the output, stretched over the whole of it, filtered between its pixels: a copy,
/// not a blend. Its own shading reads the one level the view has with an explicit level of detail, which spares a
/// software rasteriser working out derivatives for every pixel (raylib's shading also multiplies by two white colours).
/// </summary>
internal sealed class StretchPass : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(textureLod(texture0, fragTexCoord, 0.0).rgb, 1.0); }
        """;

    private readonly Shader _shader;

    public StretchPass()
    {
        // raylib's default vertex shader feeds fragTexCoord.
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the stretch shader did not compile (OpenGL 3.3 is needed)");
    }

    /// <summary>
    /// Draws <paramref name="source"/> (a render target's texture, stored bottom row first, opaque) over the current
    /// target of <paramref name="width"/> x <paramref name="height"/> pixels; call inside the target, outside 3D mode.
    /// </summary>
    public void Apply(Texture2D source, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
