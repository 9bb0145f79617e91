using System.Numerics;
using Oreline.Engine.Physics;

namespace Oreline.Engine.Navigation;

/// <summary>
/// The walkable cells of a flat floor: a cell is blocked when a static solid stands within the
/// agent's radius of it between the floor and the agent's height. Moving bodies, characters and
/// triggers never block, so pieces, people and zone markings are walked through.
/// </summary>
public sealed class NavigationGrid
{
    private readonly List<Collider> overlaps = new();
    private bool[] walkable = Array.Empty<bool>();

    public NavigationGrid(Vector2 min, Vector2 max, float floorY, float cellSize)
    {
        if (!(cellSize > 0f) || !(max.X > min.X) || !(max.Y > min.Y))
            throw new ArgumentException("A navigation grid needs a positive cell size and an area with width and depth.");
        Min = min;
        FloorY = floorY;
        CellSize = cellSize;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cellSize));
        walkable = new bool[Width * Depth];
        Array.Fill(walkable, true);
    }

    public Vector2 Min { get; }
    public float FloorY { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => Width * Depth;

    /// <summary>Marks every cell from the solids standing in the world now.</summary>
    public void Build(PhysicsWorld physics, float agentRadius, float agentHeight, int layerMask)
    {
        // The floor itself lies below the tested slab; a step lower than this is walked over.
        const float floorClearance = 0.1f;
        var halfHeight = Math.Max(0.05f, (agentHeight - floorClearance) / 2f);
        var halfExtents = new Vector3(CellSize / 2f + agentRadius, halfHeight, CellSize / 2f + agentRadius);
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var centre = CellCentre(x, z);
                centre.Y = FloorY + floorClearance + halfHeight;
                overlaps.Clear();
                physics.OverlapBox(centre, halfExtents, Quaternion.Identity, overlaps, layerMask, hitTriggers: false);
                walkable[z * Width + x] = !HasStaticSolid();
            }
        }

        overlaps.Clear();
    }

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && walkable[z * Width + x];

    public bool IsWalkable(int cell) => walkable[cell];

    /// <summary>Blocks or frees one cell by hand (a test fixture, or an obstacle without a collider).</summary>
    public void SetWalkable(int x, int z, bool isWalkable) => walkable[z * Width + x] = isWalkable;

    public Vector3 CellCentre(int x, int z) => new(Min.X + (x + 0.5f) * CellSize, FloorY, Min.Y + (z + 0.5f) * CellSize);

    public Vector3 CellCentre(int cell) => CellCentre(cell % Width, cell / Width);

    /// <summary>The cell under a point, clamped into the grid.</summary>
    public int CellOf(Vector3 point)
    {
        var x = Math.Clamp((int)MathF.Floor((point.X - Min.X) / CellSize), 0, Width - 1);
        var z = Math.Clamp((int)MathF.Floor((point.Z - Min.Y) / CellSize), 0, Depth - 1);
        return z * Width + x;
    }

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.Z >= Min.Y && point.X <= Min.X + Width * CellSize && point.Z <= Min.Y + Depth * CellSize;

    private bool HasStaticSolid()
    {
        for (var i = 0; i < overlaps.Count; i++)
        {
            var collider = overlaps[i];
            if (collider is not CharacterBody && collider.AttachedRigidbody == null)
                return true;
        }

        return false;
    }
}
