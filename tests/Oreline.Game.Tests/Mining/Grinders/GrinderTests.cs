/*
 * Follows copper from the player's sack through the hopper and grinder into the ore zone, checking
 * the pace of unloading and grinding, what a pause saves, and a kind missing from the config.
 * Unloading starts either by standing near the grinder point or through
 * ForceDropBackpackResources. CacheRecyclingResourcesAmount is the backlog still to be ground; the
 * zone is polled separately, since finished pieces take time to arrive. Pausing the scene writes
 * the record, and resuming takes the unfinished load back out of it.
 */
using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Tests.Mining.Grinders;

public sealed class GrinderTests
{
    [Fact]
    public void Standing_at_the_hopper_unloads_a_load_of_forty_in_growing_batches_within_thirty_ticks_into_clean_ore()
    {
        using var fixture = new MiningFixture();
        fixture.Player.MiningCollectBehaviour.SetMiningCapacity(100);
        fixture.FillSack(ResourceType.Copper, 40);
        var sack = fixture.Player.MiningBackpack;
        var batches = new List<int>();
        var last = sack.GetResourcesAmount();

        fixture.Player.Transform.Position = fixture.GrinderPoint.Position + new Vector3(0f, 0f, 1.2f);
        // One frame at a time, so each fall in the sack's amount is recorded as its own batch; the
        // 300 frames bound the wait if unloading stalls.
        for (var frame = 0; frame < 300 && sack.GetResourcesAmount() > 0; frame++)
        {
            fixture.Run.Runner.RunFrames(1);
            var now = sack.GetResourcesAmount();
            if (now < last)
                batches.Add(last - now);
            last = now;
        }

        Assert.Equal(0, sack.GetResourcesAmount());
        // The first five batches move 11 pieces; the sum below accounts for the other 29.
        Assert.Equal([1, 2, 3, 4, 1], batches.Take(5));
        Assert.True(batches.Count <= 30, $"{batches.Count} ticks");
        Assert.Equal(40, batches.Sum());

        var ore = OreZone(fixture);
        fixture.Run.Runner.RunUntil(() => ore.GetContainsAmount() == 40, maxFrames: 60 * 20);
        Assert.All(ore.ContainResources, piece => Assert.Equal(ResourceGradeType.OreClean, piece.ResourceGradeType));
        Assert.Equal(0, fixture.Grinder.CacheRecyclingResourcesAmount);
    }

    [Fact]
    public void A_large_backlog_is_worked_off_several_pieces_a_tick()
    {
        using var fixture = new MiningFixture();
        fixture.Player.MiningCollectBehaviour.SetMiningCapacity(100);
        fixture.FillSack(ResourceType.Copper, 60);
        fixture.Player.MiningBehaviour.ForceDropBackpackResources();
        var drops = new List<(int Before, int Drop)>();
        var last = fixture.Grinder.CacheRecyclingResourcesAmount;
        while (fixture.Grinder.CacheRecyclingResourcesAmount > 0)
        {
            fixture.Run.Runner.RunFrames(1);
            var now = fixture.Grinder.CacheRecyclingResourcesAmount;
            if (now < last)
                drops.Add((last, last - now));
            last = now;
        }

        // A tick takes a twentieth of the backlog, rounded down, from 40 upwards and one piece
        // below that: 60 gives 3, 57 gives 2, 39 gives 1.
        Assert.All(drops, step => Assert.Equal(step.Before >= 40 ? step.Before / 20 : 1, step.Drop));
        // Keeps the check above from passing on an empty list.
        Assert.Contains(drops, step => step.Drop == 2);
    }

    [Fact]
    public void At_every_pause_the_sack_hopper_counts_and_pieces_on_the_way_are_saved_as_clean_ore_and_taken_back_on_resume()
    {
        using var folder = new TempDataFolder();
        using (var fixture = new MiningFixture(dataFolder: folder))
        {
            fixture.FillSack(ResourceType.Copper, 6);
            // This is the record's own list, so the same variable shows what a pause adds and a
            // resume removes.
            var saved = fixture.PlayerDB.zonesResourcesData[OreZone(fixture).Id];

            fixture.Scene.SetApplicationPaused(true);
            Assert.Equal(6, saved.Count);
            fixture.Scene.SetApplicationPaused(false);
            Assert.Empty(saved);
            Assert.Equal(6, fixture.Player.MiningBackpack.GetResourcesAmount());

            fixture.Player.Transform.Position = fixture.GrinderPoint.Position + new Vector3(0f, 0f, 1.2f);
            // Stopping every 10 frames catches the load split between sack, hopper and zone;
            // wherever the pieces are, the saved total must stay 6.
            for (var frame = 0; frame < 150; frame += 10)
            {
                fixture.Run.Runner.RunFrames(10);
                fixture.Scene.SetApplicationPaused(true);
                Assert.Equal(6, saved.Count);
                fixture.Scene.SetApplicationPaused(false);
            }

            Assert.Equal(0, fixture.Player.MiningBackpack.GetResourcesAmount());
            // The last pause is not resumed, so the folder keeps all six as clean ore for the next
            // fixture.
            fixture.Scene.SetApplicationPaused(true);
        }

        using var restarted = new MiningFixture(dataFolder: folder);
        Assert.Equal(6, OreZone(restarted).GetContainsAmount());
    }

    [Fact]
    public void A_kind_the_grinder_has_no_need_for_is_one_error_line_and_passes_through_as_one_clean_piece_each()
    {
        // Capture begins before the fixture is built, so that lines logged during its start are
        // caught too.
        using var log = Log.Capture();
        using var fixture = new MiningFixture(beforeStart: run =>
        {
            var grinder = run.Scene.FindObjectOfType<Grinder>()!;
            // The map is copied without copper into a new config before the start, leaving the
            // grinder's first config unchanged.
            var config = new GrinderConfig();
            foreach (var (type, need) in grinder.config.ResourcesRecyclingCoefficientMap)
            {
                if (type != ResourceType.Copper)
                    config.ResourcesRecyclingCoefficientMap.Add(type, need);
            }

            grinder.config = config;
        });
        fixture.FillSack(ResourceType.Copper, 3);
        fixture.Player.MiningBehaviour.ForceDropBackpackResources();
        var ore = OreZone(fixture);
        fixture.Run.Runner.RunUntil(() => ore.GetContainsAmount() == 3, maxFrames: 300);

        // Three pieces, one line: the error is not repeated for each.
        Assert.Single(log.Errors, line => line.Contains("Copper has no waiting count or recycling coefficient"));
        Assert.Contains(log.Errors, line => line == "Need validate grinder output zones resources types with GrinderConfig data");
    }

    private static ResourcesZone OreZone(MiningFixture fixture)
    {
        Assert.True(fixture.Grinder.TryGetOutputResourcesZone(out var zone, ResourceRaceType.Ore));
        return zone!;
    }
}
