using System.Runtime.InteropServices;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// glFlush, taken from the GL loader inside raylib's library (Raylib-cs does not bind it): hands the commands
/// sent so far to the driver. A software rasteriser shades a flushed batch of draws on its worker threads while
/// the render thread goes on with the next, where it otherwise shades the whole frame only when it is needed.
/// Where the library does not export its loader, flushing does nothing.
/// </summary>
internal sealed unsafe class GlFlush
{
    private readonly delegate* unmanaged<void> _flush;

    public GlFlush()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot)) return;
        _flush = (delegate* unmanaged<void>)*(nint*)slot;
    }

    public void Flush()
    {
        if (_flush != null) _flush();
    }
}
