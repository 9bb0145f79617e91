using System.Numerics;

namespace Oreline.Engine.Navigation;

/// <summary>
/// Shortest ways over a <see cref="NavigationGrid"/>: A* over the eight neighbours (never cutting a
/// blocked corner), then the cell chain pulled tight into straight legs wherever the grid sees
/// through. Its working arrays are made once per grid, so a query allocates nothing.
/// </summary>
public sealed class NavigationPathfinder
{
    private const float Diagonal = 1.41421356f;
    private const int NearestSearchRings = 8;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly NavigationGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] openStamp;
    private readonly int[] closedStamp;
    private readonly int[] chain;
    private readonly NavigationHeap open;
    private int stamp;

    public NavigationPathfinder(NavigationGrid grid)
    {
        this.grid = grid;
        var cells = grid.CellCount;
        cost = new float[cells];
        parent = new int[cells];
        openStamp = new int[cells];
        closedStamp = new int[cells];
        chain = new int[cells];
        open = new NavigationHeap(cells * 8 + 8);
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the way from <paramref name="from"/> to
    /// <paramref name="to"/>, the start included. When the goal cannot be reached the way ends at the
    /// reachable cell nearest to it and the answer is false; an empty list means no way at all.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!TryNearestWalkable(grid.CellOf(from), out var start))
            return false;
        var wantedGoal = grid.CellOf(to);
        var goalReachable = TryNearestWalkable(wantedGoal, out var goal);
        var reached = Search(start, goal);
        var complete = goalReachable && reached == goal && grid.Contains(to) && grid.IsWalkable(wantedGoal);

        var end = reached == goal && goalReachable && grid.IsWalkable(wantedGoal) ? to : grid.CellCentre(reached);
        end.Y = grid.FloorY;
        var origin = new Vector3(from.X, grid.FloorY, from.Z);
        BuildCorners(origin, start, reached, end, corners);
        return complete;
    }

    /// <summary>True when a straight walk between the two points crosses only walkable cells.</summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b)
    {
        var size = grid.CellSize;
        var x0 = (a.X - grid.Min.X) / size;
        var z0 = (a.Z - grid.Min.Y) / size;
        var x1 = (b.X - grid.Min.X) / size;
        var z1 = (b.Z - grid.Min.Y) / size;
        var x = (int)MathF.Floor(x0);
        var z = (int)MathF.Floor(z0);
        var endX = (int)MathF.Floor(x1);
        var endZ = (int)MathF.Floor(z1);
        var dx = x1 - x0;
        var dz = z1 - z0;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? (x + 1 - x0) * tDeltaX : stepX < 0 ? (x0 - x) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (z + 1 - z0) * tDeltaZ : stepZ < 0 ? (z0 - z) * tDeltaZ : float.PositiveInfinity;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (guard-- > 0)
        {
            if (!grid.IsWalkable(x, z))
                return false;
            if (x == endX && z == endZ)
                return true;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner exactly: both side cells must be free.
                if (!grid.IsWalkable(x + stepX, z) || !grid.IsWalkable(x, z + stepZ))
                    return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }

        return grid.IsWalkable(endX, endZ);
    }

    /// <summary>A* from start toward goal; the goal when reached, else the closed cell nearest to it.</summary>
    private int Search(int start, int goal)
    {
        stamp++;
        open.Clear();
        var width = grid.Width;
        var goalX = goal % width;
        var goalZ = goal / width;
        cost[start] = 0f;
        parent[start] = -1;
        openStamp[start] = stamp;
        open.Push(start, Heuristic(start % width, start / width, goalX, goalZ));
        var best = start;
        var bestDistance = float.MaxValue;
        while (open.TryPop(out var cell))
        {
            if (closedStamp[cell] == stamp)
                continue;
            closedStamp[cell] = stamp;
            if (cell == goal)
                return goal;
            var x = cell % width;
            var z = cell / width;
            var distance = Heuristic(x, z, goalX, goalZ);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = cell;
            }

            for (var i = 0; i < 8; i++)
            {
                var nx = x + StepX[i];
                var nz = z + StepZ[i];
                if (!grid.IsWalkable(nx, nz))
                    continue;
                // A diagonal step needs both side cells free, so no corner of a solid is clipped.
                if (i >= 4 && (!grid.IsWalkable(x + StepX[i], z) || !grid.IsWalkable(x, z + StepZ[i])))
                    continue;
                var next = nz * width + nx;
                if (closedStamp[next] == stamp)
                    continue;
                var nextCost = cost[cell] + (i >= 4 ? Diagonal : 1f);
                if (openStamp[next] == stamp && nextCost >= cost[next])
                    continue;
                openStamp[next] = stamp;
                cost[next] = nextCost;
                parent[next] = cell;
                open.Push(next, nextCost + Heuristic(nx, nz, goalX, goalZ));
            }
        }

        return best;
    }

    private void BuildCorners(Vector3 origin, int start, int end, Vector3 endPoint, List<Vector3> corners)
    {
        var length = 0;
        for (var cell = end; cell != -1 && cell != start; cell = parent[cell])
            chain[length++] = cell;
        corners.Add(origin);
        var anchor = origin;
        // The chain runs goal first; walk it from the start end and keep only the turns the grid needs.
        for (var i = length - 1; i >= 1; i--)
        {
            var candidate = i == 1 ? endPoint : grid.CellCentre(chain[i - 1]);
            if (HasLineOfSight(anchor, candidate))
                continue;
            anchor = grid.CellCentre(chain[i]);
            corners.Add(anchor);
        }

        if (Vector3.DistanceSquared(corners[^1], endPoint) > 1e-8f)
            corners.Add(endPoint);
    }

    /// <summary>The cell itself when walkable, else the nearest walkable one within a few rings.</summary>
    private bool TryNearestWalkable(int cell, out int found)
    {
        found = cell;
        if (grid.IsWalkable(cell))
            return true;
        var width = grid.Width;
        var x = cell % width;
        var z = cell / width;
        for (var ring = 1; ring <= NearestSearchRings; ring++)
        {
            var bestDistance = int.MaxValue;
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring || !grid.IsWalkable(x + dx, z + dz))
                        continue;
                    var distance = dx * dx + dz * dz;
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        found = (z + dz) * width + x + dx;
                    }
                }
            }

            if (bestDistance != int.MaxValue)
                return true;
        }

        return false;
    }

    // Octile distance: exact on an eight-way grid without obstacles.
    private static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }
}
