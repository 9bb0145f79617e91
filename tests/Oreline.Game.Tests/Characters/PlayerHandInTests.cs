/*
 * Runs the hand-over of found items from the inventory to a zone, end to end. Gears are collected
 * into the inventory, which keeps them on a GearShelf; the player then walks into a HandInZone and
 * stands there while the zone takes what it wants. The zone's two lists give the order and the
 * timing of the arrivals.
 */
using System.Numerics;
using Oreline.Engine.Input;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Characters;

public class PlayerHandInTests
{
    [Fact]
    public void Standing_in_a_zone_that_takes_found_items_hands_them_over_one_by_one_while_it_wants_them()
    {
        var fixture = new PlayerFixture();
        var inventory = fixture.Scene.CreateObject(nameof(InventoryManager)).AddComponent<InventoryManager>();
        var shelf = fixture.Scene.CreateObject(nameof(GearShelf), inventory.Transform);
        shelf.AddComponent<GearShelf>();
        // The shelf is registered before inventory.Setup and before any gear is collected.
        inventory.inventoryTargetManagers.Add(shelf);
        var zoneObject = fixture.Scene.CreateObject("GearTable");
        zoneObject.Transform.Position = new Vector3(0f, 0f, 2f);
        var zone = zoneObject.AddComponent<HandInZone>();
        zone.Wanted = 3;
        PlayerFixture.AddTrigger(zoneObject, new Vector3(1.5f, 1f, 1.5f));
        fixture.Scene.AwakePending();
        inventory.Setup();
        for (var i = 0; i < 5; i++)
        {
            var gear = fixture.Scene.CreateObject($"Gear_{i}").AddComponent<PlainGear>();
            gear.GameObject.SetActive(false);
            inventory.CollectInventoryItem(gear);
        }

        fixture.Walk(0.45f, Key.W);
        fixture.RunSeconds(1.5f);

        Assert.Equal(3, zone.Added.Count);
        // Items land in the order they were given.
        Assert.Equal(zone.Added, zone.Landed.Select(landing => landing.Item));
        Assert.All(zone.Added, gear => Assert.Same(zoneObject.Transform, gear.Transform.Parent));
        Assert.Equal(Vector3.One, zone.Added[0].Transform.LocalScale);
        // Five collected less three handed over leaves two.
        Assert.Equal(2, inventory.GetInventoryItemsAmount(InventoryItemType.Gear));
        // Pairs each landing with the next, so three landings give two gaps. The lower bound rules
        // out items arriving together.
        var gaps = zone.Landed.Zip(zone.Landed.Skip(1), (a, b) => b.Time - a.Time).ToArray();
        Assert.All(gaps, gap => Assert.InRange(gap, 0.06f, 0.11f));
    }
}
