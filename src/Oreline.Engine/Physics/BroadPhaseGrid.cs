/*
 * Sorts colliders into cubic cells so that a box or ray query visits nearby lists instead of all
 * colliders. Update files a collider and stores the cell range it used on the collider itself;
 * Remove reads that record back, so nothing else may overwrite it while the collider is filed.
 * Query and QueryRay append candidates whose cells are met, not exact hits. Both take a new stamp
 * and write it to each collider they add, so a query changes shared state and two must not run
 * interleaved.
 */
using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>
/// A uniform grid of 2 m cells over the world boxes of the colliders, so a query only looks at its
/// neighbours. Cells stay once made (no allocation when bodies come back); a collider spanning too many
/// cells goes to a short list every query reads.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const float CellSize = 2f;
    private const float InverseCellSize = 1f / CellSize;
    private const int MaxCellsPerCollider = 64;

    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> oversized = new();
    /// <summary>
    /// Number of the latest query; a collider bearing it is already in that query's results.
    /// </summary>
    private int stamp;
    /// <summary>
    /// Bounds of the cells ever filled, which only grow, since Remove leaves them alone. They start
    /// inverted, so on an empty grid the loops in Query run zero times.
    /// </summary>
    private (int X, int Y, int Z) occupiedMin = (int.MaxValue, int.MaxValue, int.MaxValue);
    private (int X, int Y, int Z) occupiedMax = (int.MinValue, int.MinValue, int.MinValue);

    public void Update(Collider collider)
    {
        var shape = collider.Shape;
        var wanted = CellsFor(shape.Min, shape.Max);
        var current = collider.Cells;
        // A collider moving within the same cells keeps its filing, so small movements touch no
        // list.
        if (current.Filed && current == wanted)
            return;
        // Must come before the new range is stored, because Remove finds the old lists through the
        // old range.
        Remove(collider);
        collider.Cells = wanted;
        if (wanted.Oversized)
        {
            oversized.Add(collider);
            return;
        }

        for (var x = wanted.MinX; x <= wanted.MaxX; x++)
        {
            for (var y = wanted.MinY; y <= wanted.MaxY; y++)
            {
                for (var z = wanted.MinZ; z <= wanted.MaxZ; z++)
                    CellAt(x, y, z, create: true)!.Add(collider);
            }
        }

        occupiedMin = (Math.Min(occupiedMin.X, wanted.MinX), Math.Min(occupiedMin.Y, wanted.MinY), Math.Min(occupiedMin.Z, wanted.MinZ));
        occupiedMax = (Math.Max(occupiedMax.X, wanted.MaxX), Math.Max(occupiedMax.Y, wanted.MaxY), Math.Max(occupiedMax.Z, wanted.MaxZ));
    }

    public void Remove(Collider collider)
    {
        var current = collider.Cells;
        if (!current.Filed)
            return;
        // Clears Filed, so a second Remove returns early and the next Update files afresh.
        collider.Cells = default;
        if (current.Oversized)
        {
            oversized.Remove(collider);
            return;
        }

        for (var x = current.MinX; x <= current.MaxX; x++)
        {
            for (var y = current.MinY; y <= current.MaxY; y++)
            {
                for (var z = current.MinZ; z <= current.MaxZ; z++)
                    CellAt(x, y, z, create: false)?.Remove(collider);
            }
        }
    }

    /// <summary>Appends every collider whose cells meet the box, each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results)
    {
        var mark = ++stamp;
        var area = CellsFor(min, max);
        AddOversized(results, mark);
        // Clipping to the filled bounds keeps a huge query box from walking empty space.
        var minX = Math.Max(area.MinX, occupiedMin.X);
        var minY = Math.Max(area.MinY, occupiedMin.Y);
        var minZ = Math.Max(area.MinZ, occupiedMin.Z);
        var maxX = Math.Min(area.MaxX, occupiedMax.X);
        var maxY = Math.Min(area.MaxY, occupiedMax.Y);
        var maxZ = Math.Min(area.MaxZ, occupiedMax.Z);
        for (var x = minX; x <= maxX; x++)
        {
            for (var y = minY; y <= maxY; y++)
            {
                for (var z = minZ; z <= maxZ; z++)
                    AddCell(CellAt(x, y, z, create: false), results, mark);
            }
        }
    }

    /// <summary>Appends every collider filed in a cell the ray crosses within <paramref name="maxDistance"/>, each once, nearest cells first.</summary>
    public void QueryRay(Vector3 origin, Vector3 direction, float maxDistance, List<Collider> results)
    {
        var mark = ++stamp;
        // Oversized colliders have no cell to be met in, so they come first, whatever their
        // distance.
        AddOversized(results, mark);
        if (occupiedMin.X > occupiedMax.X)
            return;
        var worldMin = new Vector3(occupiedMin.X, occupiedMin.Y, occupiedMin.Z) * CellSize;
        // The + 1 reaches the far face of the last cell: cell 3 spans 6 to 8.
        var worldMax = new Vector3(occupiedMax.X + 1, occupiedMax.Y + 1, occupiedMax.Z + 1) * CellSize;
        if (!ClipRay(origin, direction, worldMin, worldMax, ref maxDistance, out var start))
            return;
        var point = origin + direction * start;
        var cell = (X: Floor(point.X), Y: Floor(point.Y), Z: Floor(point.Z));
        var step = (X: Math.Sign(direction.X), Y: Math.Sign(direction.Y), Z: Math.Sign(direction.Z));
        // Ray distances, counted from the origin, at which the next cell face is crossed on each
        // axis; the smallest decides the step. From x = 1 heading along +X at unit length, the X
        // faces come at 1, 3, 5.
        var next = new Vector3(Boundary(point.X, direction.X, cell.X), Boundary(point.Y, direction.Y, cell.Y), Boundary(point.Z, direction.Z, cell.Z)) + new Vector3(start);
        var delta = new Vector3(Span(direction.X), Span(direction.Y), Span(direction.Z));
        // The cap also ends a walk that the distance tests cannot, such as a zero direction with
        // an infinite maxDistance.
        for (var guard = 0; guard < 4096; guard++)
        {
            AddCell(CellAt(cell.X, cell.Y, cell.Z, create: false), results, mark);
            if (next.X <= next.Y && next.X <= next.Z)
            {
                if (next.X > maxDistance)
                    return;
                cell.X += step.X;
                next.X += delta.X;
            }
            else if (next.Y <= next.Z)
            {
                if (next.Y > maxDistance)
                    return;
                cell.Y += step.Y;
                next.Y += delta.Y;
            }
            else
            {
                if (next.Z > maxDistance)
                    return;
                cell.Z += step.Z;
                next.Z += delta.Z;
            }
        }
    }

    private static float Boundary(float position, float direction, int cell)
    {
        if (direction > 0f)
            return ((cell + 1) * CellSize - position) / direction;
        if (direction < 0f)
            return (cell * CellSize - position) / direction;
        // An axis the ray does not move along is never the nearest crossing.
        return float.PositiveInfinity;
    }

    private static float Span(float direction) => direction == 0f ? float.PositiveInfinity : CellSize / MathF.Abs(direction);

    /// <summary>
    /// Narrows the ray to its stretch inside the box, one pair of faces at a time: the latest entry
    /// and earliest exit win. Start stays at 0 when the origin is inside.
    /// </summary>
    private static bool ClipRay(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, ref float maxDistance, out float start)
    {
        start = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                    return false;
                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            // A ray heading down the axis meets the max face first: from 10 towards a span of 0 to
            // 4, distances 10 and 6 become 6 and 10.
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            start = MathF.Max(start, t1);
            maxDistance = MathF.Min(maxDistance, t2);
        }

        return start <= maxDistance;
    }

    private void AddOversized(List<Collider> results, int mark)
    {
        for (var i = 0; i < oversized.Count; i++)
        {
            var collider = oversized[i];
            collider.QueryStamp = mark;
            results.Add(collider);
        }
    }

    private static void AddCell(List<Collider>? cell, List<Collider> results, int mark)
    {
        if (cell == null)
            return;
        for (var i = 0; i < cell.Count; i++)
        {
            var collider = cell[i];
            if (collider.QueryStamp == mark)
                continue;
            collider.QueryStamp = mark;
            results.Add(collider);
        }
    }

    private List<Collider>? CellAt(int x, int y, int z, bool create)
    {
        // Packs 21 bits per axis. Floor's limit of one million either way fits in that, so
        // negative cells keep distinct keys too.
        var key = ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
        if (cells.TryGetValue(key, out var cell) || !create)
            return cell;
        cell = new List<Collider>(4);
        cells.Add(key, cell);
        return cell;
    }

    private static GridCells CellsFor(Vector3 min, Vector3 max)
    {
        var minX = Floor(min.X);
        var minY = Floor(min.Y);
        var minZ = Floor(min.Z);
        var maxX = Floor(max.X);
        var maxY = Floor(max.Y);
        var maxZ = Floor(max.Z);
        var count = (long)(maxX - minX + 1) * (maxY - minY + 1) * (maxZ - minZ + 1);
        // A box of 4 x 4 x 4 cells is still filed by cell, while 5 x 4 x 4 makes 80 and counts as
        // oversized. An inverted box giving a count of zero or less does too.
        return new GridCells(minX, minY, minZ, maxX, maxY, maxZ, count > MaxCellsPerCollider || count <= 0, Filed: true);
    }

    private static int Floor(float value)
    {
        // Rounds down, not towards zero, so -0.5 falls in cell -1 and 0.5 in cell 0. NaN and
        // infinity land in cell 0.
        var cell = MathF.Floor(value * InverseCellSize);
        return float.IsFinite(cell) ? (int)Math.Clamp(cell, -1_000_000f, 1_000_000f) : 0;
    }
}
