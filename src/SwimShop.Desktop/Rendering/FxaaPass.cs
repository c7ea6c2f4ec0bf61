using System.Numerics;
using Raylib_cs;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// Fast approximate anti-aliasing: one full-screen pass that reads the 3D view and writes it, edges smoothed,
/// into the current target. Each pixel compares the brightness of its four diagonal neighbours; where they
/// differ (an edge), it averages up to four samples along the edge, a distance that grows as the edge gets
/// flatter, and keeps the wider average only when it stays inside the neighbours' range (no bleeding across
/// thin lines). Flat regions keep the pixel as it is. A software rasteriser (Mesa's llvmpipe) runs both sides of
/// a branch, so every pixel pays for nine reads: about 1.5 ms a frame at 540 x 960 there. A walk along the whole
/// edge (FXAA's quality presets) blends long, nearly level edges better but cost about three times as much.
/// </summary>
internal sealed class FxaaPass : IDisposable
{
    private const string FragmentSource = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        const float spanMax = 8.0;          // pixels along the edge, at most
        const float reduceMul = 1.0 / 8.0;  // how much the diagonals' mean damps the search direction
        const float reduceMin = 1.0 / 128.0;
        const float threshold = 1.0 / 8.0;  // a smaller share of local contrast is no edge

        // Worked in the texture's own pixels: the view and the canvas have one size and one orientation.
        float luma(ivec2 p, ivec2 offset) { return dot(texelFetch(texture0, p + offset, 0).rgb, toLuma); }

        // One mip level: an explicit level spares the rasteriser working out derivatives for every read.
        vec3 at(vec2 uv) { return textureLod(texture0, uv, 0.0).rgb; }

        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lM = dot(m, toLuma);
            float lNW = luma(p, ivec2(-1, 1)), lNE = luma(p, ivec2(1, 1));
            float lSW = luma(p, ivec2(-1, -1)), lSE = luma(p, ivec2(1, -1));
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(threshold * lMax, 1.0 / 32.0)) { finalColor = vec4(m, 1.0); return; }

            // Across the brightness gradient is along the edge.
            vec2 dir = vec2((lSW + lSE) - (lNW + lNE), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.25 * reduceMul, reduceMin);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-spanMax), vec2(spanMax)) * texel;

            // Bilinear reads between pixels: each of these is already an average of two.
            vec2 uv = gl_FragCoord.xy * texel;
            vec3 near = 0.5 * (at(uv + dir * (1.0 / 3.0 - 0.5)) + at(uv + dir * (2.0 / 3.0 - 0.5)));
            vec3 wide = near * 0.5 + 0.25 * (at(uv - dir * 0.5) + at(uv + dir * 0.5));
            float lWide = dot(wide, toLuma);
            finalColor = vec4((lWide < lMin || lWide > lMax) ? near : wide, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;

    public FxaaPass()
    {
        // raylib's default vertex shader feeds fragTexCoord.
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("the anti-aliasing shader did not compile (OpenGL 3.3 is needed)");
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>
    /// Draws <paramref name="source"/> (a render target's texture, stored bottom row first) over the whole
    /// current target, smoothed; call inside the target, outside 3D mode. The picture is opaque afterwards.
    /// </summary>
    public void Apply(Texture2D source)
    {
        var texel = new Vector2(1f / source.Width, 1f / source.Height);
        Raylib.SetShaderValue(_shader, _texel, texel, ShaderUniformDataType.Vec2);
        // A copy, not a blend: the pass writes every pixel of the target once.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle(0, 0, source.Width, source.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
