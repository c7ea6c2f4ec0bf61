using System.Numerics;
using Raylib_cs;

namespace SwimShop.Desktop.Ui;

/// <summary>
/// Emits textured quads and triangles into raylib's batch, with positions given in a rectangle's local units
/// and carried to canvas units by its transform (row vectors). The caller pushes the canvas-to-target matrix.
/// </summary>
internal static class UiQuads
{
    /// <summary>An axis-aligned quad of local units, x0..x1 left to right and y0..y1 bottom to top, with its texture rectangle.</summary>
    public static void Quad(uint texture, in Matrix3x2 m, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, Color c)
    {
        if (x1 <= x0 || y1 <= y0) return;
        Rlgl.CheckRenderBatchLimit(4);
        // The texture is set after Begin: a change of draw mode resets it to the default one.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // v0 is the texture row at the bottom edge (y0), v1 the one at the top edge (y1).
        Vertex(m, x0, y1, u0, v1);
        Vertex(m, x0, y0, u0, v0);
        Vertex(m, x1, y0, u1, v0);
        Vertex(m, x1, y1, u1, v1);
        Rlgl.End();
    }

    /// <summary>
    /// The part of a quad left of <paramref name="clipX"/> and below <paramref name="clipY"/> (local units), its
    /// texture cut to match: how a fill drawn over a 9-sliced sprite keeps the corners of its filled end.
    /// </summary>
    public static void ClippedQuad(uint texture, in Matrix3x2 m, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, float clipX, float clipY, Color c)
    {
        if (x1 > clipX && x1 > x0)
        {
            u1 = u0 + (u1 - u0) * (Math.Max(clipX, x0) - x0) / (x1 - x0);
            x1 = Math.Max(clipX, x0);
        }
        if (y1 > clipY && y1 > y0)
        {
            v1 = v0 + (v1 - v0) * (Math.Max(clipY, y0) - y0) / (y1 - y0);
            y1 = Math.Max(clipY, y0);
        }
        Quad(texture, m, x0, y0, x1, y1, u0, v0, u1, v1, c);
    }

    /// <summary>One triangle of local units with texture coordinates (fills of radial images).</summary>
    public static void Triangle(uint texture, in Matrix3x2 m, Vector2 a, Vector2 ta, Vector2 b, Vector2 tb, Vector2 c, Vector2 tc, Color color)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(m, a.X, a.Y, ta.X, ta.Y);
        Vertex(m, b.X, b.Y, tb.X, tb.Y);
        Vertex(m, c.X, c.Y, tc.X, tc.Y);
        Rlgl.End();
    }

    private static void Vertex(in Matrix3x2 m, float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
