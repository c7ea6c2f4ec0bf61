using System.Numerics;
using Raylib_cs;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// raylib's UI shading with the depth test done by hand against the 3D view's depth texture: what the
/// world-space canvases are drawn with. Their pixels are laid over an output of any size (the canvas, or the
/// window itself) that has no depth of its own, at the view's scale or not: each reads the view's depth where it
/// lands and is dropped behind a nearer mesh, as the depth buffer's own test (less or equal) would drop it.
/// </summary>
internal sealed class SceneDepthTest : IDisposable
{
    /// <summary>The texture unit the depth is bound to, clear of the ones raylib's batch uses.</summary>
    private const int DepthUnit = 7;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D sceneDepth;
        uniform vec2 outputTexel;
        out vec4 finalColor;
        void main()
        {
            if (gl_FragCoord.z > texture(sceneDepth, gl_FragCoord.xy * outputTexel).r) discard;
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;

    public SceneDepthTest()
    {
        // raylib's default vertex shader feeds fragTexCoord and fragColor.
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the world canvas shader did not compile (OpenGL 3.3 is needed)");
        _texel = Raylib.GetShaderLocation(_shader, "outputTexel");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "sceneDepth"), DepthUnit, ShaderUniformDataType.Int);
    }

    /// <summary>Starts drawing against <paramref name="depth"/> into an output of the given pixel size; GL's own depth test is off meanwhile.</summary>
    public void Begin(Texture2D depth, int outputWidth, int outputHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ActiveTextureSlot(DepthUnit);
        Rlgl.EnableTexture(depth.Id);
        Rlgl.ActiveTextureSlot(0);
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / outputWidth, 1f / outputHeight), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        Rlgl.DisableDepthTest();
    }

    public void End()
    {
        Raylib.EndShaderMode();
        Rlgl.EnableDepthTest();
        Rlgl.ActiveTextureSlot(DepthUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
