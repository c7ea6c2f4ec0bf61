using System.Collections.Immutable;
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
        uniform float useTexture;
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
            vec4 base = colDiffuse;
            if (useTexture > 0.5) base *= texture(texture0, uv);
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
            float edge = 1.0 - max(dot(n, v), 0.0);
            float rim = edge * edge * edge * 0.18;
            float h = max(dot(n, normalize(keyDir + v)), 0.0);
            h *= h; h *= h; h *= h; h *= h; h *= h; // h^32: a soft highlight without pow()
            float highlight = h * 0.12;
            finalColor = vec4(base.rgb * light + vec3(rim + highlight), base.a);
        }
        """;

    /// <summary>The shader's uniforms, in the order of <see cref="UniformNames"/>.</summary>
    private enum Uniform { Mvp, Model, Normal, Colour, Inflate, TextureScale, UseTexture, UseBump, Unlit, ViewPos, KeyDir, FillDir, Pattern, Bump, Count }

    /// <summary>Each uniform's name in the shader source, looked up once when the shader is loaded.</summary>
    private static readonly ImmutableArray<string> UniformNames =
    [
        "mvp", "matModel", "matNormal", "colDiffuse", "inflate", "textureScale", "useTexture", "useBump", "unlit",
        "viewPos", "keyDir", "fillDir", "texture0", "texture2",
    ];

    private readonly int[] _locations = new int[(int)Uniform.Count];
    private Vector4 _lastColour = new(-1);
    private Vector4 _lastSurface = new(-1);
    private Vector3 _lastInflate = new(float.NaN);

    public LitShader()
    {
        if (UniformNames.Length != (int)Uniform.Count) throw new InvalidOperationException("every uniform of the lit shader needs its name");
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is needed)");
        for (int i = 0; i < _locations.Length; i++) _locations[i] = Raylib.GetShaderLocation(Shader, UniformNames[i]);
        // The pattern samples texture unit 0, the bump texture unit 2.
        Raylib.SetShaderValue(Shader, Location(Uniform.Pattern), 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, Location(Uniform.Bump), 2, ShaderUniformDataType.Int);
    }

    private int Location(Uniform u) => _locations[(int)u];

    public Shader Shader { get; }

    /// <summary>Makes the shader current for a run of draws and sets the view: camera position and light directions (raylib frame).</summary>
    public void Begin(Vector3 cameraPosition, Vector3 keyDirection, Vector3 fillDirection)
    {
        Rlgl.EnableShader(Shader.Id);
        SetVec3(Location(Uniform.ViewPos), cameraPosition);
        SetVec3(Location(Uniform.KeyDir), Vector3.Normalize(keyDirection));
        SetVec3(Location(Uniform.FillDir), Vector3.Normalize(fillDirection));
        _lastColour = new Vector4(-1);
        _lastSurface = new Vector4(-1);
        _lastInflate = new Vector3(float.NaN);
    }

    /// <summary>Per draw: the matrices in raylib's convention (column vectors).</summary>
    public void SetTransform(in Matrix4x4 mvp, in Matrix4x4 model, in Matrix4x4 normal)
    {
        Rlgl.SetUniformMatrix(Location(Uniform.Mvp), mvp);
        Rlgl.SetUniformMatrix(Location(Uniform.Model), model);
        Rlgl.SetUniformMatrix(Location(Uniform.Normal), normal);
    }

    /// <summary>
    /// Per draw: colour (0..1), vertex push (metres, local axes), pattern tiling, and whether there is a pattern,
    /// a bump texture, or no lighting; unchanged values are not sent again.
    /// </summary>
    public unsafe void SetSurface(Vector4 colour, Vector3 inflate, float textureScale, bool textured, bool bump, bool unlit)
    {
        if (colour != _lastColour)
        {
            _lastColour = colour;
            Rlgl.SetUniform(Location(Uniform.Colour), &colour, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (inflate != _lastInflate)
        {
            _lastInflate = inflate;
            SetVec3(Location(Uniform.Inflate), inflate);
        }
        var surface = new Vector4(textureScale, bump ? 1 : 0, unlit ? 1 : 0, textured ? 1 : 0);
        if (surface != _lastSurface)
        {
            _lastSurface = surface;
            float b = surface.Y, u = surface.Z, t = surface.W;
            Rlgl.SetUniform(Location(Uniform.TextureScale), &textureScale, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniform(Location(Uniform.UseBump), &b, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniform(Location(Uniform.Unlit), &u, (int)ShaderUniformDataType.Float, 1);
            Rlgl.SetUniform(Location(Uniform.UseTexture), &t, (int)ShaderUniformDataType.Float, 1);
        }
    }

    private static unsafe void SetVec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
