/*
 * Covers the two ways a player's hand is emptied into zones: a forced drop, which really moves the
 * pieces, and a pause save, which changes only the saved zone data and can be undone. Both compare
 * the backpack, the zone and the zone's entry in PlayerDB.
 */
using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Characters;

public class PlayerHandTests
{
    [Fact]
    public void A_forced_drop_puts_each_piece_into_its_zone_top_first_and_keeps_a_piece_no_zone_takes()
    {
        var fixture = new PlayerFixture();
        var ores = fixture.Zone("Grinder_Ore", new Vector3(5f, 0f, 0f));
        var ruby = fixture.Carry.Piece(ResourceType.Ruby, ResourceGradeType.OreClean);
        var copper = fixture.Carry.Piece(ResourceType.Copper);
        var silver = fixture.Carry.Piece(ResourceType.Silver);
        // The last piece is on top, so the drop meets silver, then ruby, then copper. The refused
        // ruby must not block the copper beneath it.
        fixture.Hold(copper, ruby, silver);

        using var log = Log.Capture();
        fixture.Player.ForceDropBackpackResources();

        Assert.Contains("Ruby", Assert.Single(log.Lines).Message);
        Assert.Equal([silver, copper], ores.ContainResources);
        Assert.Equal([ruby], fixture.Player.Backpack.ContainResources);
        Assert.Same(ores.GetResourceReceiveRootPoint(), silver.Transform.Parent);
        // Ruby was held at index 1 and has to settle to index 0 once the copper under it is gone.
        Assert.Equal(ruby.Transform.LocalPosition, fixture.Player.Backpack.GetResourcePositionByIndex(0));
        Assert.Equal([ResourceType.Silver, ResourceType.Copper], fixture.PlayerDB.zonesResourcesData["Grinder_Ore"]);
    }

    [Fact]
    public void The_pause_save_writes_the_hand_into_its_zones_and_the_resume_takes_exactly_that_back()
    {
        var fixture = new PlayerFixture();
        var ores = fixture.Zone("Grinder_Ore", new Vector3(5f, 0f, 0f));
        CarryFixture.Put(ores, fixture.Carry.Piece(ResourceType.Silver));
        fixture.Hold(fixture.Carry.Piece(ResourceType.Copper), fixture.Carry.Piece(ResourceType.Ruby, ResourceGradeType.OreClean), fixture.Carry.Piece(ResourceType.Copper));
        // Fetched once and checked after each call, so the test relies on the save and the reset
        // changing this same list in place.
        var saved = fixture.PlayerDB.zonesResourcesData["Grinder_Ore"];

        fixture.Player.PrepareSave();

        // The two coppers follow the silver already there; the ruby, which this zone does not
        // take, is left out.
        Assert.Equal([ResourceType.Silver, ResourceType.Copper, ResourceType.Copper], saved);
        Assert.Equal(3, fixture.Player.Backpack.GetResourcesAmount());
        Assert.Equal(1, ores.GetContainsAmount());

        fixture.Player.ResetCacheSave();
        Assert.Equal([ResourceType.Silver], saved);

        // A second reset has nothing left to take back and must not remove the silver that belongs
        // to the zone.
        fixture.Player.ResetCacheSave();
        Assert.Equal([ResourceType.Silver], saved);
        Assert.Equal(3, fixture.Player.Backpack.GetResourcesAmount());
    }
}
