using Oreline.Engine.Rendering;

namespace Oreline.Engine.Ui.Text;

/// <summary>
/// One unit of parsed text: a character (Value = codepoint), an inline sprite (Value = sprite index) or a
/// line break. <see cref="HasColor"/> tells whether a colour tag overrides the label's colour.
/// </summary>
public readonly record struct RichTextElement(RichTextElementKind Kind, int Value, bool HasColor, ColorRgba Color, bool Bold)
{
    public bool IsSpace => Kind == RichTextElementKind.Glyph && (Value == ' ' || Value == '\t');
}
