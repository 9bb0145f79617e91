using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Timing;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Mines;

/// <summary>
/// The working state of one grid generation. The grid, the block list and the free cells always
/// agree: a block is in all three or in none.
/// </summary>
internal sealed class MineGridBuild
{
    // The neighbour order counts: it decides which cell a patch's walk draws for a given number.
    private static readonly (int X, int Z)[] NeighborDirections = [(1, 0), (0, -1), (-1, 0), (0, 1)];

    private readonly MineGridGenerationData data;
    private readonly GameRandom random;
    private readonly int sizeX;
    private readonly int sizeZ;
    private readonly BlockData[,] grid;
    private readonly List<(int X, int Z)> availableSlots;
    private readonly (int X, int Z)[] freeNeighbors = new (int, int)[NeighborDirections.Length];
    private int cursorX;
    private int cursorZ;

    public MineGridBuild(MineGridGenerationData data, GameRandom random)
    {
        this.data = data;
        this.random = random;
        sizeX = Math.Max(0, data.sizeX);
        sizeZ = Math.Max(0, data.sizeZ);
        grid = new BlockData[sizeX, sizeZ];
        AllBlocks = new List<BlockData>(sizeX * sizeZ);
        availableSlots = new List<(int, int)>(sizeX * sizeZ);
        AllChests = new List<MoneyChestData>(Math.Max(0, data.moneyChestsSpawnData.chestsAmount));
    }

    /// <summary>The blocks in placement order: by row, then along it, with removed cells missing.</summary>
    public List<BlockData> AllBlocks { get; }

    public List<MoneyChestData> AllChests { get; }

    private int AllBlocksAmount => sizeX * sizeZ;

    /// <summary>Fills the grid kind by kind in row order; cells the shares leave over take the last kind, without gems.</summary>
    public void GenerateBlocksData()
    {
        var kinds = data.blocksData;
        if (kinds == null || kinds.Count == 0)
            return;
        var placed = 0;
        foreach (var kind in kinds)
            placed += GenerateBlocks((int)(AllBlocksAmount * kind.blocksPercent), kind.blockType, kind.gemType, kind.gemsPercent);
        if (placed < AllBlocksAmount)
            GenerateBlocks(AllBlocksAmount - placed, kinds[^1].blockType, ResourceType.Unknown, 0f);
    }

    /// <summary>Exchanges the kind and gem of random pairs of blocks; ids, items and places stay.</summary>
    public void RandomizeBlocksPositions()
    {
        var swaps = (int)(data.randomPercent * AllBlocks.Count * 0.5f);
        for (var s = 0; s < swaps; s++)
        {
            var i = random.Range(0, AllBlocks.Count);
            var j = random.Range(0, AllBlocks.Count);
            var first = AllBlocks[i];
            var second = AllBlocks[j];
            (first.blockType, second.blockType) = (second.blockType, first.blockType);
            (first.gemType, second.gemType) = (second.gemType, first.gemType);
            Put(i, first);
            Put(j, second);
        }
    }

    /// <summary>Digs each empty patch as a random walk from a random block through free neighbours.</summary>
    public void RemoveRandomBlocks()
    {
        for (var p = 0; p < data.emptySpotsAmount && availableSlots.Count > 0; p++)
        {
            var cell = availableSlots[random.Range(0, availableSlots.Count)];
            RemoveBlockBySlot(cell.X, cell.Z);
            for (var r = 0; r < data.removeNeighborsAmount; r++)
            {
                var free = 0;
                foreach (var (dx, dz) in NeighborDirections)
                {
                    if (HoldsBlock(cell.X + dx, cell.Z + dz))
                        freeNeighbors[free++] = (cell.X + dx, cell.Z + dz);
                }

                if (free == 0)
                    continue;
                cell = freeNeighbors[random.Range(0, free)];
                RemoveBlockBySlot(cell.X, cell.Z);
            }
        }
    }

    /// <summary>Hides each found item in a block of its own.</summary>
    public void GenerateInventoryItems()
    {
        if (data.inventoryItemsData == null)
            return;
        var candidates = new List<int>(AllBlocks.Count);
        for (var i = 0; i < AllBlocks.Count; i++)
            candidates.Add(i);
        foreach (var item in data.inventoryItemsData)
        {
            for (var n = 0; n < item.amount; n++)
            {
                if (candidates.Count == 0)
                {
                    Log.Error($"A generated level has fewer blocks than found items: {item.inventoryItemType} and the items after it are left out");
                    return;
                }

                var k = random.Range(0, candidates.Count);
                var block = AllBlocks[candidates[k]];
                block.inventoryItemType = item.inventoryItemType;
                Put(candidates[k], block);
                candidates.RemoveAt(k);
            }
        }
    }

    /// <summary>Clears a 2 x 2 square per chest in the far half of the grid, one cell off the side walls, and stands the chest in its middle.</summary>
    public void GenerateMoneyChest(int mineIndex, int gridIndex)
    {
        var chests = data.moneyChestsSpawnData;
        var taken = new bool[sizeX, sizeZ];
        for (var i = 0; i < chests.chestsAmount; i++)
        {
            if (!TryGetAvailableSlot(taken, out var x, out var z))
            {
                Log.Error($"A generated {sizeX} x {sizeZ} level has room for {i} of its {chests.chestsAmount} chests; the rest are left out");
                return;
            }

            Take(taken, x, z);
            Take(taken, x + 1, z);
            Take(taken, x + 1, z - 1);
            Take(taken, x, z - 1);
            AllChests.Add(new MoneyChestData
            {
                id = MineGridGeneratorHelper.GetChestId(mineIndex, gridIndex, i),
                baseReward = chests.chestsBaseReward,
                position = new Vector3(x + 0.5f, 0f, z - 0.5f),
            });
        }
    }

    private int GenerateBlocks(int amount, ResourceType blockType, ResourceType gemType, float gemsPercent)
    {
        var gems = (int)(amount * gemsPercent);
        var placed = 0;
        while (amount > 0 && cursorZ < sizeZ)
        {
            var hasGem = false;
            if (gems > 0 && random.Range(0, amount) < gems)
            {
                hasGem = true;
                gems--;
            }

            var block = new BlockData
            {
                id = MineGridGeneratorHelper.GetPositionCode(cursorX, cursorZ, sizeX),
                blockType = blockType,
                gemType = hasGem ? gemType : ResourceType.Unknown,
                inventoryItemType = InventoryItemType.Unknown,
                position = new Vector3(cursorX, 0f, cursorZ),
            };
            grid[cursorX, cursorZ] = block;
            availableSlots.Add((cursorX, cursorZ));
            AllBlocks.Add(block);
            amount--;
            placed++;
            if (++cursorX == sizeX)
            {
                cursorX = 0;
                cursorZ++;
            }
        }

        return placed;
    }

    /// <summary>A chest's base cell not taken by an earlier chest; false when the base area has none left.</summary>
    private bool TryGetAvailableSlot(bool[,] taken, out int x, out int z)
    {
        const int minX = 1;
        var maxX = sizeX - 2;
        var minZ = sizeZ / 2;
        var maxZ = sizeZ - 1;
        x = z = 0;
        if (!HasUntakenCell(taken, minX, maxX, minZ, maxZ))
            return false;
        do
        {
            x = random.Range(minX, maxX);
            z = random.Range(minZ, maxZ);
        }
        while (taken[x, z]);

        return true;
    }

    private static bool HasUntakenCell(bool[,] taken, int minX, int maxX, int minZ, int maxZ)
    {
        for (var x = minX; x < maxX; x++)
        {
            for (var z = minZ; z < maxZ; z++)
            {
                if (!taken[x, z])
                    return true;
            }
        }

        return false;
    }

    private void Take(bool[,] taken, int x, int z)
    {
        RemoveBlockBySlot(x, z);
        if (IsInside(x, z))
            taken[x, z] = true;
    }

    private void RemoveBlockBySlot(int x, int z)
    {
        if (!HoldsBlock(x, z))
            return;
        var id = grid[x, z].id;
        AllBlocks.RemoveAt(IndexOfBlock(id));
        grid[x, z] = default;
        availableSlots.Remove((x, z));
    }

    private int IndexOfBlock(int id)
    {
        for (var i = 0; i < AllBlocks.Count; i++)
        {
            if (AllBlocks[i].id == id)
                return i;
        }

        throw new InvalidOperationException($"block {id} stands in the grid but not in the block list");
    }

    /// <summary>Writes a changed block back to its place in the list and to its cell.</summary>
    private void Put(int index, BlockData block)
    {
        AllBlocks[index] = block;
        var (x, z) = MineGridGeneratorHelper.CellOf(block);
        grid[x, z] = block;
    }

    // Ids are never 0, so an empty cell is the all-zero record.
    private bool HoldsBlock(int x, int z) => IsInside(x, z) && grid[x, z].id != 0;

    private bool IsInside(int x, int z) => x >= 0 && x < sizeX && z >= 0 && z < sizeZ;
}
