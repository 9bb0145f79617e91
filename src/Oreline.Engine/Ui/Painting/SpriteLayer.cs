using Oreline.Engine.Rendering;

namespace Oreline.Engine.Ui.Painting;

/// <summary>
/// One coat of a painted sprite: a shape, grown by <see cref="Grow"/> pixels (an outline is the body
/// grown), filled from <see cref="Top"/> at its highest pixel to <see cref="Bottom"/> at its lowest.
/// </summary>
public readonly record struct SpriteLayer(SpriteShape Shape, ColorRgba Top, ColorRgba Bottom, float Grow = 0f)
{
    public static SpriteLayer Fill(SpriteShape shape, ColorRgba color) => new(shape, color, color);

    public static SpriteLayer Gradient(SpriteShape shape, ColorRgba top, ColorRgba bottom) => new(shape, top, bottom);

    public static SpriteLayer Outline(SpriteShape shape, ColorRgba color, float width) => new(shape, color, color, width);
}
