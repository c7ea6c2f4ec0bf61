using System.Numerics;
using SwimShop.Engine.Rendering;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// Capsules and capped frustums for the figures' limbs and clothes, the same shapes as the engine's primitives
/// (and named like them) but with a ring of vertices every few centimetres along their length and across their
/// caps. A limb then bends its light smoothly where it passes a skirt's hem, and no long edge of one part spans
/// from deep inside another to far outside it, so where two parts meet is where their edges say they do.
/// </summary>
public static class FigureMeshes
{
    /// <summary>Largest distance between two rings along a side and across a cap, in metres.</summary>
    public const float RingStep = 0.04f, CapStep = 0.06f;

    // As many sides as the engine's capsule (16) and frustum (20) of the same shapes.
    private const int LimbSegments = 16, FlareSegments = 20;

    /// <summary>
    /// A capsule along Y centred on the origin; <paramref name="height"/> includes the two half-spheres. Its coarse
    /// twin, for a figure seen small, has half the sides and no rings but the caps' (the straight part is the same
    /// cylinder either way).
    /// </summary>
    public static Mesh Limb(float radius, float height) => Named($"limb {radius} {height}",
        () => Capsule(radius, height, LimbSegments, RingStep), () => Capsule(radius, height, LimbSegments / 2, float.PositiveInfinity),
        RoundSag(radius, LimbSegments / 2));

    /// <summary>A capped frustum along Y centred on the origin (bottom and top radius); its coarse twin as the limb's.</summary>
    public static Mesh Flare(float bottom, float top, float height) => Named($"flare {bottom} {top} {height}",
        () => Frustum(bottom, top, height, FlareSegments, RingStep, CapStep),
        () => Frustum(bottom, top, height, FlareSegments / 2, float.PositiveInfinity, float.PositiveInfinity),
        Sag(MathF.Max(bottom, top), FlareSegments / 2));

    private static Mesh Capsule(float radius, float height, int segments, float ringStep)
    {
        var b = new Mesh.Builder();
        int half = segments / 4;
        float straight = MathF.Max(0, height - 2 * radius) / 2;
        int middle = Math.Max(1, (int)MathF.Ceiling(2 * straight / ringStep));
        // Rows from the top pole: the top half-sphere, the straight part, the bottom half-sphere.
        var rows = new List<(float Phi, float Y)>();
        for (int r = 0; r <= half; r++) rows.Add((MathF.PI / 2 * r / half, straight));
        for (int r = 1; r < middle; r++) rows.Add((MathF.PI / 2, straight - 2 * straight * r / middle));
        for (int r = 0; r <= half; r++) rows.Add((MathF.PI / 2 + MathF.PI / 2 * r / half, -straight));
        for (int r = 0; r < rows.Count; r++)
        {
            var (phi, y) = rows[r];
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2 * MathF.PI * s / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.Vertex(unit * radius + new Vector3(0, y, 0), unit, new Vector2(s / (float)segments, r / (float)(rows.Count - 1)));
            }
        }
        for (int r = 0; r + 1 < rows.Count; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, c = a + segments + 1;
                b.Quad(a, a + 1, c + 1, c);
            }
        return b.Build("Capsule");
    }

    private static Mesh Frustum(float bottom, float top, float height, int segments, float ringStep, float capStep)
    {
        var b = new Mesh.Builder();
        float hy = height / 2;
        float slope = (bottom - top) / MathF.Max(height, 1e-6f);
        int rings = Math.Max(1, (int)MathF.Ceiling(height / ringStep));
        // The first two vertices are the bottom and the top ring's on +Z, as in the engine's frustum.
        var ring = new int[rings + 1, segments + 1];
        for (int s = 0; s <= segments; s++)
        {
            ring[0, s] = SideVertex(b, bottom, -hy, slope, s, segments, 1);
            ring[rings, s] = SideVertex(b, top, hy, slope, s, segments, 0);
        }
        for (int r = 1; r < rings; r++)
        {
            float t = r / (float)rings;
            for (int s = 0; s <= segments; s++) ring[r, s] = SideVertex(b, bottom + (top - bottom) * t, -hy + height * t, slope, s, segments, 1 - t);
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
                b.Quad(ring[r, s], ring[r, s + 1], ring[r + 1, s + 1], ring[r + 1, s]);
        Cap(b, bottom, -hy, -Vector3.UnitY, segments, capStep);
        Cap(b, top, hy, Vector3.UnitY, segments, capStep);
        return b.Build("Frustum");
    }

    private static int SideVertex(Mesh.Builder b, float radius, float y, float slope, int s, int segments, float v)
    {
        float t = 2 * MathF.PI * s / segments;
        var dir = new Vector3(MathF.Sin(t), 0, MathF.Cos(t));
        return b.Vertex(dir * radius + new Vector3(0, y, 0), Vector3.Normalize(dir + new Vector3(0, slope, 0)), new Vector2(s / (float)segments, v));
    }

    /// <summary>A flat cap in concentric rings, from the rim in to a centre vertex.</summary>
    private static void Cap(Mesh.Builder b, float radius, float y, Vector3 n, int segments, float capStep)
    {
        int rings = Math.Max(1, (int)MathF.Ceiling(radius / capStep));
        int centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var previous = new int[segments + 1];
        for (int r = 1; r <= rings; r++)
        {
            float rr = radius * r / rings;
            var current = new int[segments + 1];
            for (int s = 0; s <= segments; s++)
            {
                float t = 2 * MathF.PI * s / segments;
                current[s] = b.Vertex(new Vector3(MathF.Sin(t) * rr, y, MathF.Cos(t) * rr), n,
                    new Vector2(0.5f + 0.5f * MathF.Sin(t) * r / rings, 0.5f + 0.5f * MathF.Cos(t) * r / rings));
            }
            for (int s = 0; s < segments; s++)
            {
                if (r == 1) b.Triangle(centre, current[s], current[s + 1]);
                else b.Quad(previous[s], previous[s + 1], current[s + 1], current[s]);
            }
            previous = current;
        }
    }
}
