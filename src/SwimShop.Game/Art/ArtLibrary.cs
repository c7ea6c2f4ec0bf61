using System.Collections.Concurrent;
using SwimShop.Engine;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// The art a run builds once and every load of its scenes reuses: one mesh per shared shape (the scene parts'
/// primitives and named meshes, by key) and the swimsuit pieces' meshes per cut and body. Art depends only on
/// what it is made from, so equal inputs give the same meshes, and the first shop of a run can find them made
/// while the loading screen showed. The run's <see cref="GameSession"/> holds the library; a host may hand one
/// library to several engines (the art is never changed once made, and the library may be filled from several
/// threads).
/// </summary>
public sealed class ArtLibrary
{
    private readonly ConcurrentDictionary<MeshKey, Mesh> _shapes = new();
    private readonly ConcurrentDictionary<(float K, float Build), Lazy<SwimsuitBody>> _bodies = new();
    private readonly ConcurrentDictionary<(string Cut, float K, float Build), Lazy<Mesh?[]>> _swimsuitParts = new();

    /// <summary>How many shared shapes the library knows (built or not yet read).</summary>
    public int ShapeCount => _shapes.Count;

    /// <summary>How many swimsuit cuts it has cut for a body.</summary>
    public int SwimsuitPartCount => _swimsuitParts.Count;

    /// <summary>
    /// The library of the engine's session; an engine made without a session (a scratch stage that builds a figure
    /// to paint it) gets an empty library each time, so its art is simply made as it is asked for.
    /// </summary>
    public static ArtLibrary Of(GameEngine engine) => GameSession.Find(engine)?.Art ?? new ArtLibrary();

    /// <summary>
    /// The library's mesh for a deferred mesh's key (the first one given under that key becomes it); a mesh made
    /// from data is its own.
    /// </summary>
    public Mesh Share(Mesh mesh) => mesh.Key is { } key ? _shapes.GetOrAdd(key, mesh) : mesh;

    /// <summary>Builds the data of every shared shape (and of its coarse twin) that nothing has read yet, one mesh a step.</summary>
    public IEnumerable<bool> PrepareShapes()
    {
        // The dictionary's own enumerator walks it as it is, without a copy of its values.
        foreach (var (_, mesh) in _shapes)
        {
            if (!mesh.IsBuilt)
            {
                mesh.Build();
                yield return true;
            }
            if (mesh.Coarse is { IsBuilt: false } coarse)
            {
                coarse.Build();
                yield return true;
            }
        }
    }

    /// <summary>The meshes of one cut on one body: hips, spine and chest parts (null where the cut has no cloth).</summary>
    internal Mesh?[] SwimsuitParts(SwimsuitCut cut, float k, float build)
    {
        // Looked up first: a scene build asks this for every piece of every figure, and the cuts are made by then.
        if (_swimsuitParts.TryGetValue((cut.Name, k, build), out var made)) return made.Value;
        return _swimsuitParts.GetOrAdd((cut.Name, k, build), key => new Lazy<Mesh?[]>(() => Cut(cut, Body(key.K, key.Build)))).Value;
    }

    /// <summary>The skin of a torso the swimsuit pieces are cut from, measured once per body.</summary>
    internal SwimsuitBody Body(float k, float build) =>
        _bodies.TryGetValue((k, build), out var made) ? made.Value
            : _bodies.GetOrAdd((k, build), key => new Lazy<SwimsuitBody>(() => new SwimsuitBody(key.K, key.Build))).Value;

    /// <summary>
    /// Cuts one cut for one body in steps of a millisecond or two (the body first, if it is not measured yet), for
    /// a caller that spreads the work over frames; nothing for a cut that is made. The result is the one
    /// <see cref="SwimsuitParts"/> gives.
    /// </summary>
    internal IEnumerable<bool> PrepareSwimsuitParts(SwimsuitCut cut, float k, float build)
    {
        foreach (var step in PrepareBody(k, build)) yield return step;
        var key = (cut.Name, k, build);
        if (_swimsuitParts.ContainsKey(key)) yield break;
        var body = Body(k, build);
        var scratch = RentScratch();
        try
        {
            // The first cut meets the first use of the library's tables and buffers here: a step of its own.
            yield return true;
            var parts = new Mesh?[3];
            foreach (var step in cut.Cut(body, scratch, parts)) yield return step;
            _swimsuitParts.TryAdd(key, new Lazy<Mesh?[]>(parts));
        }
        finally
        {
            GiveBack(scratch);
        }
    }

    /// <summary>Measures the skin of a body in steps (nothing for a body that is measured).</summary>
    internal IEnumerable<bool> PrepareBody(float k, float build)
    {
        var key = (k, build);
        if (_bodies.ContainsKey(key)) yield break;
        var body = SwimsuitBody.Unmeasured(k, build);
        foreach (var step in body.Measure()) yield return step;
        yield return true;
        _bodies.TryAdd(key, new Lazy<SwimsuitBody>(body));
    }

    // Cuts share their work buffers: the one set is taken by a cut and given back after it (a cut that finds it
    // taken, on another thread, makes its own and keeps the one given back last).
    private SwimsuitCut.Scratch? _cutScratch;

    private SwimsuitCut.Scratch RentScratch() => Interlocked.Exchange(ref _cutScratch, null) ?? new SwimsuitCut.Scratch();

    private void GiveBack(SwimsuitCut.Scratch scratch) => Volatile.Write(ref _cutScratch, scratch);

    // Cut when a scene asks for it: the shape test says which parts have cloth, and each part is a mesh deferred until
    // something reads it (a headless run draws none; the designer's drawings read the mannequin's).
    private Mesh?[] Cut(SwimsuitCut cut, SwimsuitBody body)
    {
        var scratch = RentScratch();
        bool[] clothed;
        try
        {
            clothed = cut.ClothedParts(body, scratch);
        }
        finally
        {
            GiveBack(scratch);
        }
        var parts = new Mesh?[clothed.Length];
        for (int s = 0; s < parts.Length; s++)
            if (clothed[s]) parts[s] = Mesh.Deferred(new MeshKey(cut.Name, body.K, body.W, s), key => CutPart(cut, body, (int)key.C));
        return parts;
    }

    private Mesh CutPart(SwimsuitCut cut, SwimsuitBody body, int segment)
    {
        var scratch = RentScratch();
        try
        {
            return cut.BuildPart(body, scratch, segment)
                   ?? throw new InvalidOperationException($"part {segment} of {cut.Name} was found clothed and cut to nothing");
        }
        finally
        {
            GiveBack(scratch);
        }
    }
}
