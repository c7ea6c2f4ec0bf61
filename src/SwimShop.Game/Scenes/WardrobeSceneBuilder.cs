using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;
using static SwimShop.Game.SceneParts;

namespace SwimShop.Game;

/// <summary>
/// A review sheet of the swimsuits (scene "wardrobe", not part of the game's build order): rows of mannequins
/// facing the camera, each labelled: the four one-pieces, the four bikinis, the eight textures on a one-piece,
/// the bikini textures at their own tiling, the ten colours and the five sizes. Every mannequin paints with
/// its own copy of the scene's material for its texture, set as the designer would set it.
/// </summary>
public static class WardrobeSceneBuilder
{
    public const string SceneName = "wardrobe";

    /// <summary>Rows of the sheet from the top; each row is one metre of the world, the mannequins' torsos in its middle.</summary>
    public const int RowCount = 8;

    /// <summary>Distance from the camera to the mannequins and its vertical field of view: the rows fill the portrait frame.</summary>
    public const float CameraDistance = 15f, FieldOfView = 2 * 14.93f;

    public static readonly string[] OnePieceNames = { "SCOOP-BACK TANK", "HALTER", "ONE-SHOULDER", "CUT-OUT" };
    public static readonly string[] BikiniNames = { "TRIANGLE / CLASSIC", "BANDEAU / HIGH-WAIST", "CROP / TIE-SIDE", "HALTER / BOY-SHORT" };
    public static readonly string[] SizeNames = { "XS", "S", "M", "L", "XL" };

    /// <summary>One mannequin of the sheet: where it stands and what it wears.</summary>
    public sealed record Look(string Name, int Row, int Column, int Columns, int Type, int Model, int Colour, int Texture, int Size, string Label);

    /// <summary>Everything on the sheet, row by row.</summary>
    public static IReadOnlyList<Look> Looks { get; } = CreateLooks();

    private static List<Look> CreateLooks()
    {
        var looks = new List<Look>();
        int[] onePieceColours = { 2, 3, 8, 6 }, bikiniColours = { 3, 5, 7, 9 };
        for (int m = 0; m < 4; m++) looks.Add(new($"onepiece_{m}", 0, m, 4, 0, m, onePieceColours[m], 0, 2, OnePieceNames[m]));
        for (int m = 0; m < 4; m++) looks.Add(new($"bikini_{m}", 1, m, 4, 1, m, bikiniColours[m], 0, 2, BikiniNames[m]));
        for (int t = 0; t < 8; t++) looks.Add(new($"texture_{t}", 2 + t / 4, t % 4, 4, 0, 0, 7, t, 2, $"TEXTURE {t}"));
        int[] bikiniTextures = { 1, 4, 2, 3 };
        for (int i = 0; i < 4; i++) looks.Add(new($"bikini_texture_{bikiniTextures[i]}", 4, i, 4, 1, 0, 5, bikiniTextures[i], 2, $"BIKINI TEXTURE {bikiniTextures[i]}"));
        for (int c = 0; c < 10; c++) looks.Add(new($"colour_{c}", 5 + c / 5, c % 5, 5, 0, 0, c, 0, 2, Palette.SwimsuitName(c)));
        for (int s = 0; s < 5; s++) looks.Add(new($"size_{s}", 7, s, 5, 0, 0, 3, 0, s, SizeNames[s]));
        return looks;
    }

    private static readonly string[] RowTitles =
        { "ONE-PIECES", "BIKINIS", "TEXTURES 0-3", "TEXTURES 4-7", "BIKINI TILING", "COLOURS 0-4", "COLOURS 5-9", "SIZES" };

    /// <summary>The world point where a look's mannequin stands (its feet).</summary>
    public static Vector3 Feet(Look look)
    {
        float width = RowCount * 9f / 16f;
        float x = -width / 2 + width * (look.Column + 0.5f) / look.Columns;
        // Torso middle (1.15 m above the feet) on the row's middle.
        float y = RowCount / 2f - look.Row - 0.5f - 1.15f;
        return new Vector3(x, y, 0);
    }

    /// <summary>Where a world point lands on the 1080 x 1920 canvas (pixels from the top left).</summary>
    public static Vector2 ToCanvas(Vector3 world)
    {
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float z = world.Z + CameraDistance;
        float nx = world.X / (z * t * (9f / 16f)), ny = world.Y / (z * t);
        return new Vector2((nx + 1) / 2 * 1080, (1 - ny) / 2 * 1920);
    }

    public static void Build(GameEngine engine, Scene scene)
    {
        var camera = Empty(engine, null, "Camera", new Vector3(0, 0, -CameraDistance));
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = FieldOfView;
        lens.NearClip = 1f;
        lens.FarClip = 40f;
        lens.Background = new Color(0.93f, 0.95f, 0.98f, 1f);

        var materials = SwimsuitMaterials.ForScene(engine);
        foreach (var look in Looks) Mannequin(engine, look, materials);
        Labels(engine);
    }

    private static void Mannequin(GameEngine engine, Look look, SwimsuitMaterialSet materials)
    {
        var m = materials.Mannequin[look.Texture].Copy();
        m.SetColor("BaseColor", materials.Colours[look.Colour]);
        float scale = look.Type == 1 && look.Texture == 1 ? 10f : look.Type == 1 && look.Texture == 4 ? 2.4f : 1f;
        m.SetFloat("TextureScale", scale);
        m.SetTexture("NormalTexture", look.Type == 0 ? materials.SwimsuitNormalMap : materials.BikiniNormalMap);
        float inflation = SwimsuitMaterials.Inflation(look.Size);
        m.SetFloat("Xmulti", inflation);
        m.SetFloat("Ymulti", inflation);
        m.SetFloat("Zmulti", inflation);

        var root = Empty(engine, null, "Mannequin_" + look.Name, Feet(look), new Vector3(0, 180, 0));
        var pieces = ShopMannequin.BuildOnStand(engine, root, m, stand: false);
        // The shins would stand in front of the row below; the sheet is about the torsos.
        root.FindInSubtree(CustomerRig.LowerLegL)!.SetActive(false);
        root.FindInSubtree(CustomerRig.LowerLegR)!.SetActive(false);
        if (look.Type == 0) pieces.OnePieces[look.Model].SetActive(true);
        else
        {
            pieces.Tops[look.Model].SetActive(true);
            pieces.Bottoms[look.Model].SetActive(true);
        }
    }

    private static void Labels(GameEngine engine)
    {
        var canvasNode = engine.CreateNode("WARDROBE_CANVAS");
        canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<UiRect>().Stretch();
        var ink = Palette.Ink;
        for (int r = 0; r < RowCount; r++)
        {
            float top = r * 1920f / RowCount;
            UiKit.Label(engine, canvasNode, "Row_" + r, RowTitles[r], new Vector2(24, -top - 8), new Vector2(600, 34), 26, ink, bold: true,
                TextAlignment.Left, anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
        }
        foreach (var look in Looks)
        {
            // Under the torso, over the thighs: the label's centre 0.38 m below the torso's middle.
            var at = ToCanvas(Feet(look) + new Vector3(0, 0.77f, 0));
            float width = 1080f / look.Columns - 12;
            var pill = UiKit.Image(engine, canvasNode, "Label_" + look.Name, new Vector2(at.X, -at.Y), new Vector2(width, 34),
                SpriteCatalogue.Card(14), new Color(1, 1, 1, 0.82f), anchor: new Vector2(0, 1));
            UiKit.Label(engine, pill.Node, "Text", look.Label, Vector2.Zero, new Vector2(width, 34), look.Label.Length > 16 ? 19 : 22, ink, bold: true);
        }
    }
}
