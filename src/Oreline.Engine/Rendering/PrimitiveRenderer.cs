using System.Numerics;
using Oreline.Engine.Mathematics;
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

    /// <summary>The unit shape's box in the object's own space, before its scale.</summary>
    public Bounds LocalBounds => UnitBounds(Shape);

    /// <summary>The box of <paramref name="shape"/>'s unit form, centred on the origin.</summary>
    public static Bounds UnitBounds(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Capsule => new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)),
        PrimitiveShape.Plane => new Bounds(Vector3.Zero, new Vector3(1f, 0f, 1f)),
        _ => new Bounds(Vector3.Zero, Vector3.One),
    };

    internal override void OnActiveAndEnabledMayHaveChanged() => Scene.Renderers.Primitives.Sync(this);
}
