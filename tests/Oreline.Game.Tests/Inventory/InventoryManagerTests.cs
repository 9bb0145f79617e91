/*
 * Checks the bookkeeping of InventoryManager: which keeper serves a kind, how amounts change, and
 * how a stored item is turned back into an object. The shared fixture registers a keeper for gears
 * alone, so the other kinds show what happens to an amount that has no keeper behind it.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Game.Gears;
using Oreline.Game.Inventory;

namespace Oreline.Game.Tests.Inventory;

public class InventoryManagerTests
{
    private readonly FoundItemsFixture fixture = new();

    [Fact]
    public void A_second_keeper_of_a_kind_is_refused_with_one_error_line_and_the_first_stays()
    {
        var registered = 0;
        // Subscribed after the fixture has finished its setup, so the first keeper's registration
        // is not in this count and 0 means the second raised no event.
        fixture.Inventory.OnRegistratedInventory += _ => registered++;
        var second = fixture.Scene.CreateObject("SecondGears").AddComponent<GearInventoryManager>();
        using var log = Log.Capture();

        fixture.Inventory.RegisterInventoryTargetManager(second);

        Assert.Same(fixture.Gears, fixture.Inventory.GetInventoryTargetManager(InventoryItemType.Gear));
        Assert.Single(log.Errors);
        Assert.Equal(0, registered);
    }

    [Fact]
    public void Counts_start_at_their_first_gain_and_removing_from_an_absent_kind_changes_nothing_but_still_reports()
    {
        var changed = new List<InventoryItemType>();
        fixture.Inventory.OnInventoryItemAmountChanged += changed.Add;

        // An absent kind is treated as an amount of 0, so asking for 0 succeeds and asking for 1
        // fails.
        Assert.True(fixture.Inventory.HasInventoryItems(InventoryItemType.Fossil, 0));
        Assert.False(fixture.Inventory.HasInventoryItems(InventoryItemType.Fossil, 1));
        fixture.Inventory.RemoveInventoryItems(InventoryItemType.Fossil, 1);

        // The removal must not create an entry, or the fossil would count as mined without ever
        // having been gained.
        Assert.False(fixture.Inventory.HasMinedInventoryItems(InventoryItemType.Fossil));
        Assert.Equal([InventoryItemType.Fossil], changed);
    }

    [Fact]
    public void A_stored_item_costs_one_of_the_count_and_a_kind_without_a_keeper_gives_nothing()
    {
        fixture.Inventory.AddInventoryItems(InventoryItemType.Gear, 1);
        fixture.Inventory.AddInventoryItems(InventoryItemType.DinoBone, 1);

        Assert.True(fixture.Inventory.TryGetStorageInventoryItem(out var gear, InventoryItemType.Gear));
        Assert.IsType<Gear>(gear);
        // The first call used up the single gear, 1 - 1 = 0, so the second finds none to take.
        Assert.False(fixture.Inventory.TryGetStorageInventoryItem(out _, InventoryItemType.Gear));
        Assert.False(fixture.Inventory.TryGetStorageInventoryItem(out _, InventoryItemType.DinoBone));
        Assert.Null(fixture.Inventory.TryGenerateInventoryItemByType(InventoryItemType.DinoBone));
        Assert.Equal(0, fixture.Inventory.GetInventoryItemsAmount(InventoryItemType.Gear));
        // The failed request did not charge the count: the bone's amount is still 1.
        Assert.Equal(1, fixture.Inventory.GetInventoryItemsAmount(InventoryItemType.DinoBone));
    }
}
