/*
 * Covers the life of a pooled effect: shown, capped per kind, attached to a parent, and given back
 * by hand or by a timer. ShowVfx is the capped call, while GetShowVfx hands the effect to the
 * caller and lets it choose a timed release or keep it until ReleaseVfx. The tests run the scene
 * past an effect's duration and then look at what is still switched on, since pooled instances are
 * used again and a late timer could hit the wrong showing.
 */
using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Particles;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers.Feedback;
using Oreline.Game.Prefabs.Effects;

namespace Oreline.Game.Tests.Managers.Effects;

public class VfxsManagerTests
{
    [Fact]
    public void The_capped_show_keeps_twenty_of_a_kind_on_show_drops_the_rest_and_plays_again_once_they_are_back()
    {
        var fixture = new VfxsFixture();
        // Shown only to learn the duration; the run that follows lets it go back, so the count
        // below starts from zero.
        var duration = fixture.Manager.GetShowVfx(VfxType.Payment, Vector3.Zero, withDisable: true).ParticleSystem.Duration;
        fixture.RunSeconds(duration + 0.1f);

        // Five more than the cap of twenty, and those five are dropped without being queued.
        for (var i = 0; i < 25; i++)
            fixture.Manager.ShowVfx(VfxType.Payment, new Vector3(i, 1f, 0f));
        Assert.Equal(20, fixture.Shown(VfxType.Payment));

        // With twenty on show this one still appears, making 21: the cap does not hold for callers
        // that take the effect themselves. The other kind shown next has its own count.
        var held = fixture.Manager.GetShowVfx(VfxType.Payment, Vector3.Zero, withDisable: false);
        fixture.Manager.ShowVfx(VfxType.Grinder, Vector3.Zero);
        Assert.Equal(21, fixture.Shown(VfxType.Payment));
        Assert.Equal(1, fixture.Shown(VfxType.Grinder));

        fixture.RunSeconds(duration + 0.1f);
        Assert.Equal(1, fixture.Shown(VfxType.Payment));
        Assert.True(held.GameObject.ActiveSelf, "an effect shown without a timed release waits for its holder");

        // The held effect plus one new one makes two, which shows that the timed releases freed
        // places under the cap.
        fixture.Manager.ShowVfx(VfxType.Payment, Vector3.Zero);
        Assert.Equal(2, fixture.Shown(VfxType.Payment));
    }

    [Fact]
    public void An_effect_rides_on_its_parent_and_goes_back_under_the_pool_switched_off_at_scale_one()
    {
        var fixture = new VfxsFixture();
        var item = fixture.Scene.CreateObject("Fossil");
        // The parent is moved, turned and scaled on purpose, so an effect that kept its own world
        // placement, or its parent's scale after release, would be noticed.
        item.Transform.SetPositionAndRotation(new Vector3(4f, 0f, 2f), Rotations.Euler(0f, 90f, 0f));
        item.Transform.LocalScale = new Vector3(2f);

        var vfx = fixture.Manager.GetShowVfx(VfxType.InventoryItemRest, item.Transform, withDisable: false);
        fixture.RunSeconds(0.5f);

        Assert.Same(item.Transform, vfx.Transform.Parent);
        Assert.Equal(Vector3.Zero, vfx.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, vfx.Transform.LocalRotation);
        Assert.True(vfx.ParticleSystem.ParticleCount > 0, "the effect plays where it rides");

        fixture.Manager.ReleaseVfx(VfxType.InventoryItemRest, vfx);
        // The second release of the same effect must leave everything as the first one did.
        fixture.Manager.ReleaseVfx(VfxType.InventoryItemRest, vfx);

        Assert.Same(fixture.Pooling.Transform, vfx.Transform.Parent);
        Assert.False(vfx.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, vfx.Transform.LocalScale);
        Assert.Equal(0, vfx.ParticleSystem.ParticleCount);
    }

    [Fact]
    public void A_timed_release_takes_back_only_the_showing_it_was_started_for()
    {
        var fixture = new VfxsFixture();
        var first = fixture.Manager.GetShowVfx(VfxType.Mining, Vector3.Zero, withDisable: true);
        // Released by hand while its timer is still running; that leftover timer is what the test
        // is about.
        fixture.Manager.ReleaseVfx(VfxType.Mining, first);

        // The pool hands out the same instance again, now with no timed release, so nothing but
        // the old timer could switch it off.
        var second = fixture.Manager.GetShowVfx(VfxType.Mining, new Vector3(1f, 0f, 0f), withDisable: false);
        fixture.RunSeconds(first.ParticleSystem.Duration + 0.2f);

        Assert.Same(first, second);
        Assert.True(second.GameObject.ActiveSelf, "its new holder still has it");
        Assert.Equal(new Vector3(1f, 0f, 0f), second.Transform.Position);
    }

    [Fact]
    public void An_effect_gone_with_its_parent_during_its_timed_release_is_simply_forgotten()
    {
        var fixture = new VfxsFixture();
        var block = fixture.Scene.CreateObject("Block");
        // Twenty is the full cap, all riding on one parent and all destroyed with it while their
        // timers are pending.
        for (var i = 0; i < 20; i++)
            fixture.Manager.GetShowVfx(VfxType.BlockDestroy, block.Transform, withDisable: true);
        fixture.Scene.Destroy(block);

        // Capturing starts after the destruction, so a line in the log could come only from the
        // timers finding their effects gone.
        using var log = Log.Capture();
        fixture.RunSeconds(2f);

        Assert.Empty(log.Lines);
        Assert.Equal(0, fixture.Shown(VfxType.BlockDestroy));
        // Asking once more shows that the pool gives out a living effect and not one of those
        // destroyed.
        Assert.Equal(1, Shown(fixture.Manager.GetShowVfx(VfxType.BlockDestroy, Vector3.Zero, withDisable: false)));
    }

    [Fact]
    public void An_effect_of_no_duration_goes_back_on_the_next_frame()
    {
        // A duration of zero is the edge case: the timer has nothing to wait for, yet the effect
        // must be visible until the next frame.
        var instant = new VfxTemplate("Vfx_Instant",
            new EmitterLook("Flash", ParticleShape.Disc, ColorRgba.White, () => new ParticleSettings { Duration = 0f, Burst = 1 }));
        var templates = new TemplateLibrary();
        templates.Add(instant);
        var config = new VfxsConfig();
        // The configuration names the template by id, so the same template has to be in the
        // library passed along with it.
        config.VfxsPrefabs.Add(VfxType.Payment, instant.Id);
        var fixture = new VfxsFixture(config, templates);

        var vfx = fixture.Manager.GetShowVfx(VfxType.Payment, Vector3.Zero, withDisable: true);
        Assert.True(vfx.GameObject.ActiveSelf);

        fixture.Runner.RunFrames(1);
        Assert.False(vfx.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Looks at this one instance, whereas the fixture's method of the same name counts a whole
    /// kind.
    /// </summary>
    private static int Shown(Vfx vfx) => vfx.GameObject.ActiveSelf ? 1 : 0;
}
