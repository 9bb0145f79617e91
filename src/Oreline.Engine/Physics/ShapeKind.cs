namespace Oreline.Engine.Physics;

/// <summary>The two solids the world reasons about: boxes, and swept spheres (a sphere is a swept sphere of no length).</summary>
internal enum ShapeKind
{
    Box,
    SweptSphere,
}
