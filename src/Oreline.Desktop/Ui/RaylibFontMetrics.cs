using Oreline.Desktop.Rendering;
using Oreline.Engine.Ui.Text;
using Raylib_cs;

namespace Oreline.Desktop.Ui;

/// <summary>The loaded font's advances for text layout, with a codepoint lookup built once (raylib's own is a linear search).</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    public const float LineHeightFactor = 1.2f;

    private readonly Dictionary<int, GlyphMetrics> glyphs = new();
    private readonly GlyphMetrics fallback;

    public unsafe RaylibFontMetrics(OverlayFont overlayFont)
    {
        Font = overlayFont.Font;
        var baseSize = (float)Math.Max(1, Font.BaseSize);
        // raylib's text drawing adds one pixel of spacing per base size between glyphs.
        var spacing = 1f / baseSize;
        for (var i = 0; i < Font.GlyphCount; i++)
        {
            var info = Font.Glyphs[i];
            var advance = info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[i].Width;
            glyphs.TryAdd(info.Value, new GlyphMetrics(i, advance / baseSize + spacing));
        }

        fallback = glyphs.TryGetValue('?', out var question) ? question : new GlyphMetrics(0, 0.5f);
    }

    public Font Font { get; }

    public float LineHeight => LineHeightFactor;

    public GlyphMetrics GetGlyph(int codepoint) => glyphs.TryGetValue(codepoint, out var glyph) ? glyph : fallback;
}
