/*
 * Checks how lying gears pass between the save, the scene and the inventory count. Most cases
 * start FoundItemsFixture from the two records in TwoLying, then restore them into the mine or
 * pick them up by force, and compare ids, positions and amounts with the saved list.
 */
using System.Numerics;
using Oreline.Game.Gears;
using Oreline.Game.Inventory;

namespace Oreline.Game.Tests.Inventory;

public class GearKeeperTests
{
    /// <summary>
    /// Shared by the tests, which is possible because the fixture copies each record. The ids leave
    /// a gap and 9 is the highest, so a new gear needs an id above 9.
    /// </summary>
    private static readonly InventoryItemMiningData[] TwoLying =
    {
        new() { id = 4, position = new Vector3(1f, 0.05f, 2f) },
        new() { id = 9, position = new Vector3(-3f, 0.05f, 0.5f) },
    };

    [Fact]
    public void Gears_lying_in_the_save_come_back_where_they_lay_with_their_ids_collectable_without_a_throw()
    {
        var fixture = new FoundItemsFixture(TwoLying);

        fixture.Inventory.TryRestoreMiningInventoryItems(fixture.MineRoot);
        fixture.Runner.RunFrames(30);

        var gears = fixture.MineRoot.GameObject.GetComponentsInChildren<Gear>();
        Assert.Equal([4, 9], gears.Select(gear => gear.Id));
        Assert.Equal(TwoLying.Select(record => record.position), gears.Select(gear => gear.Transform.Position));
        Assert.All(gears, gear => Assert.True(gear.PhysicsComponent!.CanCollect && gear.PhysicsComponent.Body!.IsKinematic));
        // Restoring leaves the records in the list: a gear stays saved while it lies there, with
        // no second entry added.
        Assert.Equal(2, fixture.LyingGears.Count);
    }

    [Fact]
    public void A_new_gear_never_takes_the_id_of_one_lying_in_the_save_so_picking_it_up_removes_only_its_own_record()
    {
        var fixture = new FoundItemsFixture(TwoLying);
        fixture.Inventory.TryRestoreMiningInventoryItems(fixture.MineRoot);

        var thrown = fixture.Throw(new Vector3(0f, 1f, 0f), new Vector3(0f, 2f, 0f));
        // About 3.3 s at 60 frames a second, which gives the throw time to settle before the
        // pickup.
        fixture.Runner.RunFrames(200);
        fixture.Inventory.CollectInventoryItem(thrown);
        thrown.PhysicsComponent!.Collect();

        Assert.True(thrown.Id > 9);
        Assert.Equal([4, 9], fixture.LyingGears.Select(record => record.id));
    }

    [Fact]
    public void Gears_left_lying_when_a_level_ends_are_counted_at_once_and_the_list_empties()
    {
        var fixture = new FoundItemsFixture(TwoLying.Append(new InventoryItemMiningData { id = 11 }));
        var changes = 0;
        fixture.Inventory.OnInventoryItemAmountChanged += _ => changes++;

        // No restore ran, so the three gears exist as records alone and are counted from there.
        // The change event comes once for the whole batch, not once per gear.
        fixture.Inventory.TryForcePickUpInventoryItems();

        Assert.Equal(3, fixture.Inventory.GetInventoryItemsAmount(InventoryItemType.Gear));
        Assert.Empty(fixture.LyingGears);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void The_gear_wallet_shows_only_while_gears_are_held_though_they_were_gained_before()
    {
        var fixture = new FoundItemsFixture();
        fixture.Inventory.AddInventoryItems(InventoryItemType.Gear, 2);
        Assert.True(fixture.Inventory.IsActiveInventoryItem(InventoryItemType.Gear));

        fixture.Inventory.RemoveInventoryItems(InventoryItemType.Gear, 2);

        // The amount is back to 2 - 2 = 0, which ends the active state, yet the kind still counts
        // as mined because its entry outlives the last gear.
        Assert.False(fixture.Inventory.IsActiveInventoryItem(InventoryItemType.Gear));
        Assert.True(fixture.Inventory.HasMinedInventoryItems(InventoryItemType.Gear));
    }
}
