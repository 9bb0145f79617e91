namespace Oreline.Engine.Ui.Text;

/// <summary>The result of laying text out; reused between layouts so that a steady label allocates nothing.</summary>
public sealed class TextLayout
{
    internal readonly List<TextLine> LineList = new();
    internal readonly List<TextLayoutGlyph> GlyphList = new();

    public IReadOnlyList<TextLayoutGlyph> Glyphs => GlyphList;
    public IReadOnlyList<TextLine> Lines => LineList;

    /// <summary>The widest line.</summary>
    public float Width { get; internal set; }

    /// <summary>All lines stacked.</summary>
    public float Height { get; internal set; }

    internal void Clear()
    {
        LineList.Clear();
        GlyphList.Clear();
        Width = 0f;
        Height = 0f;
    }
}
