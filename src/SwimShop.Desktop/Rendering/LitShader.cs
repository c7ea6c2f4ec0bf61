using System.Numerics;
using Raylib_cs;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// The one lit shader of the 3D view: a sky/ground ambient, a warm key light, a cool fill light and a soft rim,
/// a tiled pattern texture, an optional bump (normal) texture, and a push of every vertex along its normal per
/// axis (garment sizes). Light directions are given in raylib's (Z-mirrored) world frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Metres of push along the normal per unit of "Xmulti"/"Ymulti"/"Zmulti" (0.0085 pushes 3.4 cm).</summary>
    public const float InflateMetresPerUnit = 4f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 inflate;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            vec3 p = vertexPosition + vertexNormal * inflate;
            fragPosition = vec3(matModel * vec4(p, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2D texture2;
        uniform vec4 colDiffuse;
        uniform float textureScale;
        uniform float useBump;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 keyDir;
        uniform vec3 fillDir;
        out vec4 finalColor;

        // Tangent frame from screen-space derivatives: no tangents needed in the mesh.
        vec3 bumped(vec3 n, vec3 p, vec2 uv)
        {
            vec3 t = texture(texture2, uv).xyz * 2.0 - 1.0;
            vec3 dp1 = dFdx(p), dp2 = dFdy(p);
            vec2 duv1 = dFdx(uv), duv2 = dFdy(uv);
            vec3 dp2perp = cross(dp2, n), dp1perp = cross(n, dp1);
            vec3 T = dp2perp * duv1.x + dp1perp * duv2.x;
            vec3 B = dp2perp * duv1.y + dp1perp * duv2.y;
            float len = max(dot(T, T), dot(B, B));
            if (len < 1e-12) return n;
            float inv = inversesqrt(len);
            return normalize(mat3(T * inv, B * inv, n) * t);
        }

        void main()
        {
            vec2 uv = fragTexCoord * textureScale;
            vec4 base = texture(texture0, uv) * colDiffuse;
            if (unlit > 0.5) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            if (useBump > 0.5) n = bumped(n, fragPosition, uv);
            vec3 v = normalize(viewPos - fragPosition);

            vec3 sky = vec3(0.74, 0.80, 0.92), ground = vec3(0.62, 0.55, 0.52);
            vec3 ambient = mix(ground, sky, 0.5 + 0.5 * n.y) * 0.56;
            float key = max((dot(n, keyDir) + 0.35) / 1.35, 0.0);
            float fill = max((dot(n, fillDir) + 0.5) / 1.5, 0.0);
            vec3 light = ambient + vec3(1.0, 0.92, 0.82) * key * 0.48 + vec3(0.70, 0.80, 1.0) * fill * 0.2;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.18;
            float spec = pow(max(dot(n, normalize(keyDir + v)), 0.0), 40.0) * 0.12;
            finalColor = vec4(base.rgb * light + vec3(rim + spec), base.a);
        }
        """;

    private readonly int _inflate, _textureScale, _useBump, _unlit, _viewPos, _keyDir, _fillDir;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is needed)");
        _inflate = Raylib.GetShaderLocation(Shader, "inflate");
        _textureScale = Raylib.GetShaderLocation(Shader, "textureScale");
        _useBump = Raylib.GetShaderLocation(Shader, "useBump");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _keyDir = Raylib.GetShaderLocation(Shader, "keyDir");
        _fillDir = Raylib.GetShaderLocation(Shader, "fillDir");
    }

    public Shader Shader { get; }

    /// <summary>Per view: the camera position and the two lights (directions towards the light), raylib frame.</summary>
    public void SetView(Vector3 cameraPosition, Vector3 keyDirection, Vector3 fillDirection)
    {
        Raylib.SetShaderValue(Shader, _viewPos, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _keyDir, Vector3.Normalize(keyDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fillDir, Vector3.Normalize(fillDirection), ShaderUniformDataType.Vec3);
    }

    /// <summary>Per draw: the vertex push (metres, local axes), the pattern tiling, bump and unlit switches.</summary>
    public void SetSurface(Vector3 inflate, float textureScale, bool bump, bool unlit)
    {
        Raylib.SetShaderValue(Shader, _inflate, inflate, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _textureScale, textureScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _useBump, bump ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
