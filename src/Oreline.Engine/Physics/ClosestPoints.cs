using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>Nearest points between points, segments and boxes: the ground every overlap, contact and sweep stands on.</summary>
internal static class ClosestPoints
{
    private const float GoldenRatio = 0.618034f;
    private const int SegmentBoxIterations = 28;

    public static Vector3 OnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
            return a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public static Vector3 OnBox(in WorldShape box, Vector3 point)
    {
        var local = box.ToBoxLocal(point);
        var h = box.HalfExtents;
        return box.FromBoxLocal(Vector3.Clamp(local, -h, h));
    }

    /// <summary>The nearest pair of points of two segments.</summary>
    public static void SegmentSegment(Vector3 a1, Vector3 b1, Vector3 a2, Vector3 b2, out Vector3 on1, out Vector3 on2)
    {
        var d1 = b1 - a1;
        var d2 = b2 - a2;
        var r = a1 - a2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            on1 = a1;
            on2 = a2;
            return;
        }

        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        on1 = a1 + d1 * s;
        on2 = a2 + d2 * t;
    }

    /// <summary>
    /// The nearest points of a segment and a box. The distance to a convex solid along a segment is
    /// convex, so a golden-section search on the segment finds its smallest value.
    /// </summary>
    public static void SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        if ((b - a).LengthSquared() < 1e-12f)
        {
            onSegment = a;
            onBox = OnBox(box, a);
            return;
        }

        var low = 0f;
        var high = 1f;
        var x1 = high - GoldenRatio * (high - low);
        var x2 = low + GoldenRatio * (high - low);
        var f1 = DistanceSquaredToBox(box, Vector3.Lerp(a, b, x1));
        var f2 = DistanceSquaredToBox(box, Vector3.Lerp(a, b, x2));
        for (var i = 0; i < SegmentBoxIterations; i++)
        {
            if (f1 <= f2)
            {
                high = x2;
                x2 = x1;
                f2 = f1;
                x1 = high - GoldenRatio * (high - low);
                f1 = DistanceSquaredToBox(box, Vector3.Lerp(a, b, x1));
            }
            else
            {
                low = x1;
                x1 = x2;
                f1 = f2;
                x2 = low + GoldenRatio * (high - low);
                f2 = DistanceSquaredToBox(box, Vector3.Lerp(a, b, x2));
            }
        }

        var best = (low + high) * 0.5f;
        // The ends are candidates too: the search never evaluates them exactly.
        var bestValue = DistanceSquaredToBox(box, Vector3.Lerp(a, b, best));
        var atA = DistanceSquaredToBox(box, a);
        var atB = DistanceSquaredToBox(box, b);
        if (atA < bestValue)
        {
            best = 0f;
            bestValue = atA;
        }

        if (atB < bestValue)
            best = 1f;
        onSegment = Vector3.Lerp(a, b, best);
        onBox = OnBox(box, onSegment);
    }

    private static float DistanceSquaredToBox(in WorldShape box, Vector3 point) => Vector3.DistanceSquared(point, OnBox(box, point));
}
