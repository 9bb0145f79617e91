using Oreline.Game.Abstract;
using Oreline.Game.Inventory;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Productions;

namespace Oreline.Game.LocalDB;

/// <summary>
/// Records from before the inventory kept found items: their count is rebuilt from the levels
/// already played (every level of earlier authored mines, the earlier levels of the current one and
/// the destroyed item blocks of the current level), less what fully paid purchases took.
/// </summary>
public sealed partial class LocalDB
{
    private void ValidateInventoryItems(InventoryItemType type, Action completion)
    {
        var playerDB = Record;
        if (playerDB.inventoryItemsMap.ContainsKey(type))
            return;
        // The authored layouts tell how many items each level held; endless mines have none.
        var mines = Mediator.Get<MinesController>();
        var sum = 0;
        for (var mineIndex = 0; mineIndex <= playerDB.currentMineIndex; mineIndex++)
        {
            if (mines == null || !mines.TryGetMineContentDataByIndex(mineIndex, out var mine) || mine.mineLevelsContentData is not { } levels)
                continue;
            for (var levelIndex = 0; levelIndex < levels.Count; levelIndex++)
            {
                var level = levels[levelIndex];
                if (mineIndex < playerDB.currentMineIndex || levelIndex < playerDB.currentMineLevelIndex)
                    sum += level.inventoryItemsAmountData?.GetValueOrDefault(type) ?? 0;
                else if (levelIndex == playerDB.currentMineLevelIndex)
                    sum += CountDestroyedItemBlocks(playerDB, level.blocksData, type);
            }
        }

        if (sum <= 0)
            return;
        playerDB.inventoryItemsMap.TryAdd(type, 0);
        playerDB.inventoryItemsMap[type] += sum;
        completion();
    }

    /// <summary>What fully paid purchases priced in the item took; nothing clamps the count at zero.</summary>
    private void ValidateSpentInventoryItems(InventoryItemType type)
    {
        var playerDB = Record;
        foreach (var purchaseObject in Scene.FindObjectsOfType<PurchaseObjectBase>())
        {
            var data = purchaseObject.PurchasableData;
            if (data.purchaseItem is not InventoryPurchaseItem item || item.InventoryItemType != type)
                continue;
            if (playerDB.purchaseData.TryGetValue(purchaseObject.GetId(), out var record) && record.remainingPrice <= 0)
                playerDB.inventoryItemsMap[type] -= data.purchasePrice;
        }
    }

    private static int CountDestroyedItemBlocks(PlayerDB playerDB, BlockData[]? blocks, InventoryItemType type)
    {
        var count = 0;
        foreach (var block in blocks ?? Array.Empty<BlockData>())
        {
            if (block.inventoryItemType == type && playerDB.blockHealthData.TryGetValue(block.id, out var health) && health <= 0d)
                count++;
        }

        return count;
    }
}
