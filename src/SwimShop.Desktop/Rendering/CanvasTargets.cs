using Raylib_cs;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// The render targets of a frame. The 3D view is drawn into <see cref="View"/>; the finished canvas, what the
/// window shows and screenshots read, is <see cref="Canvas"/>, over which the world-space canvases and the UI are
/// drawn at its full size.
/// <para>
/// At full scale the view has the canvas's size: it is copied, anti-aliased, straight into the canvas, and the
/// two share one depth buffer, so the world-space canvases are still hidden by the meshes in front of them.
/// Scaled down, the view is smaller: it is anti-aliased into <see cref="Smooth"/> (of its own size) and then
/// stretched into the canvas, which has a depth buffer of its own that the view's depth is copied into when
/// world-space canvases need it. Either way the text of every canvas stays out of the smoothing and the scaling.
/// </para>
/// </summary>
internal sealed class CanvasTargets : IDisposable
{
    private RenderTexture2D _view;
    private RenderTexture2D _smooth;
    private RenderTexture2D _canvas;

    public CanvasTargets(int width, int height) => Load(width, height, width, height);

    /// <summary>The 3D view's target: its own colour and depth.</summary>
    public RenderTexture2D View => _view;

    /// <summary>The anti-aliased view when it is scaled (of the view's size); unused at full scale.</summary>
    public RenderTexture2D Smooth => _smooth;

    /// <summary>The finished canvas: the smoothed view, then the UI; what the window shows and screenshots read.</summary>
    public RenderTexture2D Canvas => _canvas;

    public int Width => _canvas.Texture.Width;
    public int Height => _canvas.Texture.Height;
    public int ViewWidth => _view.Texture.Width;
    public int ViewHeight => _view.Texture.Height;

    /// <summary>Whether the view is smaller than the canvas.</summary>
    public bool Scaled => ViewWidth != Width || ViewHeight != Height;

    /// <summary>The canvas texture after the blit made mipmaps for it (the same texture, with its mipmap count).</summary>
    public void SetCanvasTexture(Texture2D texture) => _canvas.Texture = texture;

    /// <summary>New targets only when a size changes (window resized, a full-size screenshot, a new view scale).</summary>
    public bool Resize(int width, int height, int viewWidth, int viewHeight)
    {
        if (Width == width && Height == height && ViewWidth == viewWidth && ViewHeight == viewHeight) return false;
        Unload();
        Load(width, height, viewWidth, viewHeight);
        return true;
    }

    /// <summary>Copies the view's depth, stretched, into the canvas's own depth buffer (scaled views only).</summary>
    public void CopyDepthToCanvas()
    {
        // Depth is copied without filtering: each canvas pixel takes the depth of the view pixel it shows.
        if (Scaled) FramebufferCopy.Copy(_view.Id, ViewWidth, ViewHeight, _canvas.Id, 0, 0, Width, Height, FramebufferCopy.Depth);
    }

    private void Load(int width, int height, int viewWidth, int viewHeight)
    {
        _view = Raylib.LoadRenderTexture(viewWidth, viewHeight);
        // The smoothing pass samples between pixels.
        Raylib.SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
        if (viewWidth == width && viewHeight == height)
        {
            _smooth = default;
            _canvas = ColourTarget(width, height, _view.Depth.Id, "canvas");
            _canvas.Depth = _view.Depth;
            return;
        }
        // The stretch into the canvas samples between pixels too.
        _smooth = ColourTarget(viewWidth, viewHeight, 0, "smoothed view");
        uint depth = Rlgl.LoadTextureDepth(width, height, true);
        _canvas = ColourTarget(width, height, depth, "canvas");
    }

    /// <summary>A framebuffer with a colour texture of its own and, if given, a depth renderbuffer.</summary>
    private static RenderTexture2D ColourTarget(int width, int height, uint depth, string what)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint colour;
        unsafe { colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1); }
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (depth != 0) Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(fbo)) throw new InvalidOperationException($"the {width} x {height} {what} target could not be made");
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var target = new RenderTexture2D { Id = fbo, Texture = texture };
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private void Unload()
    {
        if (!Scaled)
        {
            // raylib deletes a target's depth buffer with it: the canvas lets go of the shared one first, so it is
            // deleted once, with the view.
            Rlgl.FramebufferAttach(_canvas.Id, 0, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        }
        else
        {
            Raylib.UnloadRenderTexture(_smooth);
        }
        Raylib.UnloadRenderTexture(_canvas);
        Raylib.UnloadRenderTexture(_view);
    }

    public void Dispose() => Unload();
}
