using System.Numerics;
using Oreline.Game.Inventory;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tools;

namespace Oreline.MineContent;

/// <summary>The found-item tables of a level, made from the items its blocks hold.</summary>
internal static class FoundItems
{
    /// <summary>Where an item's model sticks out of the top of its block.</summary>
    private static readonly Vector3 ModelPosition = new(0f, 0.9f, 0f);

    /// <summary>Counts the items per kind, in order of first appearance, and shows each one's model in its block.</summary>
    public static void Fill(ref MineLevelContentData level)
    {
        var counts = new SerializableDictionary<InventoryItemType, int>();
        var models = new List<InventorySpawnData>();
        foreach (var block in level.blocksData)
        {
            if (block.inventoryItemType == InventoryItemType.Unknown)
                continue;
            counts[block.inventoryItemType] = counts.GetValueOrDefault(block.inventoryItemType) + 1;
            models.Add(new InventorySpawnData
            {
                blockId = block.id,
                inventoryItemType = block.inventoryItemType,
                localPosition = ModelPosition,
                rotation = Quaternion.Identity,
            });
        }

        level.inventoryItemsAmountData = counts;
        level.inventorySpawnData = models;
    }
}
