/*
 * Checks the marking of an interaction zone as a body enters and leaves and as the zone is locked
 * and unlocked. The calls go through IInteractable, and after each change frames are run so the
 * tween can finish before scale or alpha is read.
 */
using System.Numerics;
using Oreline.Game.Abstract;
using Oreline.Game.Tests.Characters;

namespace Oreline.Game.Tests.Productions.Zones;

public class ZoneMarkingTests
{
    private readonly CarryFixture fixture = new();

    [Fact]
    public void The_marking_swells_while_a_body_stands_in_the_zone_and_a_locked_zone_dims_and_stays_still()
    {
        var zone = fixture.Zone("Marked_Zone");
        IInteractable interactable = zone;
        var marking = zone.InteractZoneView!.Transform;
        var rest = zone.InteractZoneViewDefaultScale;

        interactable.MarkInteract();
        fixture.RunSeconds(0.2f);
        Assert.True(Vector3.Distance(rest * 1.1f, marking.LocalScale) < 1e-4f);
        interactable.UnMarkInteract();
        fixture.RunSeconds(0.2f);
        Assert.True(Vector3.Distance(rest, marking.LocalScale) < 1e-4f);

        interactable.SetInactiveInteract();
        // On a locked zone the mark must have no effect: the scale stays at rest instead of
        // growing to 1.1 times, and the alpha drops to 0.25.
        interactable.MarkInteract();
        fixture.RunSeconds(0.2f);
        Assert.True(zone.IsLockInteraction);
        Assert.Equal(rest, marking.LocalScale);
        Assert.Equal(0.25f, zone.InteractZoneViewSpriteRenderer!.Color.a, 3);

        interactable.SetActiveInteract();
        fixture.RunSeconds(0.2f);
        Assert.False(zone.IsLockInteraction);
        Assert.Equal(1f, zone.InteractZoneViewSpriteRenderer.Color.a, 3);
    }
}
