using System.Collections.Immutable;
using System.Numerics;
using Raylib_cs;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// The lit shading of the 3D view: a sky/ground ambient, a warm key light, a cool fill light and a soft rim,
/// a tiled pattern texture, an optional bump (normal) texture, and a push of every vertex along its normal per
/// axis (garment sizes). Light directions are given in raylib's (Z-mirrored) world frame.
/// <para>
/// Each combination of pattern, bump and lighting is its own compiled program, made the first time a surface
/// needs it: a software rasteriser (Mesa's llvmpipe) runs both sides of a branch, so a single program that chose
/// by uniforms made a flat wall pay for the pattern, the relief and the lights of a garment. The variants share
/// one source; the view (camera and lights) is sent to each the first time it is used in a run of draws.
/// </para>
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Metres of push along the normal per unit of "Xmulti"/"Ymulti"/"Zmulti" (0.0085 pushes 3.4 cm).</summary>
    public const float InflateMetresPerUnit = 4f;

    private const int Textured = 1, Bumped = 2, Unlit = 4, VariantCount = 8;

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 inflate;
        #if LIT
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        #if TEXTURED || BUMPED
        out vec2 fragTexCoord;
        #endif
        void main()
        {
            vec3 p = vertexPosition + vertexNormal * inflate;
        #if LIT
            fragPosition = vec3(matModel * vec4(p, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #endif
        #if TEXTURED || BUMPED
            fragTexCoord = vertexTexCoord;
        #endif
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    private const string FragmentBody = """
        #if LIT
        in vec3 fragPosition;
        in vec3 fragNormal;
        #endif
        #if TEXTURED || BUMPED
        in vec2 fragTexCoord;
        #endif
        uniform sampler2D texture0;
        uniform sampler2D texture2;
        uniform vec4 colDiffuse;
        uniform float textureScale;
        uniform vec3 viewPos;
        uniform vec3 keyDir;
        uniform vec3 fillDir;
        out vec4 finalColor;

        #if LIT && BUMPED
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
        #endif

        void main()
        {
            vec4 base = colDiffuse;
        #if TEXTURED || BUMPED
            vec2 uv = fragTexCoord * textureScale;
        #endif
        #if TEXTURED
            base *= texture(texture0, uv);
        #endif
        #if LIT
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
        #if BUMPED
            n = bumped(n, fragPosition, uv);
        #endif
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
        #else
            finalColor = base;
        #endif
        }
        """;

    /// <summary>The shaders' uniforms, in the order of <see cref="UniformNames"/>.</summary>
    private enum Uniform { Mvp, Model, Normal, Colour, Inflate, TextureScale, ViewPos, KeyDir, FillDir, Pattern, Bump, Count }

    /// <summary>Each uniform's name in the shader source, looked up once when a variant is loaded (-1 where it has none).</summary>
    private static readonly ImmutableArray<string> UniformNames =
    [
        "mvp", "matModel", "matNormal", "colDiffuse", "inflate", "textureScale", "viewPos", "keyDir", "fillDir", "texture0", "texture2",
    ];

    /// <summary>One compiled combination, with the values it was last sent (uniforms belong to a program).</summary>
    private sealed class Variant : IDisposable
    {
        public readonly Shader Shader;
        public readonly int[] Locations = new int[(int)Uniform.Count];
        public Vector4 Colour;
        public Vector3 Inflate;
        public float TextureScale;
        public long Run = -1, Transform = -1;

        public Variant(int flags)
        {
            string defines = string.Format("#version 330\n#define TEXTURED {0}\n#define BUMPED {1}\n#define LIT {2}\n",
                (flags & Textured) != 0 ? 1 : 0, (flags & Bumped) != 0 ? 1 : 0, (flags & Unlit) != 0 ? 0 : 1);
            Shader = Raylib.LoadShaderFromMemory(defines + VertexBody, defines + FragmentBody);
            if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is needed)");
            for (int i = 0; i < Locations.Length; i++) Locations[i] = Raylib.GetShaderLocation(Shader, UniformNames[i]);
            // The pattern samples texture unit 0, the bump texture unit 2.
            if (Locations[(int)Uniform.Pattern] >= 0) Raylib.SetShaderValue(Shader, Locations[(int)Uniform.Pattern], 0, ShaderUniformDataType.Int);
            if (Locations[(int)Uniform.Bump] >= 0) Raylib.SetShaderValue(Shader, Locations[(int)Uniform.Bump], 2, ShaderUniformDataType.Int);
        }

        public int this[Uniform u] => Locations[(int)u];

        public void Dispose() => Raylib.UnloadShader(Shader);
    }

    private readonly Variant?[] _variants = new Variant?[VariantCount];
    private Variant? _current;
    private long _run, _transform;
    private Vector3 _viewPos, _keyDir, _fillDir;
    private Matrix4x4 _mvp, _model, _normal;

    public LitShader()
    {
        if (UniformNames.Length != (int)Uniform.Count) throw new InvalidOperationException("every uniform of the lit shader needs its name");
        // The commonest surface is compiled up front, so that a broken driver shows at once.
        Load(0);
    }

    private Variant Load(int flags) => _variants[flags] ??= new Variant(flags);

    /// <summary>Starts a run of draws with the view: camera position and light directions (raylib frame).</summary>
    public void Begin(Vector3 cameraPosition, Vector3 keyDirection, Vector3 fillDirection)
    {
        _run++;
        _current = null;
        _viewPos = cameraPosition;
        _keyDir = Vector3.Normalize(keyDirection);
        _fillDir = Vector3.Normalize(fillDirection);
    }

    /// <summary>Per mesh: the matrices in raylib's convention (column vectors), sent with the next surface.</summary>
    public void SetTransform(in Matrix4x4 mvp, in Matrix4x4 model, in Matrix4x4 normal)
    {
        _transform++;
        _mvp = mvp;
        _model = model;
        _normal = normal;
    }

    /// <summary>
    /// Per draw: makes the program for this surface current and sends what it lacks: the view once per run, the
    /// matrices once per mesh, and colour (0..1), vertex push (metres, local axes) and pattern tiling when they changed.
    /// </summary>
    public unsafe void SetSurface(Vector4 colour, Vector3 inflate, float textureScale, bool textured, bool bump, bool unlit)
    {
        int flags = (textured ? Textured : 0) | (bump ? Bumped : 0) | (unlit ? Unlit : 0);
        var v = Load(flags);
        if (!ReferenceEquals(v, _current))
        {
            _current = v;
            Rlgl.EnableShader(v.Shader.Id);
        }
        if (v.Run != _run)
        {
            v.Run = _run;
            SetVec3(v[Uniform.ViewPos], _viewPos);
            SetVec3(v[Uniform.KeyDir], _keyDir);
            SetVec3(v[Uniform.FillDir], _fillDir);
            v.Colour = new Vector4(-1);
            v.Inflate = new Vector3(float.NaN);
            v.TextureScale = float.NaN;
        }
        if (v.Transform != _transform)
        {
            v.Transform = _transform;
            Rlgl.SetUniformMatrix(v[Uniform.Mvp], _mvp);
            if (v[Uniform.Model] >= 0) Rlgl.SetUniformMatrix(v[Uniform.Model], _model);
            if (v[Uniform.Normal] >= 0) Rlgl.SetUniformMatrix(v[Uniform.Normal], _normal);
        }
        if (colour != v.Colour)
        {
            v.Colour = colour;
            Rlgl.SetUniform(v[Uniform.Colour], &colour, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (inflate != v.Inflate)
        {
            v.Inflate = inflate;
            SetVec3(v[Uniform.Inflate], inflate);
        }
        if (textureScale != v.TextureScale && v[Uniform.TextureScale] >= 0)
        {
            v.TextureScale = textureScale;
            Rlgl.SetUniform(v[Uniform.TextureScale], &textureScale, (int)ShaderUniformDataType.Float, 1);
        }
    }

    private static unsafe void SetVec3(int location, Vector3 v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose()
    {
        foreach (var v in _variants) v?.Dispose();
    }
}
