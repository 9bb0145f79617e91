/*
 * Checks how a resources zone keeps its pieces, slots, counts by kind and saved list in step as
 * pieces come and go. A piece first asks for its receive position and is then added; it can be
 * taken again from the end or the front of the list. Slots are tracked apart from list order, so a
 * freed slot is filled next wherever the new piece stands in the list.
 */
using Oreline.Game.Managers;
using Oreline.Game.Tests.Characters;

namespace Oreline.Game.Tests.Productions.Zones;

public class ResourcesZoneTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with an empty scene and save.
    /// </summary>
    private readonly CarryFixture fixture = new();

    [Fact]
    public void Pieces_leave_last_in_first_and_free_their_slot_for_the_next_one_in()
    {
        var zone = fixture.ZoneHolding("Grinder_Output", ResourceType.Copper, ResourceType.Silver, ResourceType.Copper);
        var (a, b, c) = (zone.ContainResources[0], zone.ContainResources[1], zone.ContainResources[2]);
        // Read before the piece is taken, while it still rests in its slot.
        var slotOfC = c.Transform.LocalPosition;

        Assert.Same(c, zone.GetResource());
        var next = fixture.Piece(ResourceType.Silver);
        Assert.Equal(slotOfC, zone.GetResourceReceivePosition(next));
        zone.AddResource(next);
        Assert.Same(next, zone.GetResource());
        Assert.Same(b, zone.GetResource());
        Assert.Same(a, zone.GetResource());
        Assert.False(zone.HasResources());
        // A kind whose count falls to zero loses its key, so an emptied zone has an empty map and
        // not zeros.
        Assert.Empty(zone.ContainResourcesAmountByTypes);
        Assert.Empty(fixture.Catalogue.PlayerDB.zonesResourcesData["Grinder_Output"]);
    }

    [Fact]
    public void The_first_piece_taken_frees_slot_zero_for_the_next_one_in_although_it_is_last_in_the_list()
    {
        var zone = fixture.ZoneHolding("Fabricator_Input", ResourceType.Copper, ResourceType.Copper, ResourceType.Copper);
        var slotZero = zone.ContainResources[0].Transform.LocalPosition;

        // Takes the piece at index 0. The other two keep their slots and do not move up, so the
        // gap is slot zero while the new piece joins the list at its end.
        zone.GetFirstResource();
        var next = fixture.Piece(ResourceType.Copper);

        Assert.Equal(slotZero, zone.GetResourceReceivePosition(next));
    }

    [Fact]
    public void A_piece_in_flight_counts_as_held_for_space_counts_and_taking()
    {
        var zone = fixture.Zone("Trade_Zone");
        zone.SetCapacity(2);
        fixture.Scene.AwakePending();
        var landed = fixture.Piece(ResourceType.Copper);
        CarryFixture.Put(zone, landed);
        var flying = fixture.Piece(ResourceType.Silver);
        // This piece is given a position and added but never moved there, so it is still in flight
        // for the checks below. With one landed piece and a capacity of 2, the zone is full: 2 / 2
        // = 1.
        zone.GetResourceReceivePosition(flying);
        zone.AddResource(flying);

        Assert.False(zone.HasSpace());
        Assert.Equal(2, zone.GetResourcesAmount());
        Assert.Equal(1f, zone.GetFillingPercent());
        Assert.Equal(1, zone.ContainResourcesAmountByTypes[ResourceType.Silver]);
        Assert.Same(flying, zone.GetResource());
    }

    [Fact]
    public void Removing_the_last_piece_of_a_kind_removes_its_count_and_its_saved_entry_only()
    {
        var zone = fixture.ZoneHolding("Grinder_Output", ResourceType.Copper, ResourceType.Silver, ResourceType.Copper);

        // The first call takes a Copper and the second the Silver, which leaves the other Copper.
        zone.GetFirstResource();
        zone.GetFirstResource();

        Assert.False(zone.ContainResourcesAmountByTypes.ContainsKey(ResourceType.Silver));
        Assert.Equal(1, zone.ContainResourcesAmountByTypes[ResourceType.Copper]);
        Assert.Equal([ResourceType.Copper], fixture.Catalogue.PlayerDB.zonesResourcesData["Grinder_Output"]);
    }

    [Fact]
    public void Sending_lock_and_capacity_shape_only_their_own_answers()
    {
        var zone = fixture.ZoneHolding("Sales_Trade", ResourceType.Copper);
        var capacityEvents = 0;
        zone.OnUpdateCapacity += () => capacityEvents++;

        zone.LockSending();
        // One piece in four slots gives a filling of 1 / 4 = 0.25 and 3 free slots.
        zone.SetCapacity(4);

        // The lock only stops sending; the zone still reports the piece it holds.
        Assert.False(zone.CanSend());
        Assert.True(zone.HasResources());
        Assert.Equal(0.25f, zone.GetFillingPercent());
        Assert.Equal(3, zone.GetAvailableSlotsAmount());
        // The single event comes from SetCapacity; locking raises none.
        Assert.Equal(1, capacityEvents);
        zone.UnlockSending();
        Assert.True(zone.CanSend());
    }

    [Fact]
    public void Every_set_up_zone_is_registered_with_the_shop_in_set_up_order()
    {
        var first = fixture.Zone("A_Out");
        var second = fixture.Zone("B_Out");

        // Order matters here: the shop's list must follow the order in which the zones were set
        // up.
        Assert.Equal([first, second], fixture.Shop.ResourcesZones);
    }
}
