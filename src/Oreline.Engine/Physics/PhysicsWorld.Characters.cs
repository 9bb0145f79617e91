using System.Numerics;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const float Skin = 0.01f;
    private const int MaxSlides = 4;
    private const int MaxAdvances = 32;
    private const float ApproachTolerance = 1e-3f;

    private readonly List<Collider> obstacles = new();

    internal Vector3 MoveCharacter(CharacterBody body, Vector3 displacement)
    {
        if (!IsFinite(displacement) || displacement.LengthSquared() < 1e-14f)
            return Vector3.Zero;
        SyncForQuery();
        var shape = body.BuildShape();
        GatherObstacles(body, shape, displacement);
        Span<Vector3> planes = stackalloc Vector3[MaxSlides];
        var planeCount = 0;
        var intended = displacement;
        var remaining = displacement;
        var done = Vector3.Zero;
        for (var slide = 0; slide < MaxSlides; slide++)
        {
            var length = remaining.Length();
            if (length < 1e-6f)
                break;
            var fraction = EarliestHit(shape, remaining, length, out var normal);
            var advance = remaining * fraction;
            shape = shape.Translated(advance);
            done += advance;
            if (fraction >= 1f)
                break;
            intended *= 1f - fraction;
            planes[planeCount++] = normal;
            remaining = Slide(intended, planes[..planeCount]);
        }

        obstacles.Clear();
        body.Transform.Position += done;
        body.Velocity = done / GameTime.FixedStep;
        return done;
    }

    /// <summary>
    /// The share of the intended move left once it is cut against every surface met so far: along one of
    /// them when that keeps off the others, along the crease of the last two, or nothing in a corner.
    /// </summary>
    private static Vector3 Slide(Vector3 intended, ReadOnlySpan<Vector3> planes)
    {
        for (var i = planes.Length - 1; i >= 0; i--)
        {
            var along = intended - planes[i] * MathF.Min(0f, Vector3.Dot(intended, planes[i]));
            if (KeepsOff(along, planes))
                return along;
        }

        if (planes.Length < 2)
            return Vector3.Zero;
        var crease = Vector3.Cross(planes[^2], planes[^1]);
        if (crease.LengthSquared() < 1e-8f)
            return Vector3.Zero;
        crease = Vector3.Normalize(crease);
        var alongCrease = crease * Vector3.Dot(intended, crease);
        return KeepsOff(alongCrease, planes) ? alongCrease : Vector3.Zero;
    }

    private static bool KeepsOff(Vector3 motion, ReadOnlySpan<Vector3> planes)
    {
        var tolerance = -ApproachTolerance * motion.Length();
        for (var i = 0; i < planes.Length; i++)
        {
            if (Vector3.Dot(motion, planes[i]) < tolerance)
                return false;
        }

        return true;
    }

    private void GatherObstacles(CharacterBody body, in WorldShape shape, Vector3 displacement)
    {
        obstacles.Clear();
        var grow = new Vector3(Skin * 2f);
        var min = Vector3.Min(shape.Min, shape.Min + displacement) - grow;
        var max = Vector3.Max(shape.Max, shape.Max + displacement) + grow;
        queryCandidates.Clear();
        grid.Query(min, max, queryCandidates);
        var mask = body.CollisionMask;
        for (var i = 0; i < queryCandidates.Count; i++)
        {
            var other = queryCandidates[i];
            if (other == body || other.IsTrigger || other.Owner == body || (mask & (1 << (other.SyncedLayer & 31))) == 0)
                continue;
            if (other.Shape.BoundsOverlap(min, max))
                obstacles.Add(other);
        }

        queryCandidates.Clear();
    }

    /// <summary>The share of the move done before the first solid is met, 1 when none is, with that solid's normal.</summary>
    private float EarliestHit(in WorldShape shape, Vector3 motion, float length, out Vector3 normal)
    {
        var earliest = 1f;
        normal = Vector3.Zero;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var fraction = TimeOfImpact(shape, motion, length, obstacles[i].Shape, earliest, out var surface);
            if (fraction < earliest)
            {
                earliest = fraction;
                normal = surface;
            }
        }

        return earliest;
    }

    /// <summary>
    /// Conservative advancement: the gap to a convex solid shrinks no faster than the move, so stepping by
    /// the gap never passes through it. When the move does not close in on the solid's nearest point it
    /// never meets it, the gap along a line to a convex solid being convex; a solid the core already lies
    /// in is let go, so a body caught inside can walk out.
    /// </summary>
    private static float TimeOfImpact(in WorldShape moving, Vector3 motion, float length, in WorldShape obstacle, float limit, out Vector3 normal)
    {
        normal = Vector3.Zero;
        var fraction = 0f;
        var shape = moving;
        for (var i = 0; i < MaxAdvances; i++)
        {
            var gap = ShapeOverlap.Gap(shape, obstacle, out var onCore, out var onOther);
            var away = onCore - onOther;
            var distance = away.Length();
            if (distance < 1e-6f)
                return 1f;
            normal = away / distance;
            if (Vector3.Dot(motion, normal) >= -ApproachTolerance * length)
                return 1f;
            if (gap <= Skin)
                return fraction;
            fraction += (gap - Skin * 0.5f) / length;
            if (fraction >= limit)
                return 1f;
            shape = moving.Translated(motion * fraction);
        }

        return fraction;
    }
}
