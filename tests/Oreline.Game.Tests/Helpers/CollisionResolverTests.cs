/*
 * Shows a machine on top of the player and follows the hand-over: the solid collider stays off
 * while the player is pushed out, then comes back, and the trigger and the resolver are destroyed.
 */
using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Game.Helpers;
using Oreline.Game.Tests.Characters;

namespace Oreline.Game.Tests.Helpers;

public class CollisionResolverTests
{
    [Fact]
    public void An_object_shown_again_under_the_player_pushes_it_back_then_turns_solid_and_removes_itself()
    {
        var fixture = new PlayerFixture();
        var machine = fixture.Scene.CreateObject("Machine");
        machine.Transform.Position = new Vector3(0f, 0f, 6f);
        var trigger = PlayerFixture.AddTrigger(machine, new Vector3(2f, 2f, 2f));
        var solid = machine.AddComponent<BoxCollider>();
        solid.Size = new Vector3(1f, 2f, 1f);
        var resolver = machine.AddComponent<CollisionResolver>();
        resolver.triggerCollider = trigger;
        resolver.rigidCollider = solid;
        fixture.Scene.AwakePending();
        fixture.RunSeconds(0.1f);
        // With the machine six units away nothing overlaps, so the solid collider stays on.
        Assert.True(solid.Enabled);

        machine.SetActive(false);
        machine.Transform.Position = Vector3.Zero;
        machine.SetActive(true);
        fixture.RunSeconds(0.5f);

        Assert.False(solid.Enabled);
        // The trigger's near edge is at Z -1, so about -1.5 puts the player's centre outside it.
        // The push runs along Z only, which leaves X at 0.
        Assert.InRange(fixture.Position.Z, -1.7f, -1.3f);
        Assert.Equal(0f, fixture.Position.X, 3);

        fixture.RunSeconds(1.6f);
        Assert.True(solid.Enabled);
        Assert.True(trigger.IsDestroyed);
        Assert.True(resolver.IsDestroyed);
    }
}
