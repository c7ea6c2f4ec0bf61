using System.Numerics;
using Raylib_cs;
using SwimShop.Desktop.Ui;
using SwimShop.Engine;
using EngineColor = SwimShop.Engine.Color;
using EngineMaterial = SwimShop.Engine.Material;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// Draws the 3D view of a frame: the camera's background, every mesh with its material slots through the lit
/// shader (opaque first, then translucent far to near), soft blob shadows under meshes that cast them, and the
/// world-space canvases.
/// Reads the scene only. Meshes and textures are uploaded on first sight and cached by reference.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Height of the floor the blob shadows lie on.</summary>
    public const float FloorY = 0f;

    private static readonly Vector3 KeyDirection = Handedness.ToRaylib(new Vector3(0.4f, 0.75f, -0.55f));
    private static readonly Vector3 FillDirection = Handedness.ToRaylib(new Vector3(-0.75f, 0.2f, -0.4f));

    private readonly GpuCache _cache;
    private readonly LitShader _shader = new();
    private readonly Texture2D _white;
    private readonly Texture2D _shadow;
    private readonly List<Translucent> _translucent = new();
    private readonly TranslucentOrder _order = new();
    private Raylib_cs.Material _material;

    private readonly record struct Translucent(MeshRenderer Renderer, float Distance);

    private sealed class TranslucentOrder : IComparer<Translucent>
    {
        public int Compare(Translucent a, Translucent b) => b.Distance.CompareTo(a.Distance);
    }

    public SceneRenderer(GpuCache cache)
    {
        _cache = cache;
        var white = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        var blob = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(40, 30, 50, 120), new Raylib_cs.Color(40, 30, 50, 0));
        _shadow = Raylib.LoadTextureFromImage(blob);
        Raylib.UnloadImage(blob);
        Raylib.SetTextureFilter(_shadow, TextureFilter.Bilinear);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>The raylib camera of the last frame drawn (world-space canvases project through it).</summary>
    public Camera3D LastCamera { get; private set; }

    /// <summary>Whether the last frame had a camera.</summary>
    public bool HasCamera { get; private set; }

    /// <summary>Clears to the camera's background and draws the meshes; call inside the render target.</summary>
    public void Draw(SceneWalk walk, UiRenderer ui, GameEngine engine)
    {
        var camera = walk.Camera;
        HasCamera = camera != null;
        Raylib.ClearBackground(ToRaylib(camera?.Background ?? new EngineColor(0.85f, 0.93f, 1f)));
        if (camera == null) return;

        var node = camera.Node;
        var pos = node.Position;
        var rl = new Camera3D
        {
            Position = Handedness.ToRaylib(pos),
            Target = Handedness.ToRaylib(pos + node.Forward),
            Up = Handedness.ToRaylib(node.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        LastCamera = rl;
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(rl);
        _shader.SetView(rl.Position, KeyDirection, FillDirection);

        _translucent.Clear();
        foreach (var r in walk.Renderers)
        {
            if (IsTranslucent(r)) _translucent.Add(new Translucent(r, Vector3.DistanceSquared(r.Node.Position, pos)));
            else DrawRenderer(r);
        }
        DrawShadows(walk.Renderers);
        _translucent.Sort(_order);
        Rlgl.DisableDepthMask();
        foreach (var t in _translucent) DrawRenderer(t.Renderer);
        Rlgl.EnableDepthMask();

        ui.DrawWorld(engine);
        Raylib.EndMode3D();
    }

    private static bool IsTranslucent(MeshRenderer r)
    {
        var slots = r.Materials;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] is { } m && m.Color.A * m.GetColor("BaseColor").A < 0.995f) return true;
        return false;
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var gpu = _cache.Mesh(r.Mesh!);
        var model = Handedness.ToRaylibModel(r.Node.WorldMatrix);
        var slots = r.Materials;
        for (int s = 0; s < gpu.PartCount; s++)
        {
            ref readonly var part = ref gpu.Part(s);
            if (part.VertexCount == 0) continue;
            var m = slots.Length == 0 ? null : slots[Math.Min(s, slots.Length - 1)];
            Prepare(m);
            Raylib.DrawMesh(part, _material, model);
        }
    }

    private void Prepare(EngineMaterial? m)
    {
        var maps = _material.Maps;
        if (m == null)
        {
            maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            maps[(int)MaterialMapIndex.Normal].Texture = default;
            _shader.SetSurface(Vector3.Zero, 1f, false, false);
            return;
        }
        var tint = m.GetColor("BaseColor");
        var c = m.Color;
        maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(new EngineColor(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
        maps[(int)MaterialMapIndex.Albedo].Texture = m.MainTexture is { } main ? _cache.Texture(main).Texture : _white;
        var bump = m.GetTexture("NormalTexture");
        maps[(int)MaterialMapIndex.Normal].Texture = bump != null ? _cache.Texture(bump).Texture : default;
        float scale = m.GetFloat("TextureScale", 1f);
        var inflate = new Vector3(m.GetFloat("Xmulti"), m.GetFloat("Ymulti"), m.GetFloat("Zmulti")) * LitShader.InflateMetresPerUnit;
        _shader.SetSurface(inflate, scale == 0 ? 1f : scale, bump != null, m.Unlit);
    }

    private void DrawShadows(List<MeshRenderer> renderers)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_shadow.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var r in renderers)
        {
            if (!r.CastShadow) continue;
            var gpu = _cache.Mesh(r.Mesh!);
            var scale = r.Node.LossyScale;
            float radius = 1.25f * gpu.FootprintRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            if (radius <= 0) continue;
            var p = Handedness.ToRaylib(r.Node.Position);
            float y = FloorY + 0.004f;
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p.X - radius, y, p.Z - radius);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p.X - radius, y, p.Z + radius);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p.X + radius, y, p.Z + radius);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p.X + radius, y, p.Z - radius);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_white);
        Raylib.UnloadTexture(_shadow);
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }
}
