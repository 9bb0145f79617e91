/*
 * Checks what becomes of a thrown gear: it flies, can be collected after a delay, and enters the
 * saved list of lying gears once it has settled. Each test throws through FoundItemsFixture, steps
 * its scene by whole frames and then reads the gear's physics component and LyingGears, so the
 * results depend on the running total of frames.
 */
using System.Numerics;
using Oreline.Game.Inventory;

namespace Oreline.Game.Tests.Inventory;

public class FoundItemTests
{
    private readonly FoundItemsFixture fixture = new();

    [Fact]
    public void A_thrown_gear_tumbles_lands_is_collectable_after_a_second_and_is_recorded_only_once_it_settles()
    {
        var gear = fixture.Throw(new Vector3(0f, 1f, 0f), new Vector3(1.5f, 4f, 0.5f));
        var physics = gear.PhysicsComponent!;
        fixture.Runner.RunFrames(6);
        Assert.True(physics.Body!.AngularVelocity.Length() > 0f || physics.Body.Velocity.Length() > 0f);

        // The 6 frames above count too: 6 + 48 = 54 frames, or 0.9 s, is too early to collect,
        // while 12 more make 1.1 s.
        fixture.RunSeconds(0.8f);
        Assert.False(physics.CanCollect);
        fixture.RunSeconds(0.2f);
        Assert.True(physics.CanCollect);
        Assert.Empty(fixture.LyingGears);
        Assert.True(physics.IsInTheAir);

        fixture.RunSeconds(2.2f);
        var record = Assert.Single(fixture.LyingGears);
        Assert.Equal(gear.Id, record.id);
        Assert.Equal(gear.Transform.Position, record.position);
        Assert.InRange(record.position.Y, -0.05f, 0.5f);
        Assert.True(physics.Body.IsKinematic);
        Assert.False(physics.IsInTheAir);
    }

    [Fact]
    public void A_gear_picked_up_while_settling_is_counted_and_never_recorded()
    {
        var gear = fixture.Throw(new Vector3(0f, 1f, 0f), new Vector3(0f, 2f, 0f));
        var collected = 0;
        gear.PhysicsComponent!.OnCollect += () => collected++;
        // At 1.2 s the gear is already collectable but has no record yet, so the pickup falls
        // between the two.
        fixture.RunSeconds(1.2f);

        fixture.Inventory.CollectInventoryItem(gear);
        gear.PhysicsComponent.Collect();
        fixture.RunSeconds(3f);
        gear.PhysicsComponent.CompleteCollect();

        Assert.Empty(fixture.LyingGears);
        Assert.Equal(1, collected);
        Assert.Equal(1, fixture.Inventory.GetInventoryItemsAmount(InventoryItemType.Gear));
        Assert.False(gear.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_gear_stuck_high_after_settling_is_put_down_two_seconds_later()
    {
        var shelf = fixture.Scene.CreateObject("Shelf", fixture.MineRoot);
        shelf.Transform.Position = new Vector3(0f, 2f, 0f);
        shelf.AddComponent<Oreline.Engine.Physics.BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
        fixture.Scene.AwakePending();
        // Thrown pieces pass through solids for half a second, so it starts high enough to meet the shelf after that.
        var gear = fixture.Throw(new Vector3(0f, 3.6f, 0f), Vector3.Zero);

        // The first check comes at 3.1 s, with the gear still held up near the shelf's top at 2.1.
        // The second comes at 5.3 s, after it has been moved down.
        fixture.RunSeconds(3.1f);
        Assert.Empty(fixture.LyingGears);
        Assert.True(gear.Transform.Position.Y > 1f);
        fixture.RunSeconds(2.2f);

        var record = Assert.Single(fixture.LyingGears);
        Assert.Equal(InventoryItem.FloorRestHeight, record.position.Y);
    }
}
