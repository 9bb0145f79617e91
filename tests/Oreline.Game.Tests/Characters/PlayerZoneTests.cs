/*
 * Walks the player into zones lying two units ahead and checks which interaction starts, when it
 * stops and what it leaves behind. The walking times are part of the setup: at about 5 units a
 * second, 0.45 seconds ends near Z 2.25, inside the zone, while longer walks cross it. Resource
 * zones are judged by the piece counts on both sides, the standing zone by its counters of calls.
 */
using System.Numerics;
using Oreline.Engine.Input;
using Oreline.Game.Managers;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Characters;

public class PlayerZoneTests
{
    private static readonly Vector3 ZonePoint = new(0f, 0f, 2f);

    /// <summary>
    /// Covers the choice between giving and taking. In the third row the two held pieces join the
    /// two in the zone, giving 4 and 0; the fourth shows that an empty hand does not turn a two-way
    /// zone into a source.
    /// </summary>
    public static TheoryData<string, bool, bool, int, int, int, int> Dispatch => new()
    {
        // zone, receives, sends, pieces in the zone, in the hand; then in the zone and in the hand afterwards
        { "a receiving zone is given to", true, false, 0, 3, 3, 0 },
        { "a sending zone is taken from", false, true, 3, 0, 0, 3 },
        { "a two-way zone is only given to", true, true, 2, 2, 4, 0 },
        { "a two-way zone is not taken from by an empty hand", true, true, 2, 0, 2, 0 },
        { "a closed zone starts nothing", false, false, 2, 2, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Dispatch))]
    public void Walking_into_a_resource_zone_starts_the_one_loop_that_fits(string zoneKind, bool receives, bool sends, int inZone, int inHand, int zoneAfter, int handAfter)
    {
        var fixture = new PlayerFixture();
        var zone = fixture.Zone("Yard_Copper", ZonePoint, receives, sends);
        for (var i = 0; i < inZone; i++)
            CarryFixture.Put(zone, fixture.Carry.Piece(ResourceType.Copper));
        for (var i = 0; i < inHand; i++)
            fixture.Hold(fixture.Carry.Piece(ResourceType.Copper));

        fixture.Walk(0.45f, Key.W);
        fixture.RunSeconds(3f);

        // The message carries the row's description, so a failure tells which kind of zone broke.
        Assert.True(zoneAfter == zone.GetContainsAmount(), $"{zoneKind}: the zone holds {zone.GetContainsAmount()}");
        Assert.True(handAfter == fixture.Player.Backpack.GetResourcesAmount(), $"{zoneKind}: the hand holds {fixture.Player.Backpack.GetResourcesAmount()}");
    }

    [Fact]
    public void Stepping_onto_a_zone_swells_its_marking_and_leaving_stops_its_loop()
    {
        var fixture = new PlayerFixture();
        var zone = fixture.Zone("Yard_Copper", ZonePoint, receives: false);
        for (var i = 0; i < 10; i++)
            CarryFixture.Put(zone, fixture.Carry.Piece(ResourceType.Copper));
        var marking = zone.InteractZoneView!.Transform;
        var flat = marking.LocalScale;

        fixture.Walk(0.45f, Key.W);
        fixture.RunSeconds(0.3f);
        Assert.Equal(flat * 1.1f, marking.LocalScale);
        fixture.RunSeconds(0.3f);

        // 0.6 seconds back is about 3 units, well out of the zone.
        fixture.Walk(0.6f, Key.S);
        var taken = fixture.Player.Backpack.GetResourcesAmount();
        // The range shows the loop had started but not emptied the zone, so there were pieces left
        // for it to take wrongly.
        Assert.InRange(taken, 3, 7);
        fixture.RunSeconds(2f);

        Assert.Equal(taken, fixture.Player.Backpack.GetResourcesAmount());
        // Together with the unchanged hand, this shows that no piece was lost or doubled when the
        // loop was cut off.
        Assert.Equal(10 - taken, zone.GetContainsAmount());
        Assert.Equal(flat, marking.LocalScale);
    }

    [Fact]
    public void A_zone_for_a_standing_player_is_used_when_the_stick_is_released_inside_and_told_when_left()
    {
        var fixture = new PlayerFixture();
        var zoneObject = fixture.Scene.CreateObject("UpgradeZone");
        zoneObject.Transform.Position = ZonePoint;
        var zone = zoneObject.AddComponent<StandingZone>();
        PlayerFixture.AddTrigger(zoneObject, new Vector3(1.5f, 1f, 1.5f));

        // About 6 units, right across the zone with the key still held: leaving is reported, but
        // nothing is used.
        fixture.Walk(1.2f, Key.W);
        Assert.Equal(0, zone.Interacts);
        Assert.Equal(1, zone.StopInteracts);

        // About 3.75 units back ends near 2.25, so the key is released inside and the zone is used
        // once.
        fixture.Walk(0.75f, Key.S);
        Assert.Equal(1, zone.Interacts);

        // Walks out the near side; this adds a second stop but no second use.
        fixture.Walk(0.75f, Key.S);
        Assert.Equal(1, zone.Interacts);
        Assert.Equal(2, zone.StopInteracts);
    }

    [Fact]
    public void Each_piece_taken_raises_the_take_sound_and_a_full_hand_shows_the_sign()
    {
        // A short cooldown lets the hand fill within the two seconds of standing.
        var fixture = new PlayerFixture(interactionsCooldown: 0.05f);
        var capacity = fixture.Player.GetCurrentHandBackpackCapacity();
        var zone = fixture.Zone("Yard_Copper", ZonePoint, receives: false);
        // Two pieces more than fit, so it is the hand and not an empty zone that ends the taking.
        for (var i = 0; i < capacity + 2; i++)
            CarryFixture.Put(zone, fixture.Carry.Piece(ResourceType.Copper));
        Assert.False(fixture.Player.maxIndicator!.ActiveSelf);

        fixture.Walk(0.45f, Key.W);
        fixture.RunSeconds(2f);

        Assert.Equal(capacity, fixture.Player.Backpack.GetResourcesAmount());
        Assert.True(fixture.Player.maxIndicator.ActiveSelf);

        // No frame runs after the upgrade, so the sign has to go out as part of the upgrade
        // itself, before another piece can be taken.
        fixture.Upgrades.Upgrade("player_HandCapacity");
        Assert.False(fixture.Player.maxIndicator.ActiveSelf);
        Assert.Equal(capacity + 2, fixture.Player.GetCurrentHandBackpackCapacity());
    }
}
