/*
 * Builds a fixed, repeatable load for measuring frames: positions, colours and spin speeds all
 * come from loop indices, with no random input, so two runs set up the same scene. Build places
 * the camera, floor and grid of shapes, then hands over to BuildUi for the screen cards and the
 * bubbles. Meshes and the panel sprite are created once and shared, while each shape gets its own
 * material.
 */
using System.Numerics;
using SwimShop.Engine;
using SwimShop.Game;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Mathx;
using SwimShop.Engine.UI;

namespace SwimShop.Desktop;

/// <summary>
/// The frame benchmark's scene: 200 meshes of every primitive kind (a floor and a grid of turning shapes, lit and
/// shadowed) and 100 UI elements: 40 panels and 40 labels on the screen canvas, 10 speech bubbles (a panel and a
/// label each) on world-space canvases.
/// </summary>
public static class RenderBenchSceneBuilder
{
    public const int MeshCount = 200;
    /// <summary>
    /// Not read by the loops in BuildUi, so change them together: 40 cards x 2 + 10 bubbles x 2 =
    /// 100.
    /// </summary>
    public const int UiElementCount = 100;

    public static void Build(GameEngine engine, Scene scene)
    {
        // Every mesh of the grid is in view: the benchmark draws all of them.
        var cameraNode = engine.CreateNode("Camera").At(new Vector3(0, 9f, -5f));
        cameraNode.LookAt(new Vector3(0, 0, 5.5f));
        cameraNode.AddComponent<Camera>().FieldOfView = 55f;

        var floor = engine.CreateNode("Floor");
        var fr = floor.AddComponent<MeshRenderer>();
        fr.Mesh = Mesh.Plane(30, 30);
        fr.Material = new Material("Floor") { Color = new Color(0.95f, 0.9f, 0.85f) };

        Mesh[] meshes =
        {
            Mesh.Box(new Vector3(0.5f)), Mesh.Sphere(0.3f), Mesh.Cylinder(0.25f, 0.6f), Mesh.Capsule(0.2f, 0.7f),
            Mesh.Cone(0.3f, 0.6f), Mesh.Frustum(0.3f, 0.15f, 0.5f),
        };
        // One short of MeshCount because the floor is a mesh too: 199 shapes + 1 floor = 200.
        for (int i = 0; i < MeshCount - 1; i++)
        {
            // Ten columns centred on x = 0, from -2.52 to 2.52, with rows running away from the
            // camera. The last shape, i = 198, lands in column 8 of row 19, at z = 11.4.
            int col = i % 10, row = i / 10;
            var node = engine.CreateNode($"Mesh {i}").At(new Vector3((col - 4.5f) * 0.56f, 0.35f, row * 0.6f), new Vector3(0, i * 17 % 360, 0));
            var r = node.AddComponent<MeshRenderer>();
            r.Mesh = meshes[i % meshes.Length];
            // The cycles of 3, 5 and 7 share no factor, so a tint first repeats after 105 shapes.
            var m = new Material($"M{i}") { Color = new Color(0.4f + 0.6f * (i % 3) / 2f, 0.5f + 0.5f * (i % 5) / 4f, 0.6f + 0.4f * (i % 7) / 6f) };
            m.SetColor("BaseColor", new Color(1f, 0.95f, 0.9f));
            r.Material = m;
            r.CastShadow = true;
            node.AddComponent<Spinner>().DegreesPerSecond = 20 + i % 40;
        }
        BuildUi(engine);
    }

    private static void BuildUi(GameEngine engine)
    {
        var canvasNode = engine.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();
        var panel = SpriteCatalogue.RoundedPanel(24);
        for (int i = 0; i < 40; i++)
        {
            // Four columns at x = -405, -135, 135 and 405, ten rows from y = 860 down to 50. Steps
            // of 270 x 90 leave gaps of 20 and 10 around a 250 x 80 card.
            int col = i % 4, row = i / 4;
            var card = engine.CreateNode($"Card {i}", canvasNode);
            card.AddComponent<UiRect>().Set(new Vector2(-405 + col * 270, 860 - row * 90), new Vector2(250, 80));
            var image = card.AddComponent<UiImage>();
            image.Sprite = panel;
            image.Color = new Color(1f, 0.96f, 0.9f, 0.92f);
            var text = engine.CreateNode($"Label {i}", card);
            text.AddComponent<UiRect>().Stretch();
            var label = text.AddComponent<TextLabel>();
            label.Text = $"Item <color=#E0407BFF>{i}</color> ready";
            label.FontSize = 34;
            label.Color = new Color(0.2f, 0.1f, 0.3f);
        }
        for (int i = 0; i < 10; i++)
        {
            var bubble = engine.CreateNode($"Bubble {i}").At(new Vector3((i % 5 - 2f) * 0.9f, 1.2f, 1.5f + i * 1.1f));
            var canvas = bubble.AddComponent<Canvas>();
            canvas.Mode = CanvasMode.WorldSpace;
            // At this scale the 300 x 120 bubble measures 0.9 x 0.36 world units, as wide as the
            // step between bubble columns.
            canvas.WorldUnitsPerPixel = 0.003f;
            bubble.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(300, 120));
            var back = engine.CreateNode("Back", bubble);
            back.AddComponent<UiRect>().Stretch();
            back.AddComponent<UiImage>().Sprite = panel;
            var text = engine.CreateNode("Text", bubble);
            text.AddComponent<UiRect>().Stretch();
            var label = text.AddComponent<TextLabel>();
            label.Text = "Hello!";
            label.FontSize = 60;
            label.Bold = true;
            label.Color = new Color(0.2f, 0.1f, 0.3f);
        }
    }
}
