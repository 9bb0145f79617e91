/*
 * Covers clean ore that exceeds the output zone's capacity: the zone holds what fits, the surplus
 * waits in the grinder, and the zone's saved list in PlayerDB counts both. Taking pieces makes
 * room, and the tests then run frames so that waiting pieces can move in. One test produces the
 * surplus by grinding a full sack, the other loads it from a saved record and carries it over a
 * restart.
 */
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Productions.Purchases;

namespace Oreline.Game.Tests.Mining.Grinders;

public sealed class GrinderHeldOutputTests
{
    private const string OreZoneId = "Grinder_OreZone";

    [Fact]
    public void Clean_ore_that_finds_the_zone_full_waits_in_the_grinder_and_comes_out_as_pieces_are_taken()
    {
        using var fixture = new MiningFixture();
        var ore = OreZone(fixture.Grinder);
        var capacity = ore.GetCapacity();
        var made = capacity + 20;
        fixture.Player.MiningCollectBehaviour.SetMiningCapacity(made);
        fixture.FillSack(ResourceType.Copper, made);
        fixture.Player.MiningBehaviour.ForceDropBackpackResources();
        // An empty backlog means everything is ground; the three seconds after it let the last
        // pieces reach the zone.
        fixture.Run.Runner.RunUntil(() => fixture.Grinder.CacheRecyclingResourcesAmount == 0, maxFrames: 60 * 60);
        fixture.RunSeconds(3f);

        var saved = fixture.PlayerDB.zonesResourcesData[OreZoneId];
        Assert.Equal(capacity, ore.GetContainsAmount());
        Assert.Equal(made, saved.Count);

        TakePieces(ore, fixture.Resources, 30);
        fixture.RunSeconds(1f);

        // The 20 waiting pieces fill 20 of the 30 gaps, leaving the zone 10 short, while the
        // record drops by all 30.
        Assert.Equal(capacity - 10, ore.GetContainsAmount());
        Assert.Equal(made - 30, saved.Count);
    }

    [Fact]
    public void A_saved_zone_past_its_capacity_loads_full_the_rest_comes_in_as_it_empties_and_a_restart_keeps_the_total()
    {
        using var folder = new TempDataFolder();
        ResourceType[] kinds = [.. Enumerable.Repeat(ResourceType.Copper, 60), .. Enumerable.Repeat(ResourceType.Silver, 50)];
        var first = new ShopRun(folder, record => record.zonesResourcesData[OreZoneId] = [.. kinds]);
        var ore = OreZone(first.Mediator.Get<Grinder>()!);
        var capacity = ore.GetCapacity();
        Assert.True(kinds.Length > capacity);
        Assert.Equal(capacity, ore.GetContainsAmount());
        Assert.Equal(kinds.Length, first.PlayerDB.zonesResourcesData[OreZoneId].Count);

        var taken = TakePieces(ore, first.Mediator.Get<ResourcesManager>()!, 25);
        first.RunSeconds(1f);
        // Full again after 25 are taken, which holds only while at least 25 of the 110 pieces do
        // not fit in the zone.
        Assert.Equal(capacity, ore.GetContainsAmount());
        first.Run.Scene.SetApplicationPaused(true);

        var restarted = new ShopRun(folder);
        var restartedOre = OreZone(restarted.Mediator.Get<Grinder>()!);
        Assert.Equal(capacity, restartedOre.GetContainsAmount());
        var resources = restarted.Mediator.Get<ResourcesManager>()!;
        while (restartedOre.HasResources())
        {
            taken.AddRange(TakePieces(restartedOre, resources, restartedOre.GetContainsAmount()));
            restarted.RunSeconds(1f);
        }

        // Sorted because the order of coming out is not at issue: the same 60 copper and 50 silver
        // must appear once each across both runs.
        Assert.Equal(kinds.Order(), taken.Order());
        Assert.Empty(restarted.PlayerDB.zonesResourcesData[OreZoneId]);
    }

    private static List<ResourceType> TakePieces(ResourcesZone zone, ResourcesManager resources, int amount)
    {
        var taken = new List<ResourceType>();
        for (var i = 0; i < amount; i++)
        {
            var piece = zone.GetResource();
            // The kind is read while the piece is still the caller's, before it goes back to the
            // manager.
            taken.Add(piece.ResourceType);
            resources.ReturnResource(piece);
        }

        return taken;
    }

    private static ResourcesZone OreZone(Grinder grinder)
    {
        Assert.True(grinder.TryGetOutputResourcesZone(out var zone, ResourceRaceType.Ore));
        return zone!;
    }
}
