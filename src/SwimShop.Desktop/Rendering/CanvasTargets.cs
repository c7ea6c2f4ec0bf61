using Raylib_cs;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// The render targets of a frame. The 3D view is drawn into <see cref="View"/>, whose depth is a texture: the
/// world-space canvases read it to hide behind the meshes in front of them, wherever they are drawn. The finished
/// canvas is <see cref="Canvas"/> (what screenshots read, and what the window shows when it cannot be drawn into
/// directly), over which the world-space canvases and the UI are drawn at its full size.
/// <para>
/// At full scale the view has the canvas's size and is copied, anti-aliased, straight into the output. Scaled
/// down, the view is smaller: it is anti-aliased into <see cref="Smooth"/> (of its own size) and then stretched
/// into the output. Either way the text of every canvas stays out of the smoothing and the scaling.
/// </para>
/// </summary>
internal sealed class CanvasTargets : IDisposable
{
    private RenderTexture2D _view;
    private RenderTexture2D _smooth;
    private RenderTexture2D _canvas;

    public CanvasTargets(int width, int height) => Load(width, height, width, height);

    /// <summary>The 3D view's target: its own colour and depth textures.</summary>
    public RenderTexture2D View => _view;

    /// <summary>The anti-aliased view when it is scaled (of the view's size); unused at full scale.</summary>
    public RenderTexture2D Smooth => _smooth;

    /// <summary>The finished canvas: the smoothed view, then the UI.</summary>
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

    private void Load(int width, int height, int viewWidth, int viewHeight)
    {
        _view = ViewTarget(viewWidth, viewHeight, "3D view");
        // The smoothing pass and the stretch sample between pixels.
        _smooth = viewWidth == width && viewHeight == height ? default : Target(viewWidth, viewHeight, 0, "smoothed view");
        _canvas = Target(width, height, 0, "canvas");
    }

    /// <summary>A target like the 3D view's, colour and depth textures of the same formats (unload with raylib's UnloadRenderTexture).</summary>
    public static RenderTexture2D ViewTarget(int width, int height, string what)
    {
        uint depth = Rlgl.LoadTextureDepth(width, height, false);
        var target = Target(width, height, depth, what);
        // Read back by the world-space canvases pixel by pixel.
        Raylib.SetTextureFilter(target.Depth, TextureFilter.Point);
        return target;
    }

    /// <summary>A framebuffer with a colour texture of its own and, if given, a depth texture.</summary>
    private static RenderTexture2D Target(int width, int height, uint depth, string what)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint colour;
        unsafe { colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1); }
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (depth != 0) Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) throw new InvalidOperationException($"the {width} x {height} {what} target could not be made");
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Read past an edge (the smoothing and the stretch at the border), the edge row repeats; a wrap would
        // bring the other side of the picture into the border's pixels.
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    private void Unload()
    {
        // raylib deletes a target's colour texture and whatever depth is attached to its framebuffer.
        if (_smooth.Id != 0) Raylib.UnloadRenderTexture(_smooth);
        Raylib.UnloadRenderTexture(_canvas);
        Raylib.UnloadRenderTexture(_view);
    }

    public void Dispose() => Unload();
}
