using Oreline.Engine.Scene;

namespace Oreline.Engine.Rendering;

/// <summary>
/// Draws a unit shape centred on the object, sized by its world scale: a cube of side 1, a sphere,
/// cylinder and capsule of diameter 1 and height 1 (capsule 2) along +Y, a plane of 1 x 1 facing +Y.
/// </summary>
public sealed class PrimitiveRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    public ColorRgba Color { get; set; } = ColorRgba.White;
}
