namespace Oreline.Engine.Ui.Text;

/// <summary>A font stand-in for runs without a window: every glyph is half the size wide, indexed by its codepoint.</summary>
public sealed class FixedWidthFontMetrics : IFontMetrics
{
    public const float Advance = 0.5f;

    public float LineHeight => 1.2f;

    public GlyphMetrics GetGlyph(int codepoint) => new(codepoint, Advance);
}
