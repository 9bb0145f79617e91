using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>
/// A moving solid meets the world through a few balls: the ends of a capsule, a sphere itself, a box's
/// corners and face centres (so a face lying across an edge holds) and a ball at its heart (so a box
/// landing on an edge does not sink in).
/// </summary>
internal static class ContactPoints
{
    public const int MaxPerShape = 15;

    /// <summary>Fills <paramref name="centers"/> and <paramref name="radii"/>; returns how many.</summary>
    public static int Of(in WorldShape shape, Span<Vector3> centers, Span<float> radii)
    {
        if (shape.Kind == ShapeKind.SweptSphere)
        {
            centers[0] = shape.A;
            radii[0] = shape.Radius;
            if (Vector3.DistanceSquared(shape.A, shape.B) < 1e-10f)
                return 1;
            centers[1] = shape.B;
            radii[1] = shape.Radius;
            return 2;
        }

        var h = shape.HalfExtents;
        var count = 0;
        for (var x = -1; x <= 1; x += 2)
        {
            for (var y = -1; y <= 1; y += 2)
            {
                for (var z = -1; z <= 1; z += 2)
                {
                    centers[count] = shape.FromBoxLocal(new Vector3(x * h.X, y * h.Y, z * h.Z));
                    radii[count++] = 0f;
                }
            }
        }

        for (var axis = 0; axis < 3; axis++)
        {
            var offset = Vector3.Zero;
            offset[axis] = h[axis];
            centers[count] = shape.FromBoxLocal(offset);
            radii[count++] = 0f;
            centers[count] = shape.FromBoxLocal(-offset);
            radii[count++] = 0f;
        }

        centers[count] = shape.Center;
        radii[count++] = MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f;
        return count;
    }

    /// <summary>How a ball presses into a solid: the normal out of the solid, the depth and the point on its surface.</summary>
    public static bool Press(Vector3 center, float radius, in WorldShape solid, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (solid.Kind == ShapeKind.Box)
            return PressBox(center, radius, solid, out normal, out depth, out point);
        var core = ClosestPoints.OnSegment(center, solid.A, solid.B);
        var away = center - core;
        var distance = away.Length();
        depth = radius + solid.Radius - distance;
        normal = distance > 1e-6f ? away / distance : Vector3.UnitY;
        point = core + normal * solid.Radius;
        return depth > 0f;
    }

    private static bool PressBox(Vector3 center, float radius, in WorldShape box, out Vector3 normal, out float depth, out Vector3 point)
    {
        var local = box.ToBoxLocal(center);
        var h = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        if (clamped != local)
        {
            point = box.FromBoxLocal(clamped);
            var away = center - point;
            var distance = away.Length();
            depth = radius - distance;
            normal = distance > 1e-6f ? away / distance : Vector3.UnitY;
            return depth > 0f;
        }

        // Inside: out through the nearest face.
        var axis = 0;
        var least = h.X - MathF.Abs(local.X);
        for (var i = 1; i < 3; i++)
        {
            var room = h[i] - MathF.Abs(local[i]);
            if (room < least)
            {
                least = room;
                axis = i;
            }
        }

        var sign = local[axis] >= 0f ? 1f : -1f;
        normal = (axis == 0 ? box.AxisX : axis == 1 ? box.AxisY : box.AxisZ) * sign;
        depth = radius + least;
        point = center + normal * least;
        return true;
    }
}
