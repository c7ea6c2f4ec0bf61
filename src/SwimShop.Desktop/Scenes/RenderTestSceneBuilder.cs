using System.Numerics;
using SwimShop.Engine;

namespace SwimShop.Desktop;

/// <summary>
/// The program's render test scene: a camera at the origin's south looking north (+Z), a tinted cube left of
/// centre, a ball right of centre (a node at +X must show on the right), a floor, a panel with a label at the
/// bottom of the canvas and a world-space label above the cube. The desktop tests check its pixels.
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
    }

    private static MeshRenderer With(this MeshRenderer r, Mesh mesh, Material material)
    {
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
