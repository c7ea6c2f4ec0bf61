using System.Numerics;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// The engine's frame is left-handed (Y up, +Z forward), raylib's right-handed: mirroring Z maps one onto the
/// other. Positions and directions are mirrored; model matrices get the mirror appended.
/// </summary>
public static class Handedness
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>A point or direction of the engine as raylib sees it.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A node's world matrix (System.Numerics row vectors, engine frame) as a raylib model matrix: local
    /// vertices go to the engine's world and are then mirrored. Raylib-cs reads the matrix in column-vector
    /// order, hence the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 world) => Matrix4x4.Transpose(ToRaylibWorld(world));

    /// <summary>The same in row-vector order: local vertices to raylib's world.</summary>
    public static Matrix4x4 ToRaylibWorld(in Matrix4x4 world) => world * MirrorZ;
}
