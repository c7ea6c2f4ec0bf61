using System.Numerics;
using SwimShop.Desktop.Rendering;
using SwimShop.Engine;
using SwimShop.Engine.UI;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Mathx;
using RColor = Raylib_cs.Color;

namespace SwimShop.Desktop.Ui;

/// <summary>
/// Draws a UI image: a plain or 9-sliced sprite (or a flat colour), its aspect kept if asked, and its fills. On a
/// screen-space canvas, flat colours and the middles of sliced sprites that are one colour are drawn by
/// <see cref="FlatQuads"/>.
/// </summary>
internal sealed class ImageDrawer(GpuCache cache, uint whiteTexture, FlatQuads flat)
{
    private const int RadialSegments = 72;

    /// <summary>
    /// Target pixels a one-colour piece must cover to be drawn flat: the switch of shading costs a draw of its own,
    /// which a small piece does not earn back.
    /// </summary>
    public const float FlatPixels = 128 * 128;

    /// <summary>
    /// Each sliced sprite's middle colour (0..1) when the middle is one colour, else null; found once per sprite, with room
    /// for the sprites of a scene from the start (a sprite first seen in play does not grow it).
    /// </summary>
    private readonly Dictionary<Sprite, Vector4?> _middles = new(256, ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Draws <paramref name="image"/> in <paramref name="rect"/>; <paramref name="pixels"/> are the target's pixels
    /// per canvas unit across and down on a screen-space canvas, null on a world-space one.
    /// </summary>
    public void Draw(UiImage image, UiRect rect, Vector2? pixels)
    {
        var local = rect.LocalRect;
        var m = rect.LocalToCanvas;
        var color = image.Color;
        if (image.Node.GetComponent<Button>() is { Interactable: false } button)
        {
            var t = button.DisabledTint;
            color = new Engine.Mathx.Color(color.R * t.R, color.G * t.G, color.B * t.B, color.A * t.A);
        }
        if (color.A <= 0f) return;
        var c = SceneRenderer.ToRaylib(color);

        var sprite = image.Sprite;
        uint texture = sprite != null ? cache.Texture(sprite.Texture).Id : whiteTexture;
        float x0 = local.Min.X, y0 = local.Min.Y, x1 = local.Max.X, y1 = local.Max.Y;
        if (image.PreserveAspect && sprite != null && sprite.NativeSize.X > 0 && sprite.NativeSize.Y > 0)
            FitAspect(sprite.NativeSize.X / sprite.NativeSize.Y, ref x0, ref y0, ref x1, ref y1);

        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        float clipX = x1, clipY = y1;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal: clipX = x0 + (x1 - x0) * fill; break;
            case FillMethod.Vertical: clipY = y0 + (y1 - y0) * fill; break;
            case FillMethod.Radial360 when fill < 1f:
                Radial(texture, m, x0, y0, x1, y1, fill, c);
                return;
        }
        if (sprite is { IsSliced: true })
        {
            Vector4? middle = pixels is { } p && Axial(m) ? Middle(sprite) : null;
            Sliced(texture, m, sprite, x0, y0, x1, y1, clipX, clipY, c, middle, pixels ?? default);
        }
        else if (sprite == null && pixels is { } px && Axial(m) && Area(m, x1 - x0, y1 - y0, px) >= FlatPixels) flat.Quad(Vector4.One, m, x0, y0, x1, y1, clipX, clipY, c);
        else UiQuads.ClippedQuad(texture, m, x0, y0, x1, y1, 0, 1, 1, 0, clipX, clipY, c);
    }

    /// <summary>Target pixels of a piece <paramref name="w"/> x <paramref name="h"/> local units under an axial transform.</summary>
    private static float Area(in Matrix3x2 m, float w, float h, Vector2 pixels) =>
        MathF.Abs(w * m.M11 * pixels.X * h * m.M22 * pixels.Y);

    /// <summary>Whether the transform only scales and moves (its texels per pixel are then the same all over, along each axis).</summary>
    private static bool Axial(in Matrix3x2 m) => m.M12 == 0f && m.M21 == 0f;

    private Vector4? Middle(Sprite sprite)
    {
        if (_middles.TryGetValue(sprite, out var known)) return known;
        // The texture is uploaded by now (the caller asked for it), its pixels kept if it is small.
        var pixels = cache.Pixels(sprite.Texture);
        var colour = pixels != null ? SlicedMiddle.Colour(pixels, sprite.Border) : null;
        _middles[sprite] = colour;
        return colour;
    }

    private static void FitAspect(float aspect, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        float w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        if (w / h > aspect)
        {
            float nw = h * aspect;
            x0 += (w - nw) / 2;
            x1 = x0 + nw;
        }
        else
        {
            float nh = w / aspect;
            y0 += (h - nh) / 2;
            y1 = y0 + nh;
        }
    }

    /// <summary>Nine pieces: fixed corners, edges stretched along one axis, the centre along both; cut at a fill's edge.</summary>
    private void Sliced(uint texture, in Matrix3x2 m, Sprite sprite, float x0, float y0, float x1, float y1,
        float clipX, float clipY, RColor c, Vector4? middle, Vector2 pixels)
    {
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var b = sprite.Border; // left, bottom, right, top in texture pixels
        float sx = sprite.NativeSize.X / tw, sy = sprite.NativeSize.Y / th;
        float l = b.X * sx, r = b.Z * sx, bo = b.Y * sy, t = b.W * sy;
        float w = x1 - x0, h = y1 - y0;
        // Borders wider than the rectangle shrink together.
        if (l + r > w && l + r > 0) { float f = w / (l + r); l *= f; r *= f; }
        if (bo + t > h && bo + t > 0) { float f = h / (bo + t); bo *= f; t *= f; }

        Span<float> xs = [x0, x0 + l, x1 - r, x1];
        Span<float> us = [0, b.X / tw, 1 - b.Z / tw, 1];
        Span<float> ys = [y0, y0 + bo, y1 - t, y1];
        Span<float> vs = [1, 1 - b.Y / th, b.W / th, 0];
        // The middle is one colour wherever it is read while it is drawn no smaller than painted: the texture is
        // then read from its full-size level only (a smaller one blends in the borders).
        bool flatMiddle = middle != null && Area(m, xs[2] - xs[1], ys[2] - ys[1], pixels) >= FlatPixels
            && (us[2] - us[1]) * tw <= (xs[2] - xs[1]) * MathF.Abs(m.M11) * pixels.X
            && (vs[1] - vs[2]) * th <= (ys[2] - ys[1]) * MathF.Abs(m.M22) * pixels.Y;
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && flatMiddle) flat.Quad(middle!.Value, m, xs[1], ys[1], xs[2], ys[2], clipX, clipY, c);
                else UiQuads.ClippedQuad(texture, m, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], clipX, clipY, c);
            }
    }

    /// <summary>A pie filled clockwise from the top, its edge on the rectangle's border.</summary>
    private static void Radial(uint texture, in Matrix3x2 m, float x0, float y0, float x1, float y1, float fill, RColor c)
    {
        if (fill <= 0f) return;
        float w = x1 - x0, h = y1 - y0;
        var centre = new Vector2(x0 + w / 2, y0 + h / 2);
        var tc = new Vector2(0.5f, 0.5f);
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSegments * fill));
        var prev = Edge(0f, centre, w, h);
        for (int k = 1; k <= steps; k++)
        {
            var next = Edge(fill * MathF.Tau * k / steps, centre, w, h);
            UiQuads.Triangle(texture, m, centre, tc, prev, Uv(prev, x0, y0, w, h), next, Uv(next, x0, y0, w, h), c);
            prev = next;
        }
    }

    private static Vector2 Edge(float angle, Vector2 centre, float w, float h)
    {
        var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        float tx = MathF.Abs(dir.X) > 1e-6f ? w / 2 / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? h / 2 / MathF.Abs(dir.Y) : float.MaxValue;
        return centre + dir * MathF.Min(tx, ty);
    }

    private static Vector2 Uv(Vector2 p, float x0, float y0, float w, float h) => new((p.X - x0) / w, 1 - (p.Y - y0) / h);
}
