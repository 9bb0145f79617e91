/*
 * Turns a label's laid-out glyphs into textured quads in window pixels. Draw sizes each glyph from
 * the font's atlas records and passes it to DrawGlyph, which transforms the corners and hands them
 * to UiQuads; inline sprites go to the ImageDrawer instead. Positions stay in the label's y-up
 * space until toWindow, which carries the flip, is applied. Glyph indices from the layout point
 * into the tables of the metrics' font, so both must belong to the same font.
 */
using System.Numerics;
using Oreline.Desktop.Rendering;
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui;
using Raylib_cs;

namespace Oreline.Desktop.Ui;

/// <summary>Draws a label's cached layout glyph by glyph from the font atlas, and its inline sprites.</summary>
internal sealed class TextDrawer
{
    /// <summary>Sideways offset of the second pass that thickens bold letters, as a share of the font size.</summary>
    private const float BoldOffset = 0.04f;

    private readonly ImageDrawer images;

    public TextDrawer(ImageDrawer images) => this.images = images;

    public unsafe void Draw(Label label, Matrix3x2 toWindow, float alpha, RaylibFontMetrics metrics)
    {
        var baseColor = label.DrawColor;
        baseColor.a *= alpha;
        if (baseColor.a <= 0.002f)
            return;
        var layout = label.GetLayout();
        var font = metrics.Font;
        var texture = font.Texture;
        var padding = font.GlyphPadding;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            if (glyph.Sprite != null)
            {
                // Top is the upper edge in y-up space, so the rect starts one size below it. The
                // white tint keeps the sprite's own colours and only fades it.
                var spriteRect = new UiRect(glyph.X, glyph.Top - glyph.Size, glyph.Size * glyph.Sprite.Aspect, glyph.Size);
                images.DrawSprite(glyph.Sprite, new ColorRgba(1f, 1f, 1f, baseColor.a), spriteRect, toWindow);
                continue;
            }

            if (glyph.GlyphIndex < 0 || glyph.GlyphIndex >= font.GlyphCount)
                continue;
            // A glyph's own colour replaces the label's, but its alpha still multiplies: 0.5 under
            // a label at 0.8 gives 0.4.
            var color = baseColor;
            if (glyph.HasColor)
                color = new ColorRgba(glyph.Color.r, glyph.Color.g, glyph.Color.b, glyph.Color.a * baseColor.a);
            var rec = font.Recs[glyph.GlyphIndex];
            var info = font.Glyphs[glyph.GlyphIndex];
            var scale = glyph.Size / font.BaseSize;
            var left = glyph.X + (info.OffsetX - padding) * scale;
            // Subtracting moves down here: first by half the line's extra height, then by the
            // glyph's offset, less the padding the quad gains above.
            var top = glyph.Top - (RaylibFontMetrics.LineHeightFactor - 1f) * 0.5f * glyph.Size - (info.OffsetY - padding) * scale;
            var width = (rec.Width + 2f * padding) * scale;
            var height = (rec.Height + 2f * padding) * scale;
            // The source grows by the same padding as the quad, so the glyph keeps its scale: 10
            // texels with padding 4 at scale 0.5 draw 18 texels across 9 units.
            var u0 = (rec.X - padding) / texture.Width;
            var u1 = (rec.X + rec.Width + padding) / texture.Width;
            var v0 = (rec.Y - padding) / texture.Height;
            var v1 = (rec.Y + rec.Height + padding) / texture.Height;
            var drawColor = color.ToRaylib();
            DrawGlyph(texture.Id, drawColor, toWindow, left, top, width, height, u0, v0, u1, v1);
            if (glyph.Bold)
                DrawGlyph(texture.Id, drawColor, toWindow, left + BoldOffset * glyph.Size, top, width, height, u0, v0, u1, v1);
        }
    }

    private static void DrawGlyph(uint texture, Color color, Matrix3x2 toWindow,
        float left, float top, float width, float height, float u0, float v0, float u1, float v1)
    {
        var bottom = top - height;
        var right = left + width;
        UiQuads.Quad(texture, color,
            Vector2.Transform(new Vector2(left, top), toWindow), new Vector2(u0, v0),
            Vector2.Transform(new Vector2(left, bottom), toWindow), new Vector2(u0, v1),
            Vector2.Transform(new Vector2(right, bottom), toWindow), new Vector2(u1, v1),
            Vector2.Transform(new Vector2(right, top), toWindow), new Vector2(u1, v0));
    }
}
