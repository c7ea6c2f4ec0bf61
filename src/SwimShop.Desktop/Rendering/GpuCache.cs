using SwimShop.Engine;
using SwimShop.Engine.Rendering;
using EngineMesh = SwimShop.Engine.Rendering.Mesh;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes and textures, keyed by the engine object itself (reference identity): each is uploaded
/// the first time it is drawn (or when a new scene is taken in, see <see cref="SceneResources"/>) and freed when
/// the cache is disposed, or when <see cref="Trim"/> finds it unused.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    private readonly Dictionary<EngineMesh, Entry<GpuMesh>> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextureSource, Entry<GpuTexture>> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private long _frame;

    private sealed class Entry<T>(T value)
    {
        public readonly T Value = value;
        public long LastUsed;
    }

    /// <summary>How many meshes and textures were uploaded so far (uploads change GPU bindings).</summary>
    public long Uploads { get; private set; }

    /// <summary>Marks the start of a frame (for <see cref="Trim"/>).</summary>
    public void BeginFrame() => _frame++;

    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var e))
        {
            _meshes[mesh] = e = new Entry<GpuMesh>(new GpuMesh(mesh));
            Uploads++;
        }
        e.LastUsed = _frame;
        return e.Value;
    }

    public GpuTexture Texture(TextureSource source)
    {
        if (!_textures.TryGetValue(source, out var e))
        {
            _textures[source] = e = new Entry<GpuTexture>(new GpuTexture(source));
            Uploads++;
        }
        e.LastUsed = _frame;
        return e.Value;
    }

    /// <summary>Frees what has not been drawn for <paramref name="frames"/> frames (after a scene change).</summary>
    public void Trim(long frames)
    {
        _stale.Clear();
        foreach (var (k, e) in _meshes) if (_frame - e.LastUsed > frames) _stale.Add(k);
        foreach (var (k, e) in _textures) if (_frame - e.LastUsed > frames) _stale.Add(k);
        foreach (var k in _stale)
        {
            if (k is EngineMesh m && _meshes.Remove(m, out var em)) em.Value.Dispose();
            else if (k is TextureSource t && _textures.Remove(t, out var et)) et.Value.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var e in _meshes.Values) e.Value.Dispose();
        foreach (var e in _textures.Values) e.Value.Dispose();
        _meshes.Clear();
        _textures.Clear();
    }
}
