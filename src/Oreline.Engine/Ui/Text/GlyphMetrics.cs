namespace Oreline.Engine.Ui.Text;

/// <summary>A glyph as layout sees it: the renderer's index for it and its advance at font size 1.</summary>
public readonly record struct GlyphMetrics(int Index, float Advance);
