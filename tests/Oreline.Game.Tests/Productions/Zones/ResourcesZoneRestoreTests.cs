/*
 * Checks how a resources zone rebuilds its pieces from the kinds saved under its id. A restart is
 * played by two CarryFixtures: the first fills a zone, its saved list is copied into the second,
 * and a zone with the same id is set up there. Setup does the restoring, so the saved list has to
 * be in place before it runs.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Characters;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Productions.Zones;

public class ResourcesZoneRestoreTests
{
    [Fact]
    public void A_fresh_id_gets_an_empty_saved_list()
    {
        var fixture = new CarryFixture();

        var zone = fixture.Zone("Grinder_OreOutput");

        // Nothing was seeded under this id, so the entry read here was made while the zone was
        // being set up.
        Assert.Empty(fixture.Catalogue.PlayerDB.zonesResourcesData["Grinder_OreOutput"]);
        Assert.False(zone.HasResources());
    }

    [Fact]
    public void Saved_kinds_come_back_at_the_zones_grade_in_slots_zero_up_with_their_counts_and_no_event()
    {
        var saved = new CarryFixture();
        var before = saved.ZoneHolding("Fabricator_Output", ResourceType.Copper, ResourceType.Silver, ResourceType.Copper);
        var places = before.ContainResources.Select(piece => piece.Transform.LocalPosition).ToArray();
        // Adds a fourth saved entry after the places were recorded, which is why only the first
        // three places are compared below.
        before.AddCachedResource(ResourceType.Silver);

        var restarted = new CarryFixture();
        // The spread copies the list, so the two fixtures don't share one and can't change each
        // other's save.
        restarted.Catalogue.PlayerDB.zonesResourcesData.Add("Fabricator_Output", [.. saved.Catalogue.PlayerDB.zonesResourcesData["Fabricator_Output"]]);
        // The zone is left without its Setup so that the listener is attached before the restore
        // and would catch any event from it.
        var zone = UnsetZone(restarted, "Fabricator_Output", ResourceGradeType.OreClean);
        var events = 0;
        zone.OnReceiveResource += () => events++;
        zone.Setup("Fabricator_Output");

        Assert.Equal([ResourceType.Copper, ResourceType.Silver, ResourceType.Copper, ResourceType.Silver], zone.ContainResources.Select(piece => piece.ResourceType));
        Assert.All(zone.ContainResources, piece => Assert.Equal(ResourceGradeType.OreClean, piece.ResourceGradeType));
        Assert.Equal(places, zone.ContainResources.Take(3).Select(piece => piece.Transform.LocalPosition));
        Assert.Equal(2, zone.ContainResourcesAmountByTypes[ResourceType.Copper]);
        Assert.Equal(2, zone.ContainResourcesAmountByTypes[ResourceType.Silver]);
        Assert.Equal(4, restarted.Catalogue.PlayerDB.zonesResourcesData["Fabricator_Output"].Count);
        Assert.Equal(0, events);
    }

    [Fact]
    public void A_saved_kind_the_catalogue_lacks_is_one_error_line_and_stays_saved()
    {
        var fixture = new CarryFixture();
        fixture.Catalogue.PlayerDB.zonesResourcesData.Add("Old_Zone", [ResourceType.Copper, ResourceType.Gold]);
        // Capture starts before the zone is built, since the restore logs the error.
        using var log = Log.Capture();

        var zone = fixture.Zone("Old_Zone");

        Assert.Single(zone.ContainResources);
        Assert.Single(log.Errors);
        // The saved list keeps both kinds although only one piece is shown, so the unknown kind is
        // not lost from the save.
        Assert.Equal([ResourceType.Copper, ResourceType.Gold], fixture.Catalogue.PlayerDB.zonesResourcesData["Old_Zone"]);
    }

    /// <summary>
    /// Builds and wakes a zone but leaves Setup to the caller, who can subscribe first.
    /// </summary>
    private static ResourcesZone UnsetZone(CarryFixture fixture, string id, ResourceGradeType grade)
    {
        var zone = ResourcesZoneBuilder.Build(fixture.Scene, id, null, default, ResourceRaceType.Ore, grade, 2, 2);
        fixture.Scene.AwakePending();
        return zone;
    }
}
