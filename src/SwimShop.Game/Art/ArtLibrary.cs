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
    private readonly ConcurrentDictionary<string, Mesh> _shapes = new(StringComparer.Ordinal);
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

    /// <summary>Builds the data of up to <paramref name="max"/> shared shapes that nothing has read yet; returns how many it built.</summary>
    public int BuildShapes(int max)
    {
        int built = 0;
        foreach (var mesh in _shapes.Values)
        {
            if (built >= max) break;
            if (mesh.IsBuilt) continue;
            mesh.Build();
            built++;
        }
        return built;
    }

    /// <summary>The meshes of one cut on one body: hips, spine and chest parts (null where the cut has no cloth).</summary>
    internal Mesh?[] SwimsuitParts(SwimsuitCut cut, float k, float build) =>
        _swimsuitParts.GetOrAdd((cut.Name, k, build), key => new Lazy<Mesh?[]>(() => cut.Build(Body(key.K, key.Build)))).Value;

    /// <summary>The skin of a torso the swimsuit pieces are cut from, measured once per body.</summary>
    internal SwimsuitBody Body(float k, float build) =>
        _bodies.GetOrAdd((k, build), key => new Lazy<SwimsuitBody>(() => new SwimsuitBody(key.K, key.Build))).Value;
}
