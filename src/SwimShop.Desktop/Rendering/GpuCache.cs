using System.Diagnostics;
using Raylib_cs;
using SwimShop.Engine.Rendering;
using EngineMesh = SwimShop.Engine.Rendering.Mesh;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes and textures, keyed by the engine object itself (reference identity), freed when the
/// cache is disposed, or when <see cref="Trim"/> finds them unused.
/// <para>
/// What a frame draws is ready when it draws it: a mesh or texture seen for the first time is uploaded there and
/// then. What is only expected (<see cref="Prefetch(EngineMesh)"/>, when a new scene is taken in) is prepared
/// ahead of need instead: textures are queued for painting on a few worker threads (see <see cref="TexturePainter"/>),
/// and <see cref="UploadPending"/> uploads finished textures and waiting meshes a few milliseconds a frame; one
/// drawn before its turn is uploaded when drawn (its painting done then, or waited for if a worker has begun it).
/// </para>
/// </summary>
internal sealed class GpuCache : IDisposable
{
    private readonly Dictionary<EngineMesh, MeshEntry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextureSource, TextureEntry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _waitingMeshes = new();
    private readonly List<TextureSource> _paintingTextures = new();
    private readonly List<object> _stale = new();
    private readonly TexturePainter _painter = new();
    private long _frame;

    private sealed class MeshEntry(GpuMesh value)
    {
        public readonly GpuMesh Value = value;
        public long LastUsed;
        public bool Waiting;
    }

    private sealed class TextureEntry
    {
        public Texture2D Value;
        public bool Ready;
        public long LastUsed;
        public TexturePainter.Job? Painting;
        public TexturePixels? Pixels;
    }

    /// <summary>Textures up to this many pixels, unless they tile, keep their painted pixels (sprites, read by <see cref="Pixels"/>).</summary>
    public const int KeptPixels = 256 * 256;

    /// <summary>How many meshes and textures were uploaded so far (uploads change GPU bindings).</summary>
    public long Uploads { get; private set; }

    /// <summary>How many expected meshes and textures are not uploaded yet.</summary>
    public int Pending => _waitingMeshes.Count + _paintingTextures.Count;

    /// <summary>Marks the start of a frame (for <see cref="Trim"/>).</summary>
    public void BeginFrame() => _frame++;

    public GpuMesh Mesh(EngineMesh mesh)
    {
        var e = Entry(mesh);
        if (!e.Value.Uploaded)
        {
            e.Value.Upload();
            Uploads++;
        }
        return e.Value;
    }

    public Texture2D Texture(TextureSource source)
    {
        var e = Entry(source);
        if (!e.Ready)
        {
            var pixels = e.Painting != null ? e.Painting.Pixels() : TexturePixels.Paint(source);
            e.Value = GpuTexture.Upload(pixels, source.Repeat);
            if (!source.Repeat && pixels.Width * pixels.Height <= KeptPixels) e.Pixels = pixels;
            e.Ready = true;
            e.Painting = null;
            Uploads++;
        }
        return e.Value;
    }

    /// <summary>
    /// The painted pixels of a texture already uploaded, when it is small and does not tile (see <see cref="KeptPixels"/>);
    /// otherwise null.
    /// </summary>
    public TexturePixels? Pixels(TextureSource source) => _textures.TryGetValue(source, out var e) && e.Ready ? e.Pixels : null;

    /// <summary>
    /// A mesh the scene may draw later, with its coarse twin: kept, and uploaded by <see cref="UploadPending"/> if
    /// nothing draws it first. A twin whose data is not made yet is taken in after its mesh, within the upload
    /// budget, so that taking in a new scene does not build them all in one frame.
    /// </summary>
    public void Prefetch(EngineMesh mesh)
    {
        if (mesh.Coarse is { IsBuilt: true } coarse) Prefetch(coarse);
        var e = Entry(mesh);
        if (e.Value.Uploaded || e.Waiting) return;
        e.Waiting = true;
        _waitingMeshes.Add(mesh);
    }

    /// <summary>A texture the scene may draw later: kept, and painted on a worker thread now if it is new.</summary>
    public void Prefetch(TextureSource source)
    {
        var e = Entry(source);
        if (e.Ready || e.Painting != null) return;
        e.Painting = _painter.Paint(source);
        _paintingTextures.Add(source);
    }

    /// <summary>Uploads painted textures, then waiting meshes, until <paramref name="budgetMs"/> has passed.</summary>
    public void UploadPending(double budgetMs)
    {
        if (Pending == 0) return;
        long start = Stopwatch.GetTimestamp();
        for (int i = _paintingTextures.Count - 1; i >= 0; i--)
        {
            var source = _paintingTextures[i];
            if (!_textures.TryGetValue(source, out var e) || e.Ready) { RemoveAt(_paintingTextures, i); continue; }
            if (e.Painting is not { IsCompleted: true }) continue;
            Texture(source);
            RemoveAt(_paintingTextures, i);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > budgetMs) return;
        }
        while (_waitingMeshes.Count > 0)
        {
            var mesh = _waitingMeshes[^1];
            _waitingMeshes.RemoveAt(_waitingMeshes.Count - 1);
            if (!_meshes.TryGetValue(mesh, out var e)) continue;
            e.Waiting = false;
            if (e.Value.Uploaded) continue;
            Mesh(mesh);
            if (mesh.Coarse is { } coarse) Prefetch(coarse);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > budgetMs) return;
        }
    }

    private static void RemoveAt<T>(List<T> list, int i)
    {
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    private MeshEntry Entry(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var e)) _meshes[mesh] = e = new MeshEntry(new GpuMesh(mesh));
        e.LastUsed = _frame;
        return e;
    }

    private TextureEntry Entry(TextureSource source)
    {
        if (!_textures.TryGetValue(source, out var e)) _textures[source] = e = new TextureEntry();
        e.LastUsed = _frame;
        return e;
    }

    /// <summary>Frees what has not been drawn or expected for <paramref name="frames"/> frames (after a scene change).</summary>
    public void Trim(long frames)
    {
        _stale.Clear();
        foreach (var (k, e) in _meshes) if (_frame - e.LastUsed > frames) _stale.Add(k);
        foreach (var (k, e) in _textures) if (_frame - e.LastUsed > frames) _stale.Add(k);
        foreach (var k in _stale)
        {
            // A painting still under way finishes on its worker and is dropped.
            if (k is EngineMesh m && _meshes.Remove(m, out var em)) em.Value.Dispose();
            else if (k is TextureSource t && _textures.Remove(t, out var et) && et.Ready) Raylib.UnloadTexture(et.Value);
        }
    }

    public void Dispose()
    {
        foreach (var e in _meshes.Values) e.Value.Dispose();
        foreach (var e in _textures.Values)
            if (e.Ready) Raylib.UnloadTexture(e.Value);
        _meshes.Clear();
        _textures.Clear();
    }
}
