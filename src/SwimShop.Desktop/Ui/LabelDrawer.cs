using SwimShop.Engine;
using SwimShop.Engine.UI;

namespace SwimShop.Desktop.Ui;

/// <summary>
/// Draws a label's laid-out text (the engine's <see cref="TextLayout"/>, measured with the same fonts) glyph by
/// glyph: each run in its colour, alpha-0 runs skipped but keeping their place, lines as the layout placed them.
/// </summary>
internal sealed class LabelDrawer(GameFont regular, GameFont bold)
{
    public unsafe void Draw(TextLabel label, UiRect rect)
    {
        // The label's alpha multiplies every run: at 0 nothing shows.
        if (label.Color.A <= 0f) return;
        var layout = label.Layout;
        if (layout.Runs.Count == 0) return;
        var font = layout.Bold ? bold : regular;
        var f = font.Font;
        var m = rect.LocalToCanvas;
        var origin = rect.LocalRect.Min;
        float size = layout.FontSize, lineHeight = layout.LineHeight;
        float scale = size / f.BaseSize, pad = f.GlyphPadding;
        float texW = f.Texture.Width, texH = f.Texture.Height;
        var runs = layout.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (!run.IsVisible(label.Color)) continue;
            var c = Rendering.SceneRenderer.ToRaylib(run.Resolve(label.Color));
            float pen = origin.X + run.X;
            // The glyph cell (one font size tall) sits in the middle of its line box.
            float top = origin.Y + run.Y + lineHeight - (lineHeight - size) / 2;
            var text = run.Chars.Span;
            while (font.NextGlyph(ref text, out int codepoint, out int gi))
            {
                if (codepoint != ' ')
                {
                    var rec = f.Recs[gi];
                    var g = f.Glyphs[gi];
                    float x0 = pen + (g.OffsetX - pad) * scale;
                    float y1 = top - (g.OffsetY - pad) * scale;
                    float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
                    float u0 = (rec.X - pad) / texW, u1 = (rec.X + rec.Width + pad) / texW;
                    float vTop = (rec.Y - pad) / texH, vBottom = (rec.Y + rec.Height + pad) / texH;
                    UiQuads.Quad(f.Texture.Id, m, x0, y1 - h, x0 + w, y1, u0, vBottom, u1, vTop, c);
                }
                pen += font.Advance(gi, size);
            }
        }
    }
}
