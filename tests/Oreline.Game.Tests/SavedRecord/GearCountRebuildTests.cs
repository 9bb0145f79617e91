/*
 * Checks how game start-up rebuilds the gear count for a saved record that has no gear entry. Each
 * test seeds a save file, starts a GameRun on it and reads the inventory map of the loaded record.
 * The expected count is the gears of all finished levels, plus those of broken blocks in the
 * current level, minus the gears already paid for purchases. A record that has an entry keeps it.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Abstract;
using Oreline.Game.Inventory;
using Oreline.Game.Productions;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Productions.Purchases;

namespace Oreline.Game.Tests.SavedRecord;

using Oreline.Game.LocalDB;

public sealed class GearCountRebuildTests
{
    /// <summary>The gears the shipped layouts place in every level of mine 0 and in levels 0 and 1 of mine 1.</summary>
    private static int GearsOfPlayedLevels()
    {
        // The sum comes from the shipped layouts rather than a fixed number, so it follows changes
        // to the mines. A level without gears adds 0.
        var mines = ShippedContent.Library.MinesConfig;
        var sum = 0;
        foreach (var level in mines.GetMineData(0)!.mineData.mineLevelsContentData)
            sum += level.inventoryItemsAmountData.GetValueOrDefault(InventoryItemType.Gear);
        // The record stands in level 2 of mine 1, so only levels 0 and 1 there count as finished.
        for (var i = 0; i < 2; i++)
            sum += mines.GetMineData(1)!.mineData.mineLevelsContentData[i].inventoryItemsAmountData.GetValueOrDefault(InventoryItemType.Gear);
        return sum;
    }

    private static void InMineOneLevelTwo(PlayerDB record)
    {
        record.currentMineIndex = 1;
        record.currentMineLevelIndex = 2;
        // Mine 1, level 2 holds gears in blocks 40, 68 and 73: two are broken, one is still standing.
        record.blockHealthData[40] = 0d;
        // Health at or below zero means broken, so both 0 and -3 give a gear while 5 gives none.
        record.blockHealthData[68] = -3d;
        record.blockHealthData[73] = 5d;
    }

    [Fact]
    public void An_old_record_counts_the_gears_of_the_levels_played_and_the_broken_gear_blocks_less_what_paid_purchases_took()
    {
        using var folder = new TempDataFolder();
        ShopRun.SeedSave(folder, record =>
        {
            InMineOneLevelTwo(record);
            // A remaining price of 0 means all 3 gears were paid. The fountain below has an entry
            // too, but the expected sum takes nothing off for it.
            record.purchaseData["GearStatue"] = new PurchaseData(3) { remainingPrice = 0 };
            record.purchaseData["GearFountain"] = new PurchaseData(4);
        });
        var run = new GameRun(folder, new ManualClock(ShopRun.Start));
        // The objects bear the names used as keys in purchaseData and must exist before Start,
        // since the rebuild happens during start-up and needs to know which purchases were priced
        // in gears.
        GearPricedObject(run, "GearStatue", 3);
        GearPricedObject(run, "GearFountain", 4);
        run.Start();

        // Two broken gear blocks add 2 and the paid statue takes 3, so the result is the finished
        // levels' sum minus 1.
        Assert.Equal(GearsOfPlayedLevels() + 2 - 3, run.PlayerDB.inventoryItemsMap[InventoryItemType.Gear]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_is_rebuilt_for_a_record_that_found_none_or_already_counts_its_gears(bool alreadyCounted)
    {
        using var folder = new TempDataFolder();
        ShopRun.SeedSave(folder, record =>
        {
            if (alreadyCounted)
            {
                // The same progress as in the rebuild test, so a rebuild would have gears to count
                // and would replace the 1 set below.
                InMineOneLevelTwo(record);
                record.inventoryItemsMap[InventoryItemType.Gear] = 1;
            }
        });
        var run = new GameRun(folder, new ManualClock(ShopRun.Start)).Start();

        // The flag doubles as the expectation: a record without progress must not even gain a zero
        // entry.
        Assert.Equal(alreadyCounted, run.PlayerDB.inventoryItemsMap.ContainsKey(InventoryItemType.Gear));
        if (alreadyCounted)
            Assert.Equal(1, run.PlayerDB.inventoryItemsMap[InventoryItemType.Gear]);
    }

    private static void GearPricedObject(GameRun run, string name, int price)
    {
        var zone = run.Scene.CreateObject(name).AddComponent<UpgradeZone>();
        // The gear item type marks the price as paid in gears rather than in a currency.
        zone.purchasableData = new PurchasableData
        {
            purchaseItem = new InventoryPurchaseItem { InventoryItemType = InventoryItemType.Gear },
            purchasePrice = price,
        };
    }
}
