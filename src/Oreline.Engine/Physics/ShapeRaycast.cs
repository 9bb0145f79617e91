/*
 * Finds how far along a ray the surface of a box or swept sphere is first met, and the outward
 * normal there, for the world's raycast. The entry method picks a routine by shape kind: boxes are
 * clipped against their three pairs of faces, swept spheres take the nearest of the cylinder side
 * and the end balls. The direction must have unit length, because the ball test leaves out the
 * quadratic's leading factor. Distance and normal mean something only when the result is true.
 */
using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>Where a ray first meets a solid. A ray that starts inside a solid does not hit it.</summary>
internal static class ShapeRaycast
{
    public static bool Test(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? Box(shape, origin, direction, maxDistance, out distance, out normal)
            : SweptSphere(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var localOrigin = box.ToBoxLocal(origin);
        var localDirection = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var h = box.HalfExtents;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = localOrigin[axis];
            var d = localDirection[axis];
            var extent = h[axis];
            // A ray parallel to this pair of faces never crosses them, so it misses outright or
            // they set no limit; dividing by d would give infinity or NaN.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -extent || o > extent)
                {
                    distance = 0f;
                    normal = default;
                    return false;
                }

                continue;
            }

            var t1 = (-extent - o) / d;
            var t2 = (extent - o) / d;
            // Travelling up the axis, the ray enters by the lower face, whose normal points down.
            // With o = -3, d = 1 and extent 1 it enters at 2 and leaves at 4; a negative d swaps
            // both the times and the sign.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
                enterSign = sign;
            }

            exit = MathF.Min(exit, t2);
        }

        distance = enter;
        normal = default;
        // The ray is inside the box only between the last entry and the first exit. A negative
        // entry means the box is behind or around the origin.
        if (enterAxis < 0 || enter > exit || enter < 0f || enter > maxDistance)
            return false;
        normal = enterAxis switch { 0 => box.AxisX, 1 => box.AxisY, _ => box.AxisZ } * enterSign;
        return true;
    }

    private static bool SweptSphere(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var radius = shape.Radius;
        distance = float.PositiveInfinity;
        normal = default;
        // Without this early exit, a ray starting inside the cylinder but outside an end ball
        // would hit that ball from within.
        if (Vector3.DistanceSquared(origin, ClosestPoints.OnSegment(origin, shape.A, shape.B)) <= radius * radius)
            return false;
        var axis = shape.B - shape.A;
        var length = axis.Length();
        if (length > 1e-6f)
        {
            var u = axis / length;
            // The side of the cylinder: the ray and the axis, both flattened across the axis.
            var m = origin - shape.A;
            var dPerp = direction - u * Vector3.Dot(direction, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            var a = dPerp.LengthSquared();
            // A ray along the axis cannot cross the side, and a would be a zero divisor below; the
            // end balls decide.
            if (a > 1e-12f)
            {
                var b = Vector3.Dot(mPerp, dPerp);
                var c = mPerp.LengthSquared() - radius * radius;
                var discriminant = b * b - a * c;
                if (discriminant >= 0f)
                {
                    var t = (-b - MathF.Sqrt(discriminant)) / a;
                    var along = Vector3.Dot(m + direction * t, u);
                    // The quadratic describes an endless cylinder, so hits beyond either end are
                    // dropped and left to the end balls.
                    if (t >= 0f && along >= 0f && along <= length)
                    {
                        distance = t;
                        var hit = origin + direction * t;
                        normal = Vector3.Normalize(hit - (shape.A + u * along));
                    }
                }
            }
        }

        CapSphere(shape.A, radius, origin, direction, ref distance, ref normal);
        if (length > 1e-6f)
            CapSphere(shape.B, radius, origin, direction, ref distance, ref normal);
        return float.IsFinite(distance) && distance <= maxDistance;
    }

    private static void CapSphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float distance, ref Vector3 normal)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - radius * radius;
        var discriminant = b * b - c;
        // Rejects an origin in the ball, a ray heading away, and a line passing wide. A ball of
        // radius 1 centred 5 ahead gives b = -5, c = 24, discriminant 1 and t = 4.
        if (c <= 0f || b > 0f || discriminant < 0f)
            return;
        var t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t >= distance)
            return;
        distance = t;
        normal = Vector3.Normalize(origin + direction * t - center);
    }
}
