namespace Oreline.Engine.Ui.Text;

/// <summary>What text layout needs of a font, in units of the font size.</summary>
public interface IFontMetrics
{
    /// <summary>Distance between baselines of two lines, as a multiple of the font size.</summary>
    float LineHeight { get; }

    /// <summary>The glyph for a codepoint; a font without it answers with its replacement glyph.</summary>
    GlyphMetrics GetGlyph(int codepoint);
}
