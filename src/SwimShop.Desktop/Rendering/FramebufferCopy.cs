using System.Runtime.InteropServices;
using Raylib_cs;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// Copies between framebuffers without drawing (glBlitFramebuffer, unfiltered): how the window gets a canvas of
/// its own pixel size. A software rasteriser copies memory where a full-screen textured quad would be shaded
/// pixel by pixel.
/// </summary>
internal static class FramebufferCopy
{
    public const int Colour = 0x4000;
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;

    /// <summary>
    /// Copies the <paramref name="buffers"/> of framebuffer <paramref name="from"/> (0 is the window's) onto the
    /// rectangle of <paramref name="to"/>; rectangles in pixels, origin bottom left, as OpenGL counts them.
    /// </summary>
    public static void Copy(uint from, int srcWidth, int srcHeight, uint to, int dstX, int dstY, int dstWidth, int dstHeight, int buffers)
    {
        // Whatever raylib has batched for the current target goes out first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, srcWidth, srcHeight, dstX, dstY, dstX + dstWidth, dstY + dstHeight, buffers);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    // raylib's own entry point (nearest filtering): its binding in Raylib-cs takes no rectangles.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
