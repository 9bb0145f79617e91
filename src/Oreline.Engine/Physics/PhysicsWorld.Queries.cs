using System.Numerics;

namespace Oreline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> queryCandidates = new();

    /// <summary>The nearest collider of the mask along the ray within <paramref name="maxDistance"/>; a ray starting inside a collider does not see it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers = false)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f) || !IsFinite(origin))
            return false;
        SyncForQuery();
        direction = Vector3.Normalize(direction);
        queryCandidates.Clear();
        grid.QueryRay(origin, direction, maxDistance, queryCandidates);
        var best = maxDistance;
        Collider? found = null;
        var normal = Vector3.Zero;
        for (var i = 0; i < queryCandidates.Count; i++)
        {
            var collider = queryCandidates[i];
            if (!Matches(collider, layerMask, hitTriggers))
                continue;
            if (ShapeRaycast.Test(collider.Shape, origin, direction, best, out var distance, out var surface) && distance <= best)
            {
                best = distance;
                found = collider;
                normal = surface;
            }
        }

        queryCandidates.Clear();
        if (found == null)
            return false;
        hit = new RaycastHit { Collider = found, Distance = best, Point = origin + direction * best, Normal = normal };
        return true;
    }

    /// <summary>Appends the colliders of the mask that share a point with the ball; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool hitTriggers = true) =>
        Overlap(WorldShape.Sphere(center, radius), results, layerMask, hitTriggers);

    /// <summary>Appends the colliders of the mask that share a point with the turned box; returns how many were added.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask, bool hitTriggers = true) =>
        Overlap(WorldShape.Box(center, Quaternion.Normalize(rotation), halfExtents), results, layerMask, hitTriggers);

    /// <summary>Appends the colliders of the mask that share a point with the upright capsule between two centres; returns how many were added.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask, bool hitTriggers = true) =>
        Overlap(WorldShape.Capsule(point0, point1, radius), results, layerMask, hitTriggers);

    private int Overlap(in WorldShape shape, List<Collider> results, int layerMask, bool hitTriggers)
    {
        if (!IsFinite(shape.Min) || !IsFinite(shape.Max))
            return 0;
        SyncForQuery();
        queryCandidates.Clear();
        grid.Query(shape.Min, shape.Max, queryCandidates);
        var added = 0;
        for (var i = 0; i < queryCandidates.Count; i++)
        {
            var collider = queryCandidates[i];
            if (!Matches(collider, layerMask, hitTriggers) || !ShapeOverlap.Test(shape, collider.Shape))
                continue;
            results.Add(collider);
            added++;
        }

        queryCandidates.Clear();
        return added;
    }

    private static bool Matches(Collider collider, int layerMask, bool hitTriggers) =>
        (hitTriggers || !collider.IsTrigger) && (layerMask & (1 << (collider.SyncedLayer & 31))) != 0;

    private static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}
