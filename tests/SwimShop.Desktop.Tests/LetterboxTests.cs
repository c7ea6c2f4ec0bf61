using System.Numerics;

namespace SwimShop.Desktop.Tests;

public class LetterboxTests
{
    public static TheoryData<int, int, float, float, float, float> Fits => new()
    {
        // framebuffer w, h  ->  canvas x, y, w, h
        { 540, 960, 0, 0, 540, 960 },           // exactly 9:16
        { 1280, 2000, 77.5f, 0, 1125, 2000 },   // wider than 9:16: bars left and right
        { 400, 1000, 0, 144.444f, 400, 711.111f }, // narrower: bars top and bottom
        { 1920, 1080, 656.25f, 0, 607.5f, 1080 },  // landscape
        { 1080, 1920, 0, 0, 1080, 1920 },        // HiDPI framebuffer of a 540 x 960 window
        { 0, 960, 0, 0, 0, 0 },                  // minimised: nothing to draw into
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_canvas_is_the_largest_centred_9_16_rectangle(int w, int h, float x, float y, float cw, float ch)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(x, box.X, 2);
        Assert.Equal(y, box.Y, 2);
        Assert.Equal(cw, box.Width, 2);
        Assert.Equal(ch, box.Height, 2);
        if (cw > 0) Assert.Equal(cw / 1080f, box.Scale, 4);
    }

    [Theory]
    [InlineData(540, 960, 540, 960)]     // the default window: one pixel per pixel shown
    [InlineData(800, 900, 506, 900)]     // 506.25 wide: rounded
    [InlineData(400, 1000, 400, 711)]
    [InlineData(1079, 1920, 1079, 1918)] // a hair smaller than the canvas
    [InlineData(1080, 1920, 1080, 1920)] // HiDPI framebuffer of a 540 x 960 window: the full canvas
    [InlineData(1280, 2000, 1080, 1920)] // larger than the canvas: the canvas, magnified
    [InlineData(0, 960, 1080, 1920)]     // minimised
    [InlineData(1, 1, 1, 1)]             // never an empty target
    public void The_target_has_the_pixels_shown_but_never_more_than_the_canvas(int w, int h, int tw, int th) =>
        Assert.Equal((tw, th), Letterbox.Fit(w, h).TargetPixels);

    public static TheoryData<int, int, int, int, float, float, float, float> Pointers => new()
    {
        // window (logical) w, h; framebuffer w, h; pointer in the window  ->  canvas point (y up)
        { 540, 960, 540, 960, 0, 0, 0, 1920 },          // top left of the window is the canvas's top left
        { 540, 960, 540, 960, 540, 960, 1080, 0 },      // bottom right
        { 540, 960, 540, 960, 270, 480, 540, 960 },     // centre
        { 1280, 2000, 1280, 2000, 77.5f, 0, 0, 1920 },  // the canvas starts after the left bar
        { 1280, 2000, 1280, 2000, 640, 1000, 540, 960 },
        { 1280, 2000, 1280, 2000, 10, 1000, -64.8f, 960 }, // on the bar: outside the canvas
        { 400, 1000, 400, 1000, 200, 145, 540, 1918.5f }, // just below the top bar
        { 540, 960, 1080, 1920, 270, 240, 540, 1440 },  // HiDPI: logical pointer, twice the pixels
        { 960, 540, 1920, 1080, 480, 270, 540, 960 },   // HiDPI landscape window
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void A_window_pointer_maps_into_canvas_units(int ww, int wh, int rw, int rh, float px, float py, float cx, float cy)
    {
        var box = Letterbox.Fit(rw, rh);
        var render = Letterbox.WindowToRender(new Vector2(px, py), new Vector2(ww, wh), new Vector2(rw, rh));
        var canvas = box.ToCanvas(render);
        Assert.Equal(cx, canvas.X, 1);
        Assert.Equal(cy, canvas.Y, 1);
        // And back: the canvas point lands on the same framebuffer pixel.
        var again = box.ToRender(canvas);
        Assert.Equal(render.X, again.X, 2);
        Assert.Equal(render.Y, again.Y, 2);
        // The canvas spans [0, 1080) across and (0, 1920] up in canvas units.
        Assert.Equal(cx is >= 0 and < 1080 && cy is > 0 and <= 1920, box.Contains(render));
    }
}
