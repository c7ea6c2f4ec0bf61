using System.Numerics;
using Raylib_cs;
using EngineMesh = SwimShop.Engine.Rendering.Mesh;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// One engine mesh on the GPU: a raylib mesh per sub-mesh (material slot), each holding only the vertices its
/// triangles use. Vertices stay in the engine's local frame; the model matrix mirrors Z, which also turns the
/// engine's clockwise triangles into the counter-clockwise ones OpenGL treats as front faces.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly Raylib_cs.Mesh[] _parts;
    private bool _disposed;

    public GpuMesh(EngineMesh mesh)
    {
        _parts = new Raylib_cs.Mesh[mesh.SubMeshes.Length];
        for (int s = 0; s < _parts.Length; s++) _parts[s] = Upload(mesh, mesh.SubMeshes[s]);
        var size = mesh.BoundsMax - mesh.BoundsMin;
        FootprintRadius = 0.5f * MathF.Max(size.X, size.Z);
        BoundsCentre = (mesh.BoundsMin + mesh.BoundsMax) / 2;
        BoundsRadius = size.Length() / 2;
    }

    /// <summary>Centre of the local bounding box.</summary>
    public Vector3 BoundsCentre { get; }

    /// <summary>Radius of the sphere round the local bounding box.</summary>
    public float BoundsRadius { get; }

    /// <summary>Number of material slots the mesh has.</summary>
    public int PartCount => _parts.Length;

    /// <summary>Half the larger horizontal extent in local units (size of the blob shadow).</summary>
    public float FootprintRadius { get; }

    public ref readonly Raylib_cs.Mesh Part(int index) => ref _parts[index];

    private static Raylib_cs.Mesh Upload(EngineMesh mesh, int[] triangles)
    {
        var m = new Raylib_cs.Mesh();
        if (triangles.Length == 0) return m;

        // Compact the sub-mesh's vertices; raylib indices are 16-bit, so larger parts are drawn unindexed.
        var remap = new Dictionary<int, int>();
        foreach (int i in triangles) remap.TryAdd(i, remap.Count);
        bool indexed = remap.Count <= ushort.MaxValue;
        int vertexCount = indexed ? remap.Count : triangles.Length;

        m.VertexCount = vertexCount;
        m.TriangleCount = triangles.Length / 3;
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        if (indexed)
        {
            foreach (var (src, dst) in remap) Write(m, dst, mesh, src);
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort)));
            for (int i = 0; i < triangles.Length; i++) m.Indices[i] = (ushort)remap[triangles[i]];
        }
        else
        {
            for (int i = 0; i < triangles.Length; i++) Write(m, i, mesh, triangles[i]);
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void Write(Raylib_cs.Mesh m, int dst, EngineMesh mesh, int src)
    {
        Vector3 p = mesh.Positions[src], n = mesh.Normals[src];
        Vector2 uv = mesh.Uvs[src];
        m.Vertices[dst * 3] = p.X; m.Vertices[dst * 3 + 1] = p.Y; m.Vertices[dst * 3 + 2] = p.Z;
        m.Normals[dst * 3] = n.X; m.Normals[dst * 3 + 1] = n.Y; m.Normals[dst * 3 + 2] = n.Z;
        m.TexCoords[dst * 2] = uv.X; m.TexCoords[dst * 2 + 1] = uv.Y;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // UnloadMesh frees both the GPU buffers and the CPU arrays allocated with MemAlloc above.
        foreach (var part in _parts)
            if (part.VertexCount > 0) Raylib.UnloadMesh(part);
    }
}
