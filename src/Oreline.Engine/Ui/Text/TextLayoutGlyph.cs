using Oreline.Engine.Rendering;

namespace Oreline.Engine.Ui.Text;

/// <summary>
/// One drawn piece of laid-out text in the label's local space (y up). For a character, X is the pen
/// position and Top the top of its line; for an inline sprite, (X, Top) is the sprite's top-left corner
/// and Size its height.
/// </summary>
public readonly record struct TextLayoutGlyph(
    int GlyphIndex, Sprite? Sprite, float X, float Top, float Size, bool HasColor, ColorRgba Color, bool Bold);
