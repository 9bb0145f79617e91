using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>Whether two solids share any point, and how far apart a swept sphere is from another solid.</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape first, in WorldShape second)
    {
        if (!first.BoundsOverlap(second.Min, second.Max))
            return false;
        if (first.Kind == ShapeKind.Box && second.Kind == ShapeKind.Box)
            return BoxesOverlap(first, second);
        return first.Kind == ShapeKind.SweptSphere
            ? Gap(first, second, out _, out _) <= 0f
            : Gap(second, first, out _, out _) <= 0f;
    }

    /// <summary>
    /// The distance between the surface of a swept sphere and another solid (0 or less when they touch),
    /// with the nearest point of the sphere's core segment and the nearest point of the other solid's core.
    /// </summary>
    public static float Gap(in WorldShape swept, in WorldShape other, out Vector3 onCore, out Vector3 onOther)
    {
        if (other.Kind == ShapeKind.Box)
        {
            ClosestPoints.SegmentBox(swept.A, swept.B, other, out onCore, out onOther);
            return Vector3.Distance(onCore, onOther) - swept.Radius;
        }

        ClosestPoints.SegmentSegment(swept.A, swept.B, other.A, other.B, out onCore, out onOther);
        return Vector3.Distance(onCore, onOther) - swept.Radius - other.Radius;
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge crossings.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        var offset = b.Center - a.Center;
        Span<Vector3> axes = stackalloc Vector3[6] { a.AxisX, a.AxisY, a.AxisZ, b.AxisX, b.AxisY, b.AxisZ };
        for (var i = 0; i < 6; i++)
        {
            if (Separates(axes[i], offset, a, b))
                return false;
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++)
            {
                var axis = Vector3.Cross(axes[i], axes[j]);
                if (axis.LengthSquared() > 1e-10f && Separates(axis, offset, a, b))
                    return false;
            }
        }

        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 offset, in WorldShape a, in WorldShape b) =>
        MathF.Abs(Vector3.Dot(offset, axis)) > Reach(a, axis) + Reach(b, axis) + 1e-6f;

    /// <summary>Half the box's extent along an axis.</summary>
    public static float Reach(in WorldShape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.HalfExtents.X
        + MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.HalfExtents.Y
        + MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.HalfExtents.Z;
}
