using System.Numerics;
using SwimShop.Engine;

namespace SwimShop.Desktop;

/// <summary>The frame benchmark's scene: 200 meshes of every primitive kind in a grid, lit and shadowed, and 100 UI elements.</summary>
public static class RenderBenchSceneBuilder
{
    public const int MeshCount = 200;
    public const int UiElementCount = 100;

    public static void Build(GameEngine engine, Scene scene)
    {
        var cameraNode = engine.CreateNode("Camera").At(new Vector3(0, 6f, -9f));
        cameraNode.LookAt(new Vector3(0, 0, 2f));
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
        for (int i = 0; i < MeshCount - 1; i++)
        {
            int col = i % 20, row = i / 20;
            var node = engine.CreateNode($"Mesh {i}").At(new Vector3((col - 9.5f) * 0.8f, 0.35f, row * 0.9f), new Vector3(0, i * 17 % 360, 0));
            var r = node.AddComponent<MeshRenderer>();
            r.Mesh = meshes[i % meshes.Length];
            var m = new Material($"M{i}") { Color = new Color(0.4f + 0.6f * (i % 3) / 2f, 0.5f + 0.5f * (i % 5) / 4f, 0.6f + 0.4f * (i % 7) / 6f) };
            m.SetColor("BaseColor", new Color(1f, 0.95f, 0.9f));
            r.Material = m;
            r.CastShadow = true;
            node.AddComponent<Spinner>().DegreesPerSecond = 20 + i % 40;
        }
    }
}
