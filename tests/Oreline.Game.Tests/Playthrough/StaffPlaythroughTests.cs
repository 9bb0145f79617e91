/*
 * Follows one already hired mover through a full delivery, from the grinder's ore zone to the
 * trading zone of the ore department. No player input is given: the save supplies the worker and
 * the ore, and the test just lets time pass and watches the mover's position and the children of
 * its backpack. The waits must keep their order, since each one starts from the stage the previous
 * one reached.
 */
using System.Numerics;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Tests.Productions.Purchases;
using Oreline.Game.World;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

[Trait("Category", "Playthrough")]
public class StaffPlaythroughTests(ITestOutputHelper output)
{
    private const float NearZone = 2.5f;

    [Fact]
    public void From_a_save_with_one_mover_hired_it_carries_clean_ore_from_the_grinder_to_the_ore_department()
    {
        using var folder = new TempDataFolder();
        ShopRun.SeedSave(folder, record =>
        {
            // One hired mover in the record replaces the purchase, so the mover is present soon
            // after the start.
            record.purchasedWorkersAmountByType[WorkerType.Mover] = 1;
            record.zonesResourcesData["Grinder_OreZone"] = Enumerable.Repeat(ResourceType.Copper, 12).ToList();
        });
        var run = new GameRun(folder, new ManualClock(ShopRun.Start), seed: PlaythroughSeed.Value).Start();
        var driver = new PlaythroughDriver(run, output);
        driver.Wait(0.5f);
        driver.Milestone("game started");

        var mover = driver.Find(MoverTemplate.TemplateId);
        var hand = driver.FindUnder(MoverTemplate.TemplateId, "Backpack");
        var source = driver.FindUnder(GrinderArea.ObjectName, "OreZone").Position;
        var destination = driver.FindUnder(SalesDepartmentsArea.OreDepartmentName, SalesDepartmentBuilder.TradingZoneName).Position;
        driver.Milestone("one mover walks the yard");

        driver.WaitUntil(() => hand.Children.Count > 0 && Flat(mover.Position, source) < NearZone, maxSeconds: 20f, "the mover taking clean ore at the grinder");
        // Ends at four pieces or once the mover leaves, so a smaller load also passes: two pieces
        // in hand at 3 units from the zone satisfies the second half.
        driver.WaitUntil(() => hand.Children.Count >= 4 || Flat(mover.Position, source) > NearZone, maxSeconds: 10f, "the mover's hand filling");
        driver.Milestone($"mover took {hand.Children.Count} pieces at the grinder");

        driver.WaitUntil(() => Flat(mover.Position, destination) < NearZone, maxSeconds: 30f, "the mover reaching the ore department");
        driver.Milestone("mover reached the ore department's trading zone");
        // Arrival and unloading are awaited separately, because the hand may still be full when
        // the mover comes within 2.5 units.
        driver.WaitUntil(() => hand.Children.Count == 0, maxSeconds: 10f, "the mover giving its load");
        driver.Milestone("mover gave its load at the ore department");
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
