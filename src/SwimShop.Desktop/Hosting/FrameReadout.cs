using System.Globalization;
using Raylib_cs;

namespace SwimShop.Desktop;

/// <summary>
/// The F3 developer readout in the window's corner: frames per second, mean update and draw milliseconds, and
/// where the pointer is in canvas units (to check the letterbox mapping by eye).
/// </summary>
internal sealed class FrameReadout
{
    private string _text = "";
    private long _nextRefresh;

    public bool Visible { get; set; }

    public void Draw(FrameStats stats, System.Numerics.Vector2 pointer)
    {
        if (!Visible) return;
        // The text is rebuilt twice a second, not every frame.
        long now = Environment.TickCount64;
        if (now >= _nextRefresh)
        {
            _nextRefresh = now + 500;
            _text = string.Format(CultureInfo.InvariantCulture, "{0:0} fps  update {1:0.00} ms  draw {2:0.00} ms  pointer {3:0},{4:0}",
                stats.FramesPerSecond, stats.MeanUpdateMs, stats.MeanDrawMs, pointer.X, pointer.Y);
        }
        Raylib.DrawRectangle(4, 4, 8 + Raylib.MeasureText(_text, 16), 24, new Color(0, 0, 0, 160));
        Raylib.DrawText(_text, 8, 8, 16, Color.White);
    }
}
