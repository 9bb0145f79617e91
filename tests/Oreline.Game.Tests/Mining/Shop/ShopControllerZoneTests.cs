/*
 * Tests how the shop finds a zone for a carried piece from its race, grade and kind. Zones are
 * made through CarryFixture, and the lookup returns the first one that fits. When none fits, it
 * returns null and writes one log line.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Game.Managers;
using Oreline.Game.Tests.Characters;

namespace Oreline.Game.Tests.Mining.Shop;

public class ShopControllerZoneTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no zones carry over between
    /// them.
    /// </summary>
    private readonly CarryFixture fixture = new();

    [Fact]
    public void A_carried_piece_finds_the_first_zone_of_its_race_and_grade()
    {
        var cleanOre = fixture.Zone("Grinder_OreOutput", ResourceRaceType.Ore, ResourceGradeType.OreClean);
        var cleanGem = fixture.Zone("Grinder_GemOutput", ResourceRaceType.Gem, ResourceGradeType.OreClean);
        var ingots = fixture.Zone("Fabricator_Output", ResourceRaceType.Ore, ResourceGradeType.Production);
        // A second zone with the same race and grade as the ingot output, made later, so the
        // lookup must pass over it.
        fixture.Zone("Trade_Ingots", ResourceRaceType.Ore, ResourceGradeType.Production);

        Assert.Same(cleanOre, fixture.Shop.GetResourceZoneForResourceType(ResourceRaceType.Ore, ResourceGradeType.OreClean, ResourceType.Copper));
        Assert.Same(ingots, fixture.Shop.GetResourceZoneForResourceType(ResourceRaceType.Ore, ResourceGradeType.Production, ResourceType.Silver));
        Assert.Same(cleanGem, fixture.Shop.GetResourceZoneForResourceType(ResourceRaceType.Gem, ResourceGradeType.OreClean, ResourceType.Ruby));
    }

    /// <summary>
    /// In the first case the grade has no zone. In the second, race and grade match the zone, but a
    /// ruby is a gem and does not belong to the ore race, so the kind is checked as well.
    /// </summary>
    [Theory]
    [InlineData(ResourceRaceType.Ore, ResourceGradeType.Production, ResourceType.Copper)]
    [InlineData(ResourceRaceType.Ore, ResourceGradeType.OreClean, ResourceType.Ruby)]
    public void No_fitting_zone_gives_nothing_with_one_log_line(ResourceRaceType race, ResourceGradeType grade, ResourceType kind)
    {
        fixture.Zone("Grinder_OreOutput", ResourceRaceType.Ore, ResourceGradeType.OreClean);
        // Capturing starts after the zone is built, so only lines from the lookup are counted.
        using var log = Log.Capture();

        Assert.Null(fixture.Shop.GetResourceZoneForResourceType(race, grade, kind));
        Assert.Single(log.Lines);
    }
}
