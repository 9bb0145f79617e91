using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Game.Characters;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Tests.Playthrough;

/// <summary>
/// Walks the yard the way a player who knows it does: around what stands in the way, and around the
/// floor spots it does not mean to step on (a shown purchase zone takes money, a bought upgrade spot
/// opens its screen, a mine's pit takes the player down). It plans on what it sees, the boxes of the
/// yard's solid and marked things, and moves only by the stick.
/// </summary>
internal sealed class YardWalker(PlaythroughDriver driver)
{
    /// <summary>The player's half width and a little room beside it.</summary>
    private const float Clearance = 0.45f;

    /// <summary>Turning points stand a bit further out than the clearance, so a leg that starts at one is clear.</summary>
    private const float CornerOffset = 0.75f;

    private const float WaypointReach = 0.45f;

    /// <summary>Beyond this depth lie the mines, not the yard.</summary>
    private const float YardFarSouth = -20f;

    /// <summary>A box this long is a stretch of the yard's fence: corners beyond it are dropped instead.</summary>
    private const float FenceLength = 10f;

    private readonly List<Box> boxes = new();

    /// <summary>The inside of the fence, less the player's clearance.</summary>
    private Vector2 yardMin = new(float.MinValue);
    private Vector2 yardMax = new(float.MaxValue);
    private readonly List<Vector2> nodes = new();

    /// <summary>Walks to the target, stepping onto <paramref name="target"/>'s own spot only.</summary>
    public void Go(Vector3 target, float arriveDistance, Transform? onPurpose = null)
    {
        CollectBoxes(onPurpose, target);
        foreach (var waypoint in Plan(Flat(driver.PlayerPosition), Flat(target)))
            driver.WalkTo(new Vector3(waypoint.X, 0f, waypoint.Y), WaypointReach);
        driver.WalkTo(target, arriveDistance);
    }

    private void CollectBoxes(Transform? onPurpose, Vector3 target)
    {
        boxes.Clear();
        yardMin = new Vector2(float.MinValue);
        yardMax = new Vector2(float.MaxValue);
        var scene = driver.Scene;
        foreach (var collider in scene.FindObjectsOfType<Collider>())
        {
            if (!collider.Enabled || collider.WorldBounds.Center.Z < YardFarSouth || IsUnder(collider.Transform, onPurpose))
                continue;
            var bounds = collider.WorldBounds;
            if (!collider.IsTrigger && (bounds.Size.X >= FenceLength || bounds.Size.Z >= FenceLength))
                NarrowYard(bounds);
            else if (collider.IsTrigger ? IsKeepOff(collider) : IsSolid(collider))
                boxes.Add(Box.Around(bounds, collider.IsTrigger));
        }

        // The spot walked to is never in the way of itself.
        var goal = Flat(target);
        boxes.RemoveAll(box => box.Contains(goal, Clearance) && box.IsTrigger);
    }

    /// <summary>Floor spots that do something when stepped on.</summary>
    private static bool IsKeepOff(Collider trigger)
    {
        var owner = trigger.GameObject;
        return owner.GetComponent<PurchaseZone>() is { IsActive: true }
            || owner.GetComponent<UnlockZone>() != null
            || owner.GetComponent<UpgradeZone>() is { IsActive: true }
            || owner.GetComponent<Oreline.Game.Mining.Mines.MineEntrance>() != null;
    }

    /// <summary>Standing things; the characters and the trucks move and are no landmarks.</summary>
    private static bool IsSolid(Collider collider) => collider.AttachedRigidbody == null && !IsOnCharacter(collider.Transform);

    private void NarrowYard(Bounds fence)
    {
        if (fence.Size.X >= FenceLength)
        {
            if (fence.Center.Z < 0f)
                yardMin.Y = MathF.Max(yardMin.Y, fence.Max.Z + Clearance);
            else
                yardMax.Y = MathF.Min(yardMax.Y, fence.Min.Z - Clearance);
        }
        else if (fence.Center.X < 0f)
        {
            yardMin.X = MathF.Max(yardMin.X, fence.Max.X + Clearance);
        }
        else
        {
            yardMax.X = MathF.Min(yardMax.X, fence.Min.X - Clearance);
        }
    }

    private static bool IsOnCharacter(Transform transform)
    {
        for (var at = transform; at != null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Character>() != null)
                return true;
        }

        return false;
    }

    private static bool IsUnder(Transform transform, Transform? owner)
    {
        for (var at = transform; owner != null && at != null; at = at.Parent)
        {
            if (at == owner)
                return true;
        }

        return false;
    }

    /// <summary>The shortest way through the corners of the boxes (not counting the start and the goal).</summary>
    private List<Vector2> Plan(Vector2 start, Vector2 goal)
    {
        if (IsClear(start, goal))
            return [];
        nodes.Clear();
        nodes.Add(start);
        nodes.Add(goal);
        foreach (var box in boxes)
        {
            foreach (var corner in box.Corners(CornerOffset))
            {
                if (!boxes.Any(other => other.Contains(corner, Clearance)) && InsideFence(corner))
                    nodes.Add(corner);
            }
        }

        var distance = Enumerable.Repeat(float.MaxValue, nodes.Count).ToArray();
        var previous = Enumerable.Repeat(-1, nodes.Count).ToArray();
        var done = new bool[nodes.Count];
        distance[0] = 0f;
        for (var round = 0; round < nodes.Count; round++)
        {
            var current = -1;
            for (var i = 0; i < nodes.Count; i++)
            {
                if (!done[i] && distance[i] < float.MaxValue && (current < 0 || distance[i] < distance[current]))
                    current = i;
            }

            if (current < 0 || current == 1)
                break;
            done[current] = true;
            for (var next = 0; next < nodes.Count; next++)
            {
                if (done[next] || !IsClear(nodes[current], nodes[next]))
                    continue;
                var through = distance[current] + Vector2.Distance(nodes[current], nodes[next]);
                if (through < distance[next])
                {
                    distance[next] = through;
                    previous[next] = current;
                }
            }
        }

        var way = new List<Vector2>();
        // No way around: the straight line, and the driver's sidesteps, are all that is left.
        if (previous[1] < 0)
            return way;
        for (var at = previous[1]; at > 0; at = previous[at])
            way.Insert(0, nodes[at]);
        return way;
    }

    private bool IsClear(Vector2 from, Vector2 to)
    {
        foreach (var box in boxes)
        {
            // Already standing in a box's margin: it is left, not crossed.
            if (!box.Contains(from, Clearance) && !box.Contains(to, Clearance) && box.Crosses(from, to, Clearance))
                return false;
        }

        return true;
    }

    private bool InsideFence(Vector2 point) => point.X > yardMin.X && point.X < yardMax.X && point.Y > yardMin.Y && point.Y < yardMax.Y;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private readonly record struct Box(Vector2 Min, Vector2 Max, bool IsTrigger)
    {
        public static Box Around(Bounds bounds, bool isTrigger) => new(new Vector2(bounds.Min.X, bounds.Min.Z), new Vector2(bounds.Max.X, bounds.Max.Z), isTrigger);

        public bool Contains(Vector2 point, float margin) =>
            point.X > Min.X - margin && point.X < Max.X + margin && point.Y > Min.Y - margin && point.Y < Max.Y + margin;

        public IEnumerable<Vector2> Corners(float offset)
        {
            yield return new Vector2(Min.X - offset, Min.Y - offset);
            yield return new Vector2(Max.X + offset, Min.Y - offset);
            yield return new Vector2(Min.X - offset, Max.Y + offset);
            yield return new Vector2(Max.X + offset, Max.Y + offset);
        }

        /// <summary>Whether the segment passes through the box grown by the margin (slab test).</summary>
        public bool Crosses(Vector2 from, Vector2 to, float margin)
        {
            var low = Min - new Vector2(margin);
            var high = Max + new Vector2(margin);
            var direction = to - from;
            float enter = 0f, leave = 1f;
            for (var axis = 0; axis < 2; axis++)
            {
                var origin = axis == 0 ? from.X : from.Y;
                var step = axis == 0 ? direction.X : direction.Y;
                var lo = axis == 0 ? low.X : low.Y;
                var hi = axis == 0 ? high.X : high.Y;
                if (MathF.Abs(step) < 1e-6f)
                {
                    if (origin <= lo || origin >= hi)
                        return false;
                    continue;
                }

                var t1 = (lo - origin) / step;
                var t2 = (hi - origin) / step;
                enter = MathF.Max(enter, MathF.Min(t1, t2));
                leave = MathF.Min(leave, MathF.Max(t1, t2));
                if (enter >= leave)
                    return false;
            }

            return true;
        }
    }
}
