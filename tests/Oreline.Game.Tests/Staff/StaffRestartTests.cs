/*
 * Plays two game runs on one data folder to show that a hire and a mover's load survive a close.
 * The first run hires a mover, lets it fill its hand and is paused, which writes the save; the
 * second run starts from that save.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Tests.Productions.Purchases;

namespace Oreline.Game.Tests.Staff;

public sealed class StaffRestartTests
{
    [Fact]
    public void A_hired_mover_comes_back_after_a_restart_and_the_load_in_its_hand_at_the_close_lies_in_its_zone()
    {
        using var folder = new TempDataFolder();
        // The 12 pieces are the whole stock, so the final count shows whether a piece was lost or
        // doubled.
        ShopRun.SeedSave(folder, record => record.zonesResourcesData["Grinder_OreZone"] = Enumerable.Repeat(ResourceType.Copper, 12).ToList());
        var clock = new ManualClock(ShopRun.Start);
        var first = new GameRun(folder, clock).Start();
        var workers = Mediator.Of(first.Scene).Get<WorkersManager>()!;
        workers.HireWorker();
        var mover = (Mover)workers.Workers.Single();
        first.Runner.RunUntil(() => mover.GetResourcesAmountInBackpack() == mover.Capacity, 1200);
        // Read before the pause and checked at the end: with an empty hand the test would prove
        // nothing about the load.
        var carried = mover.GetResourcesAmountInBackpack();
        first.Scene.SetApplicationPaused(true);

        var second = new GameRun(folder, clock).Start();

        Assert.Equal(1, second.PlayerDB.purchasedWorkersAmountByType[WorkerType.Mover]);
        var restored = Mediator.Of(second.Scene).Get<WorkersManager>()!;
        Assert.Equal(1, restored.GetWorkersAmount());
        Assert.True(carried > 0);
        // Without the hand's pieces the zone would come back with 12 - carried.
        Assert.Equal(12, second.PlayerDB.zonesResourcesData["Grinder_OreZone"].Count);
    }
}
