using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;

namespace SwimShop.Game;

/// <summary>
/// Creates a scene's swimsuit materials: for each texture code a material whose pattern the colour tints
/// ("BaseColor"), tiled by "TextureScale", with the one-piece relief in "NormalTexture" and medium size in
/// "Xmulti", "Ymulti" and "Zmulti"; the two relief maps; and the ten colours of <see cref="Palette"/>.
/// The textures are descriptions: the renderer paints each once, when it first draws it.
/// </summary>
public static class SwimsuitMaterials
{
    public const int TextureSize = 256;

    /// <summary>The size inflation of medium, the size a design starts at.</summary>
    public const float MediumInflation = 0.0035f;

    // The patterns and reliefs are fixed art, described once for the whole program: every load's materials share
    // them, so the renderer paints and uploads each once instead of once a level.
    private static readonly TextureSource KnitRelief =
        new("swimsuit-relief", TextureSize, TextureSize, SwimsuitPatterns.PaintKnitRelief, repeat: true);
    private static readonly TextureSource CrinkleRelief =
        new("bikini-relief", TextureSize, TextureSize, SwimsuitPatterns.PaintCrinkleRelief, repeat: true);
    private static readonly TextureSource[] Patterns = Enumerable.Range(0, Palette.SwimsuitTextureCount)
        .Select(code => new TextureSource("swimsuit-" + code, TextureSize, TextureSize,
            (px, w, h) => SwimsuitPatterns.Paint(code, px, w, h), repeat: true))
        .ToArray();

    public static SwimsuitMaterialSet Create()
    {
        var set = new SwimsuitMaterialSet
        {
            SwimsuitNormalMap = KnitRelief,
            BikiniNormalMap = CrinkleRelief,
        };
        for (int c = 0; c < Palette.SwimsuitColorCount; c++) set.Colours[c] = Palette.Swimsuit(c);
        for (int t = 0; t < Palette.SwimsuitTextureCount; t++)
        {
            var m = new Material("Swimsuit " + t) { MainTexture = Patterns[t] };
            m.SetColor("BaseColor", set.Colours[0]);
            m.SetFloat("TextureScale", 1f);
            m.SetTexture("NormalTexture", set.SwimsuitNormalMap);
            m.SetFloat("Xmulti", MediumInflation);
            m.SetFloat("Ymulti", MediumInflation);
            m.SetFloat("Zmulti", MediumInflation);
            set.Mannequin[t] = m;
            set.Customer[t] = m;
        }
        return set;
    }

    /// <summary>
    /// The materials of the scene being built (or running): created on the first call of a load and kept on the
    /// <see cref="SwimsuitMaterialLibrary"/> node, so every later call of that load returns the same set.
    /// </summary>
    public static SwimsuitMaterialSet ForScene(GameEngine engine)
    {
        var node = LibraryNode(engine.Scenes.Building ?? engine.Scenes.Active);
        if (node?.GetComponent<SwimsuitMaterialLibrary>() is { } library) return library.material_set;
        library = engine.CreateNode(SwimsuitMaterialLibrary.NodeName).AddComponent<SwimsuitMaterialLibrary>();
        library.material_set = Create();
        return library.material_set;
    }

    // The library's node is made as a root of its scene, so only the roots are looked at, not every node of the
    // shop (this is asked once per dressed figure while the scene is built).
    private static SceneNode? LibraryNode(Scene? scene)
    {
        if (scene == null) return null;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].IsDestroyed && roots[i].Name == SwimsuitMaterialLibrary.NodeName) return roots[i];
        return null;
    }

    /// <summary>The size inflation of a size code (0 XS to 4 XL): 0.0015, 0.0025, 0.0035, 0.0065, 0.0085.</summary>
    public static float Inflation(int size) => size * 0.001f + 0.0015f + (size >= 3 ? (size - 1) * 0.001f : 0f);
}
