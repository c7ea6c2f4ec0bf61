using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = SwimShop.Engine.Rendering.Mesh;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// One engine mesh on the GPU: its positions, normals and texture coordinates in one set of vertex buffers,
/// uploaded straight from the engine's arrays, and per sub-mesh (material slot) a vertex array with its own
/// 16-bit index buffer over them. Meshes of more vertices than 16-bit indices reach are drawn unindexed, each
/// sub-mesh with its triangles' vertices written out. Vertices stay in the engine's local frame; the model matrix
/// mirrors Z, which also turns the engine's clockwise triangles into the counter-clockwise ones OpenGL treats as
/// front faces.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    // raylib's shaders bind their vertex inputs to these locations.
    private const int PositionAttribute = 0, TexCoordAttribute = 1, NormalAttribute = 2;
    private const int FloatType = 0x1406;

    /// <summary>One sub-mesh: its vertex array, and how many indices (or, unindexed, vertices) it draws.</summary>
    public readonly record struct Part(uint Vao, int Count, bool Indexed);

    private readonly EngineMesh _mesh;
    private readonly Part[] _parts;
    // Vertex buffers: three shared ones and an index buffer per sub-mesh, or three per sub-mesh unindexed.
    private readonly uint[] _buffers;
    private int _bufferCount;
    private bool _disposed;

    /// <summary>Takes the mesh's measures; the GPU copy is made by <see cref="Upload"/>, which allocates nothing managed.</summary>
    public GpuMesh(EngineMesh mesh)
    {
        _mesh = mesh;
        _parts = new Part[mesh.SubMeshes.Length];
        _buffers = new uint[3 * Math.Max(1, _parts.Length) + _parts.Length];
        var size = mesh.BoundsMax - mesh.BoundsMin;
        FootprintRadius = 0.5f * MathF.Max(size.X, size.Z);
        BoundsCentre = (mesh.BoundsMin + mesh.BoundsMax) / 2;
        BoundsRadius = size.Length() / 2;
    }

    /// <summary>Whether <see cref="Upload"/> has run.</summary>
    public bool Uploaded { get; private set; }

    /// <summary>Centre of the local bounding box.</summary>
    public Vector3 BoundsCentre { get; }

    /// <summary>Radius of the sphere round the local bounding box.</summary>
    public float BoundsRadius { get; }

    /// <summary>Number of material slots the mesh has.</summary>
    public int PartCount => _parts.Length;

    /// <summary>Half the larger horizontal extent in local units (size of the blob shadow).</summary>
    public float FootprintRadius { get; }

    public ref readonly Part this[int index] => ref _parts[index];

    public void Upload()
    {
        if (Uploaded || _disposed) return;
        Uploaded = true;
        var subs = _mesh.SubMeshes;
        if (_mesh.Positions.Length <= ushort.MaxValue + 1)
        {
            uint positions = Buffer<Vector3>(_mesh.Positions), normals = Buffer<Vector3>(_mesh.Normals), uvs = Buffer<Vector2>(_mesh.Uvs);
            for (int s = 0; s < subs.Length; s++) _parts[s] = Indexed(subs[s], positions, normals, uvs);
        }
        else
        {
            for (int s = 0; s < subs.Length; s++) _parts[s] = Unindexed(subs[s]);
        }
    }

    private uint Buffer<T>(ReadOnlySpan<T> data) where T : unmanaged
    {
        if (data.Length == 0) return 0;
        uint id;
        fixed (T* p = data) id = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
        return _buffers[_bufferCount++] = id;
    }

    private static void Attribute(uint buffer, int location, int components)
    {
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.SetVertexAttribute((uint)location, components, FloatType, false, 0, 0);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private Part Indexed(int[] triangles, uint positions, uint normals, uint uvs)
    {
        if (triangles.Length == 0) return default;
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        Attribute(positions, PositionAttribute, 3);
        Attribute(uvs, TexCoordAttribute, 2);
        Attribute(normals, NormalAttribute, 3);
        var indices = new Span<ushort>(NativeMemory.Alloc((nuint)triangles.Length, sizeof(ushort)), triangles.Length);
        for (int i = 0; i < triangles.Length; i++) indices[i] = (ushort)triangles[i];
        fixed (ushort* p = indices) _buffers[_bufferCount++] = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        fixed (ushort* p = indices) NativeMemory.Free(p);
        Rlgl.DisableVertexArray();
        return new Part(vao, triangles.Length, true);
    }

    private Part Unindexed(int[] triangles)
    {
        if (triangles.Length == 0) return default;
        int n = triangles.Length;
        var positions = new Span<Vector3>(NativeMemory.Alloc((nuint)n, (nuint)sizeof(Vector3)), n);
        var normals = new Span<Vector3>(NativeMemory.Alloc((nuint)n, (nuint)sizeof(Vector3)), n);
        var uvs = new Span<Vector2>(NativeMemory.Alloc((nuint)n, (nuint)sizeof(Vector2)), n);
        for (int i = 0; i < n; i++)
        {
            int v = triangles[i];
            positions[i] = _mesh.Positions[v];
            normals[i] = _mesh.Normals[v];
            uvs[i] = _mesh.Uvs[v];
        }
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        Attribute(Buffer<Vector3>(positions), PositionAttribute, 3);
        Attribute(Buffer<Vector2>(uvs), TexCoordAttribute, 2);
        Attribute(Buffer<Vector3>(normals), NormalAttribute, 3);
        Rlgl.DisableVertexArray();
        fixed (Vector3* p = positions) NativeMemory.Free(p);
        fixed (Vector3* p = normals) NativeMemory.Free(p);
        fixed (Vector2* p = uvs) NativeMemory.Free(p);
        return new Part(vao, n, false);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var part in _parts)
            if (part.Vao != 0) Rlgl.UnloadVertexArray(part.Vao);
        for (int i = 0; i < _bufferCount; i++) Rlgl.UnloadVertexBuffer(_buffers[i]);
    }
}
