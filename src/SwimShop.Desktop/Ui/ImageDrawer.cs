using System.Numerics;
using SwimShop.Desktop.Rendering;
using SwimShop.Engine;
using SwimShop.Engine.UI;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Mathx;
using RColor = Raylib_cs.Color;

namespace SwimShop.Desktop.Ui;

/// <summary>Draws a UI image: a plain or 9-sliced sprite (or a flat colour), its aspect kept if asked, and its fills.</summary>
internal sealed class ImageDrawer(GpuCache cache, uint whiteTexture)
{
    private const int RadialSegments = 72;

    public void Draw(UiImage image, UiRect rect)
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
        if (sprite is { IsSliced: true }) Sliced(texture, m, sprite, x0, y0, x1, y1, clipX, clipY, c);
        else UiQuads.ClippedQuad(texture, m, x0, y0, x1, y1, 0, 1, 1, 0, clipX, clipY, c);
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
    private static void Sliced(uint texture, in Matrix3x2 m, Sprite sprite, float x0, float y0, float x1, float y1,
        float clipX, float clipY, RColor c)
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
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                UiQuads.ClippedQuad(texture, m, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], clipX, clipY, c);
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
