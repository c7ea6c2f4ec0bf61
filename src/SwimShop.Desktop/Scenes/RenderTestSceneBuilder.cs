using System.Numerics;
using SwimShop.Engine;
using SwimShop.Game;
using SwimShop.Engine.Core;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.UI;

namespace SwimShop.Desktop;

/// <summary>
/// The program's render test scene: a camera south of the origin looking north (+Z), a tinted cube left of
/// centre, a ball right of centre (a node at +X must show on the right), two patterned, bumped swatches behind
/// them (the right one pushed out), a floor; on the canvas a panel with two labels holding the same sentence (in
/// the upper one a word is hidden by an alpha-0 colour), a radial and a horizontal fill, a turned and scaled
/// square; a world-space speech bubble riding above the cube, and a world-space sign half hidden behind the
/// ball. The desktop tests check its pixels.
/// </summary>
public static class RenderTestSceneBuilder
{
    /// <summary>The cube's tint ("BaseColor"): a warm orange.</summary>
    public static readonly Color CubeTint = new(1f, 0.45f, 0.1f);

    /// <summary>The ball's colour: a clear blue.</summary>
    public static readonly Color BallColor = new(0.15f, 0.45f, 1f);

    public static void Build(GameEngine engine, Scene scene)
    {
        var cameraNode = engine.CreateNode("Camera").At(new Vector3(0, 2.2f, -6.5f));
        cameraNode.LookAt(new Vector3(0, 0.9f, 0));
        var camera = cameraNode.AddComponent<Camera>();
        cameraNode.AddComponent<PointerProbe>();
        camera.FieldOfView = 50f;
        camera.Background = new Color(0.86f, 0.93f, 1f);

        var floor = engine.CreateNode("Floor");
        floor.AddComponent<MeshRenderer>().With(Mesh.Plane(12, 12), new Material("Floor") { Color = new Color(1f, 0.95f, 0.9f) });

        var cube = engine.CreateNode("Cube").At(new Vector3(-0.9f, 0.5f, 0), new Vector3(0, 30, 0));
        var cubeMaterial = new Material("Cube");
        cubeMaterial.SetColor("BaseColor", CubeTint);
        var cubeRenderer = cube.AddComponent<MeshRenderer>().With(Mesh.Box(Vector3.One), cubeMaterial);
        cubeRenderer.CastShadow = true;

        var ball = engine.CreateNode("Ball").At(new Vector3(0.9f, 0.45f, 0));
        var ballRenderer = ball.AddComponent<MeshRenderer>().With(Mesh.Sphere(0.45f), new Material("Ball") { Color = BallColor });
        ballRenderer.CastShadow = true;

        // Two patterned, bumped swatches behind: the right one pushed out as far as the largest garment size.
        var pattern = SpriteCatalogue.Pattern(1);
        var bumps = new TextureSource("ripples", 64, 64, PaintRipples, repeat: true);
        for (int i = 0; i < 2; i++)
        {
            var swatch = engine.CreateNode(i == 0 ? "SwatchSmall" : "SwatchLarge").At(new Vector3(i == 0 ? -0.05f : 0.45f, 0.45f, 1.6f));
            var m = new Material("Swatch") { MainTexture = pattern };
            m.SetColor("BaseColor", new Color(1f, 0.55f, 0.75f));
            m.SetFloat("TextureScale", 2f);
            m.SetTexture("NormalTexture", bumps);
            float push = i == 0 ? 0.0015f : 0.0085f;
            m.SetFloat("Xmulti", push);
            m.SetFloat("Ymulti", push);
            m.SetFloat("Zmulti", push);
            var r = swatch.AddComponent<MeshRenderer>().With(Mesh.Capsule(0.16f, 0.7f), m);
            r.CastShadow = true;
        }

        BuildCanvas(engine);
        BuildBubble(engine);
        BuildSign(engine);
    }

    /// <summary>A green world-space sign behind the ball, its left end hidden by it, its right end clear of it.</summary>
    private static void BuildSign(GameEngine engine)
    {
        var node = engine.CreateNode("Sign").At(new Vector3(1.55f, 0.45f, 0.6f));
        var canvas = node.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.WorldUnitsPerPixel = 0.0025f;
        node.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(400, 120));
        var face = engine.CreateNode("SignFace", node);
        face.AddComponent<UiRect>().Stretch();
        face.AddComponent<UiImage>().Color = SignColor;
    }

    /// <summary>The sign's colour: a leaf green.</summary>
    public static readonly Color SignColor = new(0.2f, 0.8f, 0.4f);

    /// <summary>A tangent-space normal map of soft ripples (RGB = normal × 0.5 + 0.5).</summary>
    private static void PaintRipples(Span<Color> px, int w, int h)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float a = MathF.Tau * x / w * 2, b = MathF.Tau * y / h * 2;
                var n = Vector3.Normalize(new Vector3(-0.5f * MathF.Cos(a), -0.5f * MathF.Cos(b), 1f));
                px[y * w + x] = new Color(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f);
            }
    }

    /// <summary>Text colour of the labels: a deep plum.</summary>
    public static readonly Color Ink = new(0.2f, 0.1f, 0.3f);

    /// <summary>The sentence both panel labels hold; the upper one hides <see cref="HiddenWord"/>.</summary>
    public const string Sentence = "Pick the pink one";

    public const string HiddenWord = "pink";

    private static void BuildCanvas(GameEngine engine)
    {
        var canvasNode = engine.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();

        var panel = engine.CreateNode("Panel", canvasNode);
        panel.AddComponent<UiRect>().Set(new Vector2(0, 200), new Vector2(920, 300), anchor: new Vector2(0.5f, 0), pivot: new Vector2(0.5f, 0));
        var image = panel.AddComponent<UiImage>();
        image.Sprite = SpriteCatalogue.RoundedPanel(40);
        image.Color = new Color(1f, 0.97f, 0.93f);

        AddLabel(engine, panel, "HiddenWordLabel", Sentence.Replace(HiddenWord, $"<color=#00000000>{HiddenWord}</color>"), new Vector2(0, 70));
        AddLabel(engine, panel, "Label", Sentence.Replace(HiddenWord, $"<color=#E0407BFF>{HiddenWord}</color>"), new Vector2(0, -70));

        var pie = engine.CreateNode("Pie", canvasNode);
        pie.AddComponent<UiRect>().Set(new Vector2(-340, 760), new Vector2(160, 160));
        var pieImage = pie.AddComponent<UiImage>();
        pieImage.Sprite = SpriteCatalogue.Circle;
        pieImage.Color = new Color(0.3f, 0.75f, 0.55f);
        pieImage.FillMethod = FillMethod.Radial360;
        pieImage.FillAmount = 0.7f;

        // A flat square turned 45 degrees about its pivot and scaled 1.5: a diamond.
        var diamond = engine.CreateNode("Diamond", canvasNode).At(Vector3.Zero, new Vector3(0, 0, 45), new Vector3(1.5f, 1.5f, 1));
        diamond.AddComponent<UiRect>().Set(new Vector2(-340, 540), new Vector2(100, 100));
        diamond.AddComponent<UiImage>().Color = new Color(0.55f, 0.35f, 0.9f);

        var bar = engine.CreateNode("Bar", canvasNode);
        bar.AddComponent<UiRect>().Set(new Vector2(120, 760), new Vector2(560, 60));
        var barImage = bar.AddComponent<UiImage>();
        barImage.Sprite = SpriteCatalogue.RoundedPanel(30);
        barImage.Color = new Color(1f, 0.75f, 0.2f);
        barImage.FillMethod = FillMethod.Horizontal;
        barImage.FillAmount = 0.6f;
    }

    private static void AddLabel(GameEngine engine, SceneNode parent, string name, string text, Vector2 position)
    {
        var node = engine.CreateNode(name, parent);
        node.AddComponent<UiRect>().Set(position, new Vector2(860, 110));
        var label = node.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 72;
        label.Bold = true;
        label.Color = Ink;
    }

    /// <summary>A speech bubble on a world-space canvas above the cube.</summary>
    private static void BuildBubble(GameEngine engine)
    {
        var node = engine.CreateNode("Bubble").At(new Vector3(-0.9f, 1.55f, 0));
        var canvas = node.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.WorldUnitsPerPixel = 0.0025f;
        node.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(360, 150));
        var back = engine.CreateNode("BubbleBack", node);
        back.AddComponent<UiRect>().Stretch();
        var image = back.AddComponent<UiImage>();
        image.Sprite = SpriteCatalogue.RoundedPanel(40);
        image.Color = Color.White;
        var text = engine.CreateNode("BubbleLabel", node);
        text.AddComponent<UiRect>().Stretch();
        var label = text.AddComponent<TextLabel>();
        label.Text = "Hello!";
        label.FontSize = 80;
        label.Bold = true;
        label.Color = Ink;
    }

    private static MeshRenderer With(this MeshRenderer r, Mesh mesh, Material material)
    {
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
