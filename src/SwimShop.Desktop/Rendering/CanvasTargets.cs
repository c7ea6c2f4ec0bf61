using Raylib_cs;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// The two render targets of a frame, of one size: the 3D view is drawn into <see cref="View"/>, then copied,
/// anti-aliased, into <see cref="Canvas"/>, over which the world-space canvases and the UI are drawn. Both
/// share one depth buffer, so the world-space canvases are still hidden by the meshes in front of them while
/// their text stays out of the smoothing pass.
/// </summary>
internal sealed class CanvasTargets : IDisposable
{
    private RenderTexture2D _view;
    private RenderTexture2D _canvas;

    public CanvasTargets(int width, int height) => Load(width, height);

    /// <summary>The 3D view's target: its own colour and the shared depth.</summary>
    public RenderTexture2D View => _view;

    /// <summary>The finished canvas: the smoothed view, then the UI; what the window shows and screenshots read.</summary>
    public RenderTexture2D Canvas => _canvas;

    public int Width => _canvas.Texture.Width;
    public int Height => _canvas.Texture.Height;

    /// <summary>The canvas texture after the blit made mipmaps for it (the same texture, with its mipmap count).</summary>
    public void SetCanvasTexture(Texture2D texture) => _canvas.Texture = texture;

    /// <summary>New targets only when the size changes (window resized, or a full-size screenshot).</summary>
    public bool Resize(int width, int height)
    {
        if (Width == width && Height == height) return false;
        Unload();
        Load(width, height);
        return true;
    }

    private void Load(int width, int height)
    {
        _view = Raylib.LoadRenderTexture(width, height);
        // The smoothing pass samples between pixels.
        Raylib.SetTextureFilter(_view.Texture, TextureFilter.Bilinear);

        uint fbo = Rlgl.LoadFramebuffer();
        uint colour;
        unsafe { colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1); }
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, _view.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(fbo)) throw new InvalidOperationException($"the {width} x {height} canvas target could not be made");
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _canvas = new RenderTexture2D { Id = fbo, Texture = texture, Depth = _view.Depth };
        Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
    }

    private void Unload()
    {
        // raylib deletes a target's depth buffer with it: the canvas lets go of the shared one first, so it is
        // deleted once, with the view.
        Rlgl.FramebufferAttach(_canvas.Id, 0, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        Raylib.UnloadRenderTexture(_canvas);
        Raylib.UnloadRenderTexture(_view);
    }

    public void Dispose() => Unload();
}
