/*
 * Selects the unit shape PrimitiveRenderer draws and UnitBounds measures.
 */
namespace Oreline.Engine.Rendering;

public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
}
