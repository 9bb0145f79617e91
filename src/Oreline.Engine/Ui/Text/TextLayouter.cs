/*
 * Turns parsed elements into positioned glyphs and sprites in two passes. The first splits the
 * elements into index ranges with their visible widths; the second needs the number of lines and
 * each width to align the block in the rect, then walks every range with a pen. All widths come
 * from one advance function, so breaking, measuring and placing agree. No state is kept here: the
 * results go into the caller's layout object, which is cleared first.
 */
namespace Oreline.Engine.Ui.Text;

/// <summary>
/// Greedy line breaking at blanks: a word that does not fit moves to the next line, a word wider than
/// the whole line is cut between characters. Blanks at a break are dropped and never count for
/// alignment. Inline sprites are glued to their neighbours like letters.
/// </summary>
public static class TextLayouter
{
    /// <summary>An inline sprite's height as a share of the font size.</summary>
    public const float SpriteScale = 1.15f;

    /// <summary>Blank after an inline sprite, as a share of the font size.</summary>
    public const float SpriteGap = 0.08f;

    public static void Layout(
        List<RichTextElement> elements, in TextLayoutSettings settings, IFontMetrics font, TextSpriteSheet? sprites, TextLayout output)
    {
        output.Clear();
        var size = settings.FontSize;
        // An infinite width makes the overflow test fail for any finite line, so only explicit
        // breaks end a line.
        var maxWidth = settings.WordWrap ? settings.Rect.Width : float.PositiveInfinity;
        BreakLines(elements, size, maxWidth, font, sprites, output.LineList);
        var lineHeight = font.LineHeight * size * settings.LineSpacing;
        var lines = output.LineList;
        var width = 0f;
        for (var i = 0; i < lines.Count; i++)
            width = MathF.Max(width, lines[i].Width);
        var height = lines.Count * lineHeight;
        output.Width = width;
        output.Height = height;

        var rect = settings.Rect;
        // With y up, the free height is taken off the top edge. For a rect from 0 to 100 and two
        // lines of 24, middle alignment gives 100 - 52 * 0.5 = 74, and the second line starts at
        // 50. Text taller than the rect makes the free height negative, so middle alignment
        // overflows both edges equally.
        var top = rect.YMax - (rect.Height - height) * settings.Alignment.VerticalFractionFromTop();
        var horizontal = settings.Alignment.HorizontalFraction();
        for (var lineIndex = 0; lineIndex < lines.Count; lineIndex++)
        {
            var line = lines[lineIndex];
            var lineTop = top - lineIndex * lineHeight;
            // The line's width leaves out trailing blanks, so right-aligned text ends at its last
            // visible element.
            var pen = rect.X + (rect.Width - line.Width) * horizontal;
            for (var i = line.Start; i < line.End; i++)
            {
                var element = elements[i];
                var advance = Advance(element, size, font, sprites, out var glyphIndex, out var sprite);
                if (sprite != null)
                {
                    var spriteSize = size * SpriteScale;
                    // Centres the sprite in the line: at size 20 and line height 24 it is 23 high
                    // and starts 0.5 below the line's top.
                    var spriteTop = lineTop - (lineHeight - spriteSize) * 0.5f;
                    output.GlyphList.Add(new TextLayoutGlyph(-1, sprite, pen, spriteTop, spriteSize, element.HasColor, element.Color, element.Bold));
                }
                else if (element.Kind == RichTextElementKind.Glyph && !element.IsSpace)
                {
                    output.GlyphList.Add(new TextLayoutGlyph(glyphIndex, null, pen, lineTop, size, element.HasColor, element.Color, element.Bold));
                }

                // Blanks add nothing to the output but still move the pen.
                pen += advance;
            }
        }
    }

    /// <summary>The width of the widest line when nothing wraps.</summary>
    public static float MeasureWidth(List<RichTextElement> elements, float fontSize, IFontMetrics font, TextSpriteSheet? sprites)
    {
        var widest = 0f;
        var lineWidth = 0f;
        var trailingBlanks = 0f;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.Kind == RichTextElementKind.LineBreak)
            {
                widest = MathF.Max(widest, lineWidth - trailingBlanks);
                lineWidth = 0f;
                trailingBlanks = 0f;
                continue;
            }

            var advance = Advance(element, fontSize, font, sprites, out _, out _);
            lineWidth += advance;
            // Only an unbroken run of blanks up to the line's end is subtracted; the next visible
            // element resets it, so inner blanks count.
            trailingBlanks = element.IsSpace ? trailingBlanks + advance : 0f;
        }

        return MathF.Max(widest, lineWidth - trailingBlanks);
    }

    /// <summary>
    /// Fills the list with ranges into the elements. With advances of 5 and a width of 20, "aa bb"
    /// overflows at the last b (20 + 5): the line [0, 2) is closed at the blank, and the next
    /// starts at 3 with the first b already counted.
    /// </summary>
    private static void BreakLines(
        List<RichTextElement> elements, float size, float maxWidth, IFontMetrics font, TextSpriteSheet? sprites, List<TextLine> lines)
    {
        if (elements.Count == 0)
            return;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastBlank = -1;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.Kind == RichTextElementKind.LineBreak)
            {
                lines.Add(MakeLine(elements, lineStart, i, size, font, sprites));
                lineStart = i + 1;
                lineWidth = 0f;
                lastBlank = -1;
                continue;
            }

            var advance = Advance(element, size, font, sprites, out _, out _);
            // A blank never causes a break, it may hang over the edge. The start check keeps at
            // least one element on a line, so a width smaller than one glyph still moves forward.
            if (!element.IsSpace && i > lineStart && lineWidth + advance > maxWidth)
            {
                // Without a blank on this line the word itself is cut before the current element.
                var breakAt = lastBlank >= lineStart ? lastBlank : i;
                lines.Add(MakeLine(elements, lineStart, breakAt, size, font, sprites));
                lineStart = lastBlank >= lineStart ? lastBlank + 1 : i;
                // Elements between the blank and the current one move down with it, so their width
                // is summed again; the current one is added below.
                lineWidth = SumAdvances(elements, lineStart, i, size, font, sprites);
                lastBlank = -1;
            }

            if (element.IsSpace)
                lastBlank = i;
            lineWidth += advance;
        }

        // The last line has no break to close it. Text ending in a break therefore gets an empty
        // final line, which counts towards the height.
        lines.Add(MakeLine(elements, lineStart, elements.Count, size, font, sprites));
    }

    private static TextLine MakeLine(
        List<RichTextElement> elements, int start, int end, float size, IFontMetrics font, TextSpriteSheet? sprites)
    {
        // Trailing blanks stay inside the range and are left out of the width only.
        var visibleEnd = end;
        while (visibleEnd > start && elements[visibleEnd - 1].IsSpace)
            visibleEnd--;
        return new TextLine(start, end, SumAdvances(elements, start, visibleEnd, size, font, sprites));
    }

    private static float SumAdvances(
        List<RichTextElement> elements, int start, int end, float size, IFontMetrics font, TextSpriteSheet? sprites)
    {
        var sum = 0f;
        for (var i = start; i < end; i++)
            sum += Advance(elements[i], size, font, sprites, out _, out _);
        return sum;
    }

    private static float Advance(
        in RichTextElement element, float size, IFontMetrics font, TextSpriteSheet? sprites, out int glyphIndex, out Sprite? sprite)
    {
        glyphIndex = -1;
        sprite = null;
        switch (element.Kind)
        {
            case RichTextElementKind.Glyph:
                var glyph = font.GetGlyph(element.Value);
                glyphIndex = glyph.Index;
                return glyph.Advance * size;
            // A sprite with no sheet or an unknown index ends in the default case: zero width and
            // no sprite, so nothing is drawn and no gap is left.
            case RichTextElementKind.Sprite when sprites != null && sprites.TryGetForText(element.Value, out var found):
                sprite = found;
                // The sprite's height times its aspect, plus the gap: at size 20 and aspect 1 that
                // is 20 * 1.23 = 24.6.
                return size * (SpriteScale * found.Aspect + SpriteGap);
            default:
                return 0f;
        }
    }
}
