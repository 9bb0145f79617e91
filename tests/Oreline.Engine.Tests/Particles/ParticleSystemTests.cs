/*
 * Drives a ParticleSystem through a real scene, frame by frame, and checks how many particles live
 * and how they move and look. Each test builds its systems with Emitter, runs one frame, calls
 * Play and then counts frames, since emission happens in the frames and not in Play. The runner
 * advances the shared scene. The expected counts fit frames of 1/60 s, so a changed frame length
 * would shift the numbers in these tests.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Particles;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Particles;

using Scene = Oreline.Engine.Scene.Scene;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Scene is the alias declared in this namespace; without it the bare name would resolve to the
    /// namespace Oreline.Engine.Scene.
    /// </summary>
    private readonly Scene scene = new(new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new GameRandom(11));
    private readonly SceneRunner runner;

    /// <summary>
    /// The runner is built here because a field initialiser cannot refer to another instance field.
    /// </summary>
    public ParticleSystemTests() => runner = new SceneRunner(scene);

    [Fact]
    public void A_burst_is_thrown_the_frame_after_play_with_the_burst_set_by_then_and_every_particle_dies_by_its_lifetime()
    {
        var system = Emitter(new ParticleSettings { Burst = 8, Lifetime = new ValueRange(0.3f, 0.5f), Duration = 0.5f });
        runner.RunFrames(1);

        system.Play();
        // Changed after Play but before the next frame: 12 particles, not 8, show that the burst
        // size is read when the burst is thrown.
        system.Settings.Burst = 12;
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);

        runner.RunFrames(1);
        Assert.Equal(12, system.ParticleCount);

        // 17 frames are about 0.28 s, just short of the shortest lifetime of 0.3 s, so none may
        // have died; 14 more bring the age to 0.52 s, past the longest.
        runner.RunFrames(17);
        Assert.Equal(12, system.ParticleCount);
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.Lifetime, 0.3f, 0.5f));

        runner.RunFrames(14);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_rate_emits_for_the_duration_only_and_a_burst_beyond_the_room_is_dropped()
    {
        // A lifetime of 5 s outlasts the run of about 2.5 s, so the particle count equals the
        // number emitted so far.
        var steady = Emitter(new ParticleSettings { RateOverTime = 30f, Duration = 1f, Lifetime = new ValueRange(5f) });
        var crowded = Emitter(new ParticleSettings { Burst = 100, MaxParticles = 40, Lifetime = new ValueRange(5f) });
        runner.RunFrames(1);
        steady.Play();
        crowded.Play();

        // 31 frames at 30 per second give about 15 particles. After the full second the total
        // stops near 30, however long the scene goes on.
        runner.RunFrames(31);
        Assert.InRange(steady.ParticleCount, 14, 16);
        Assert.Equal(40, crowded.ParticleCount);

        runner.RunFrames(60);
        Assert.InRange(steady.ParticleCount, 29, 30);
        Assert.False(steady.IsEmitting);

        runner.RunFrames(60);
        Assert.InRange(steady.ParticleCount, 29, 30);
    }

    [Fact]
    public void A_looping_emitter_bursts_again_each_loop_until_stopped()
    {
        var system = Emitter(new ParticleSettings { Burst = 5, Duration = 0.5f, Looping = true, Lifetime = new ValueRange(10f) });
        runner.RunFrames(1);
        system.Play();

        runner.RunFrames(1);
        Assert.Equal(5, system.ParticleCount);
        // Frame 33 lies between the second burst at 0.5 s and the third at 1 s, hence 2 × 5
        // particles.
        runner.RunFrames(32);
        Assert.Equal(10, system.ParticleCount);

        // The next 60 frames would hold further bursts; an unchanged 10 also shows that Stop
        // leaves living particles alone.
        system.Stop();
        runner.RunFrames(60);
        Assert.Equal(10, system.ParticleCount);
        Assert.False(system.IsEmitting);
    }

    [Fact]
    public void Particles_fly_inside_the_cone_of_the_emitters_turn_fall_with_gravity_and_follow_size_and_colour_over_life()
    {
        var system = Emitter(new ParticleSettings
        {
            Burst = 50,
            Speed = new ValueRange(2f),
            Axis = Vector3.UnitY,
            SpreadDegrees = 40f,
            Gravity = 10f,
            Lifetime = new ValueRange(1f),
            StartSize = new ValueRange(0.2f),
            SizeOverLife = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0f)),
            StartColor = ColorRgba.White,
            EndColor = new ColorRgba(1f, 0f, 0f, 0f),
        });
        // The turn lays the emitter's up axis on its side, so a cone still built around world up
        // would fail the check below.
        system.Transform.SetPositionAndRotation(new Vector3(3f, 1f, 0f), Rotations.Euler(0f, 0f, -90f));
        runner.RunFrames(1);
        system.Play();
        runner.RunFrames(1);

        foreach (var particle in system.Particles)
        {
            var direction = Vector3.Normalize(particle.Velocity);
            // SpreadDegrees is the full opening, so 40 allows 20 degrees either side of the axis.
            Assert.True(Vector3.Dot(direction, system.Transform.Up) >= MathF.Cos(20f * MathF.PI / 180f) - 1e-4f, $"{direction} is outside the cone");
            // At 2 m/s one frame would carry a particle about 0.03 m, so this holds only if new
            // particles are not moved in the frame that throws them.
            Assert.True(Vector3.Distance(particle.Position, new Vector3(3f, 1f, 0f)) < 1e-4f);
        }

        runner.RunFrames(30);
        foreach (var particle in system.Particles)
        {
            // Half a second of gravity 10 takes 5 m/s off an upward speed of at most 2 × sin 20° =
            // 0.68, leaving about -4.3 at the highest.
            Assert.True(particle.Velocity.Y < -4f, "gravity pulls every particle down");
            Assert.InRange(system.SizeOf(particle), 0.09f, 0.11f);
            var color = system.ColorOf(particle);
            Assert.InRange(color.g, 0.45f, 0.55f);
            Assert.InRange(color.a, 0.45f, 0.55f);
        }
    }

    [Fact]
    public void Play_starts_the_systems_below_and_switching_the_object_off_clears_every_particle()
    {
        var root = Emitter(new ParticleSettings { Burst = 3, Lifetime = new ValueRange(5f) });
        var child = Emitter(new ParticleSettings { Burst = 4, Lifetime = new ValueRange(5f) }, root.Transform);
        runner.RunFrames(1);

        root.Play();
        runner.RunFrames(1);
        Assert.Equal((3, 4), (root.ParticleCount, child.ParticleCount));

        root.GameObject.SetActive(false);
        // Switched on again before the check, so the zeros show that the particles are gone and
        // not just hidden, and that playing does not resume by itself.
        root.GameObject.SetActive(true);
        Assert.Equal((0, 0), (root.ParticleCount, child.ParticleCount));
        Assert.False(root.IsPlaying || child.IsPlaying);
    }

    private ParticleSystem Emitter(ParticleSettings settings, Transform? parent = null)
    {
        var system = scene.CreateObject("Emitter", parent).AddComponent<ParticleSystem>();
        system.Settings = settings;
        return system;
    }
}
