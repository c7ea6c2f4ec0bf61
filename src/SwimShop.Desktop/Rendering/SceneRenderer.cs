using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SwimShop.Desktop.Ui;
using SwimShop.Engine;
using SwimShop.Engine.Rendering;
using EngineColor = SwimShop.Engine.Mathx.Color;
using EngineMaterial = SwimShop.Engine.Rendering.Material;
using EngineMesh = SwimShop.Engine.Rendering.Mesh;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// Draws the 3D view of a frame: the camera's background, every mesh with its material slots through the lit
/// shader (opaque first, then translucent far to near), soft blob shadows under meshes that cast them, and the
/// world-space canvases. Reads the scene only. Meshes and textures are uploaded on first sight and cached by
/// reference; meshes are drawn straight from their vertex arrays, sending only what changed between draws.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Height of the floor the blob shadows lie on.</summary>
    public const float FloorY = 0f;

    private static readonly Vector3 KeyDirection = Handedness.ToRaylib(new Vector3(0.4f, 0.75f, -0.55f));
    private static readonly Vector3 FillDirection = Handedness.ToRaylib(new Vector3(-0.75f, 0.2f, -0.4f));

    private readonly GpuCache _cache;
    /// <summary>Opaque meshes sent between two flushes (see <see cref="GlFlush"/>).</summary>
    private const int FlushEvery = 64;

    private readonly LitShader _shader = new();
    private readonly GlFlush _flush = new();
    private readonly SceneDepthTest _depthTest = new();
    // raylib's own 1 x 1 white texture: what untextured materials sample.
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    private readonly Texture2D _shadow;
    private readonly List<Queued> _opaque = new();
    private readonly List<Queued> _translucent = new();

    /// <summary>
    /// Most a coarse twin of a mesh may stray from it on screen, in pixels of the view, for it to be drawn instead: its
    /// error is the sag at the middle of its widest facets, which the smoothing pass blurs over at a pixel.
    /// </summary>
    public const float CoarsePixels = 1f;

    private Matrix4x4 _viewProjection;
    private Vector3 _eye, _forward;
    // Pixels of the view per metre, one metre in front of the camera.
    private float _pixelsPerMetre;
    private Frustum _frustum;
    private Camera3D _camera;
    private bool _hasCamera, _cull = true;
    private float _near, _far;
    private uint _boundMain, _boundBump;

    private readonly record struct Queued(MeshRenderer Renderer, float Distance);

    /// <summary>Makes room to queue <paramref name="renderers"/> renderers, so that a frame drawing that many allocates nothing.</summary>
    public void Reserve(int renderers)
    {
        _opaque.EnsureCapacity(renderers);
        _translucent.EnsureCapacity(renderers);
    }

    public SceneRenderer(GpuCache cache)
    {
        _cache = cache;
        var blob = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(40, 30, 50, 120), new Raylib_cs.Color(40, 30, 50, 0));
        _shadow = Raylib.LoadTextureFromImage(blob);
        Raylib.UnloadImage(blob);
        Raylib.SetTextureFilter(_shadow, TextureFilter.Bilinear);
        WarmUp();
    }

    /// <summary>
    /// Draws a box with every variant of the lit shader into a small target, opaque and translucent, with tiled
    /// trilinear textures: a software rasteriser compiles a program for each such combination the first time it
    /// draws with it, tens of milliseconds each, and that belongs at start-up rather than in the shop's first frame.
    /// </summary>
    private void WarmUp()
    {
        var target = Raylib.LoadRenderTexture(8, 8);
        var box = new GpuMesh(EngineMesh.Box(Vector3.One));
        box.Upload();
        var white = new TextureSource("warm-up", 4, 4, static (px, w, h) => px.Fill(EngineColor.White), repeat: true);
        var texture = GpuTexture.Upload(TexturePixels.Paint(white), repeat: true);
        Raylib.BeginTextureMode(target);
        var camera = new Camera3D { Position = new Vector3(0, 0, 3), Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 45, Projection = CameraProjection.Perspective };
        Rlgl.SetClipPlanes(0.1f, 10f);
        Raylib.BeginMode3D(camera);
        var viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        for (int translucent = 0; translucent < 2; translucent++)
        {
            if (translucent == 1) Rlgl.DisableDepthMask();
            BeginMeshes(camera.Position);
            Bind(0, ref _boundMain, texture.Id);
            Bind(2, ref _boundBump, texture.Id);
            for (int variant = 0; variant < 8; variant++)
            {
                _shader.SetTransform(Matrix4x4.Transpose(viewProjection), Matrix4x4.Identity, Matrix4x4.Identity);
                _shader.SetSurface(new Vector4(1, 1, 1, translucent == 1 ? 0.5f : 1f), Vector3.Zero, 1f,
                    (variant & 1) != 0, (variant & 2) != 0, (variant & 4) != 0);
                Rlgl.EnableVertexArray(box[0].Vao);
                Rlgl.DrawVertexArrayElements(0, box[0].Count, null);
            }
            EndMeshes();
            if (translucent == 1) Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        box.Dispose();
        Raylib.UnloadTexture(texture);
        Raylib.UnloadRenderTexture(target);
    }

    /// <summary>
    /// Clears to the camera's background and draws the meshes and their shadows; call inside the view's render
    /// target, <paramref name="viewHeight"/> pixels down. The world-space canvases follow in
    /// <see cref="DrawWorldCanvases"/>, after the smoothing pass. A mesh seen so small that its coarse twin would
    /// differ by less than <see cref="CoarsePixels"/> is drawn as the twin. Without <paramref name="cull"/>, meshes
    /// outside the camera's view are sent too (see <see cref="AheadDrawing"/>).
    /// </summary>
    public void Draw(SceneWalk walk, int viewHeight, bool cull = true)
    {
        _cull = cull;
        var camera = walk.Camera;
        Raylib.ClearBackground(ToRaylib(camera?.Background ?? new EngineColor(0.85f, 0.93f, 1f)));
        _hasCamera = camera != null;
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
        _camera = rl;
        _eye = rl.Position;
        _forward = Vector3.Normalize(rl.Target - rl.Position);
        _pixelsPerMetre = 0.5f * viewHeight / MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        _near = camera.NearClip;
        _far = camera.FarClip;
        Rlgl.SetClipPlanes(_near, _far);
        Raylib.BeginMode3D(rl);
        // raylib hands its matrices over in column-vector order; the renderer works in row vectors.
        _viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        _frustum = new Frustum(_viewProjection);

        _opaque.Clear();
        _translucent.Clear();
        foreach (var r in walk.Renderers)
            (IsTranslucent(r) ? _translucent : _opaque).Add(new Queued(r, Vector3.DistanceSquared(r.Node.Position, pos)));
        // Opaque meshes near to far, so hidden surfaces fail the depth test before they are shaded; translucent
        // ones far to near, so they blend over what is behind them. (Static comparisons: no allocation.)
        CollectionsMarshal.AsSpan(_opaque).Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        BeginMeshes(rl.Position);
        for (int i = 0; i < _opaque.Count; i++)
        {
            DrawRenderer(_opaque[i].Renderer);
            // The rasteriser's threads start on the nearest meshes while the rest are still being sent.
            if ((i + 1) % FlushEvery == 0) _flush.Flush();
        }
        EndMeshes();

        DrawShadows(walk.Renderers);

        if (_translucent.Count > 0)
        {
            CollectionsMarshal.AsSpan(_translucent).Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            BeginMeshes(rl.Position);
            foreach (var t in _translucent) DrawRenderer(t.Renderer);
            EndMeshes();
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The world-space canvases, seen by the same camera as the last <see cref="Draw"/> and hidden behind its
    /// meshes by <paramref name="sceneDepth"/>, the view's depth, over an output of the given pixel size.
    /// </summary>
    public void DrawWorldCanvases(UiRenderer ui, GameEngine engine, Texture2D sceneDepth, int width, int height)
    {
        if (!_hasCamera || engine.Ui.Layout.WorldCanvases.Count == 0) return;
        Rlgl.SetClipPlanes(_near, _far);
        Raylib.BeginMode3D(_camera);
        _depthTest.Begin(sceneDepth, width, height);
        ui.DrawWorld(engine);
        _depthTest.End();
        Raylib.EndMode3D();
    }

    private static bool IsTranslucent(MeshRenderer r)
    {
        var slots = r.Materials;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] is { } m && m.Color.A * m.GetColor("BaseColor").A < 0.995f) return true;
        return false;
    }

    private void BeginMeshes(Vector3 cameraPosition)
    {
        // Whatever raylib has batched goes out first; then the meshes bypass the batch.
        Rlgl.DrawRenderBatchActive();
        _shader.Begin(cameraPosition, KeyDirection, FillDirection);
        _boundMain = _boundBump = uint.MaxValue;
    }

    private void EndMeshes()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(2);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var gpu = _cache.Mesh(mesh);
        var world = Handedness.ToRaylibWorld(r.Node.WorldMatrix);
        var centre = Vector3.Transform(gpu.BoundsCentre, world);
        float scale = MaxScale(world);
        // Drawn when the mesh's bounding sphere (with room for the largest garment push) touches the view.
        if (_cull && !_frustum.MayContain(centre, gpu.BoundsRadius * scale + 0.1f)) return;
        if (!Matrix4x4.Invert(world, out var inverse)) return; // scaled to nothing
        if (mesh.Coarse is { } coarse)
        {
            // The nearest the mesh comes to the camera, along the view.
            float depth = Vector3.Dot(centre - _eye, _forward) - gpu.BoundsRadius * scale;
            if (depth > _near && mesh.CoarseError * scale * _pixelsPerMetre < CoarsePixels * depth) gpu = _cache.Mesh(coarse);
        }
        // Column-vector matrices for the shader: the transposes of the row-vector ones; the normal matrix is
        // the transpose of the inverse of the model matrix, which in row vectors is the inverse itself.
        _shader.SetTransform(Matrix4x4.Transpose(world * _viewProjection), Matrix4x4.Transpose(world), inverse);
        var slots = r.Materials;
        for (int s = 0; s < gpu.PartCount; s++)
        {
            ref readonly var part = ref gpu[s];
            if (part.Count == 0) continue;
            Prepare(slots.Length == 0 ? null : slots[Math.Min(s, slots.Length - 1)]);
            Rlgl.EnableVertexArray(part.Vao);
            if (part.Indexed) Rlgl.DrawVertexArrayElements(0, part.Count, null);
            else Rlgl.DrawVertexArray(0, part.Count);
        }
    }

    /// <summary>The largest stretch of the model matrix along any of its axes.</summary>
    private static float MaxScale(in Matrix4x4 world) =>
        MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));

    private void Prepare(EngineMaterial? m)
    {
        if (m == null)
        {
            Bind(0, ref _boundMain, _white);
            _shader.SetSurface(Vector4.One, Vector3.Zero, 1f, false, false, false);
            return;
        }
        var tint = m.GetColor("BaseColor");
        var c = m.Color;
        // Uploading a texture rebinds the active texture slot, so every texture is resolved before any is bound.
        long uploads = _cache.Uploads;
        uint mainId = m.MainTexture is { } main ? _cache.Texture(main).Id : _white;
        var bump = m.GetTexture("NormalTexture");
        uint bumpId = bump != null ? _cache.Texture(bump).Id : 0;
        if (_cache.Uploads != uploads) _boundMain = _boundBump = uint.MaxValue;
        Bind(0, ref _boundMain, mainId);
        if (bump != null) Bind(2, ref _boundBump, bumpId);
        float scale = m.GetFloat("TextureScale", 1f);
        var inflate = new Vector3(m.GetFloat("Xmulti"), m.GetFloat("Ymulti"), m.GetFloat("Zmulti")) * LitShader.InflateMetresPerUnit;
        _shader.SetSurface(new Vector4(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A), inflate, scale == 0 ? 1f : scale,
            m.MainTexture != null, bump != null, m.Unlit);
    }

    private static void Bind(int slot, ref uint bound, uint texture)
    {
        if (bound == texture) return;
        bound = texture;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
    }

    private void DrawShadows(List<MeshRenderer> renderers)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(_shadow.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var r in renderers)
        {
            if (!r.CastShadow) continue;
            var gpu = _cache.Mesh(r.Mesh!);
            var scale = r.Node.LossyScale;
            float radius = 1.25f * gpu.FootprintRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
            if (radius <= 0) continue;
            Rlgl.CheckRenderBatchLimit(4);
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
        Raylib.UnloadTexture(_shadow);
        _shader.Dispose();
        _depthTest.Dispose();
    }
}
