/*
 * Covers gears that are still in flight when the game is saved. PrepareSave gives such a gear a
 * temporary record on the floor, and ResetCacheSave takes it back on resume, while a gear that has
 * settled keeps a lasting record. Two tests call this pair directly; the last one goes through a
 * real pause and a restart over the same folder.
 */
using System.Numerics;
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Gears;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Inventory;

public class FoundItemPauseTests
{
    [Fact]
    public void A_gear_in_the_air_at_the_pause_is_recorded_on_the_floor_below_it_for_that_save_and_once_after_it_settles()
    {
        var fixture = new FoundItemsFixture();
        var gear = fixture.Throw(new Vector3(2f, 1f, -1f), new Vector3(0f, 5f, 0f));
        fixture.Runner.RunFrames(20);
        var inTheAir = gear.Transform.Position;

        fixture.Inventory.PrepareSave();
        var record = Assert.Single(fixture.LyingGears);
        // X and Z are taken from the flight, and only the height is replaced by the resting
        // height.
        Assert.Equal(new Vector3(inTheAir.X, InventoryItem.FloorRestHeight, inTheAir.Z), record.position);
        Assert.Equal(gear.Id, record.id);

        // Taking the record back matters because the gear adds its own when it lands; otherwise it
        // would be saved twice.
        fixture.Inventory.ResetCacheSave();
        Assert.Empty(fixture.LyingGears);
        fixture.RunSeconds(4f);
        // The gear has settled by now, so this reset must leave its record alone, and the
        // PrepareSave after it must not add a second.
        fixture.Inventory.ResetCacheSave();
        Assert.Single(fixture.LyingGears);
        fixture.Inventory.PrepareSave();
        Assert.Single(fixture.LyingGears);
    }

    [Fact]
    public void A_resume_with_no_pause_before_it_takes_nothing_back()
    {
        var fixture = new FoundItemsFixture(new[] { new InventoryItemMiningData { id = 3, position = Vector3.Zero } });
        fixture.Throw(Vector3.One, Vector3.UnitY);

        // The flying gear has no temporary record without a PrepareSave, so the one record left is
        // the one the fixture began with.
        fixture.Inventory.ResetCacheSave();

        Assert.Single(fixture.LyingGears);
    }

    [Fact]
    public void A_close_while_a_gear_flies_keeps_it_in_the_save_file_and_it_lies_at_rest_after_the_restart()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc));
        var run = new GameRun(folder, clock).Start();
        var inventory = Mediator.Of(run.Scene).Get<InventoryManager>()!;
        var gear = (Gear)inventory.TryGenerateInventoryItemByType(InventoryItemType.Gear)!;
        gear.Transform.Position = new Vector3(1.5f, 2f, 3f);
        gear.PrepareThrow();
        run.Scene.AwakePending();
        gear.PhysicsComponent!.Throw(new Vector3(0f, 3f, 0f));
        run.Runner.RunFrames(10);

        // Ten frames after the upward throw the gear is still in the air, and the pause writes the
        // save.
        run.Scene.SetApplicationPaused(true);

        var restart = new GameRun(folder, clock).Start();
        var saved = Assert.Single(restart.PlayerDB.currentMiningInventoryItemsMap[InventoryItemType.Gear]);
        Assert.Equal(gear.Id, saved.id);
        // Thrown straight up, the gear kept its X of 1.5 and Z of 3.
        Assert.Equal(new Vector3(1.5f, InventoryItem.FloorRestHeight, 3f), saved.position);
        var mine = restart.Scene.CreateObject("Mine").Transform;
        // The gear is brought back under the transform passed here, which is why the search below
        // looks only inside that object.
        Mediator.Of(restart.Scene).Get<InventoryManager>()!.TryRestoreMiningInventoryItems(mine);
        var restored = Assert.Single(mine.GameObject.GetComponentsInChildren<Gear>());
        Assert.True(restored.PhysicsComponent!.CanCollect);
        Assert.Equal(saved.position, restored.Transform.Position);
    }
}
