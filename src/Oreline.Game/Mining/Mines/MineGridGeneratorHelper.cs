using System.Globalization;
using Oreline.Engine.Timing;

namespace Oreline.Game.Mining.Mines;

/// <summary>
/// Makes one mine level's content from a handful of numbers: fills the grid with block kinds in order,
/// swaps kinds at random, digs empty patches, hides found items and clears 2 x 2 squares for chests.
/// </summary>
public static class MineGridGeneratorHelper
{
    /// <summary>A fresh level; its health table is left empty for the caller, who knows the kinds' health.</summary>
    public static MineLevelContentData GenerateGrid(MineGridGenerationData generationData, int mineIndex, int gridIndex, GameRandom random)
    {
        var build = new MineGridBuild(generationData, random);
        build.GenerateBlocksData();
        build.RandomizeBlocksPositions();
        build.RemoveRandomBlocks();
        build.GenerateInventoryItems();
        build.GenerateMoneyChest(mineIndex, gridIndex);
        return new MineLevelContentData
        {
            levelId = GetLevelId(mineIndex, gridIndex),
            blocksData = build.AllBlocks.ToArray(),
            inventoryItemsAmountData = new(),
            moneyChestsData = build.AllChests.ToArray(),
            blocksDefaultHealthData = new(),
            inventorySpawnData = new(),
        };
    }

    public static string GetLevelId(int mineIndex, int gridIndex) =>
        string.Create(CultureInfo.InvariantCulture, $"Mine_{mineIndex}_Grid_{gridIndex}");

    public static string GetChestId(int mineIndex, int gridIndex, int chestIndex) =>
        string.Create(CultureInfo.InvariantCulture, $"MoneyChest_{mineIndex}_{gridIndex}_{chestIndex}");

    /// <summary>
    /// The block id of a cell: its place in row order, counted from 1. Ids are the keys of saved health,
    /// so they must differ within a level whatever its size, and 0 is the id whose health is never saved.
    /// </summary>
    public static int GetPositionCode(int x, int z, int sizeX) => z * sizeX + x + 1;

    /// <summary>The grid cell of a block placed on whole cell coordinates.</summary>
    public static (int X, int Z) CellOf(BlockData block) => ((int)MathF.Round(block.position.X), (int)MathF.Round(block.position.Z));
}
