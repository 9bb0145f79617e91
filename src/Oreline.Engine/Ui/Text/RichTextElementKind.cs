/*
 * Layout picks an element's width and drawing by these kinds.
 */
namespace Oreline.Engine.Ui.Text;

public enum RichTextElementKind : byte
{
    Glyph,
    Sprite,
    LineBreak,
}
