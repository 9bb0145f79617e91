using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>A collider's solid in world space: an oriented box, or a segment grown by a radius, with its bounding box.</summary>
internal readonly struct WorldShape
{
    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, Vector3 a, Vector3 b, float radius)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        A = a;
        B = b;
        Radius = radius;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        if (kind == ShapeKind.Box)
        {
            var extents = new Vector3(
                MathF.Abs(AxisX.X) * halfExtents.X + MathF.Abs(AxisY.X) * halfExtents.Y + MathF.Abs(AxisZ.X) * halfExtents.Z,
                MathF.Abs(AxisX.Y) * halfExtents.X + MathF.Abs(AxisY.Y) * halfExtents.Y + MathF.Abs(AxisZ.Y) * halfExtents.Z,
                MathF.Abs(AxisX.Z) * halfExtents.X + MathF.Abs(AxisY.Z) * halfExtents.Y + MathF.Abs(AxisZ.Z) * halfExtents.Z);
            Min = center - extents;
            Max = center + extents;
        }
        else
        {
            var grow = new Vector3(radius);
            Min = Vector3.Min(a, b) - grow;
            Max = Vector3.Max(a, b) + grow;
        }
    }

    public ShapeKind Kind { get; }
    public Vector3 Center { get; }
    public Quaternion Rotation { get; }
    public Vector3 HalfExtents { get; }
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }

    /// <summary>The ends of a swept sphere's core segment (equal for a sphere).</summary>
    public Vector3 A { get; }
    public Vector3 B { get; }
    public float Radius { get; }
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, rotation, Vector3.Abs(halfExtents), center, center, 0f);

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.SweptSphere, center, Quaternion.Identity, Vector3.Zero, center, center, MathF.Abs(radius));

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.SweptSphere, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, a, b, MathF.Abs(radius));

    /// <summary>The same solid moved by <paramref name="offset"/>.</summary>
    public WorldShape Translated(Vector3 offset) =>
        new(Kind, Center + offset, Rotation, HalfExtents, A + offset, B + offset, Radius);

    public bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;

    /// <summary>A point given in the box's own frame (relative to its centre), in world space.</summary>
    public Vector3 FromBoxLocal(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>A world point in the box's own frame, relative to its centre.</summary>
    public Vector3 ToBoxLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }
}
