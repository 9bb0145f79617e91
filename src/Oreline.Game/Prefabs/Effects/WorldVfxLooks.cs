/*
 * Builds the templates for a one-off puff at the grinder and for a lasting shimmer over a found
 * item. The grinder's emitters each give a single burst and don't set Looping, whereas the item's
 * emitters loop and spawn at a steady rate, so they go on until something stops or removes them.
 * As with any VfxTemplate, the first emitter (Smoke, Glints) sits on the root and is the one the
 * Vfx component holds, and the second is a child. The settings lambdas run anew for each object
 * created.
 */
using Oreline.Engine.Particles;
using Oreline.Engine.Rendering;
using Oreline.Game.Configs;

namespace Oreline.Game.Prefabs.Effects;

/// <summary>Effects of the machines and finds in the world: the grinder's puffs of smoke and the twinkle over a found item.</summary>
internal static class WorldVfxLooks
{
    /// <summary>
    /// The smoke uses the Spread curve, which grows from 0.6 to 1.7 of its start size and doesn't
    /// return to nothing. Only the change from this alpha of 0.7 to an end alpha of 0 makes a puff
    /// disappear, so an opaque end colour would make it pop out of sight.
    /// </summary>
    private static readonly ColorRgba Smoke = new(0.86f, 0.86f, 0.88f, 0.7f);
    /// <summary>
    /// Start colour of the slow motes; their end colour is a copy with zero alpha. At 3 a second
    /// and at most 1.3 seconds of life, about 4 are alive at once, well under their cap of 8.
    /// </summary>
    private static readonly ColorRgba Glow = new(1f, 0.93f, 0.55f, 0.6f);

    /// <summary>A puff of grey smoke rising from the grinder's mouth, with grit spat out of it.</summary>
    public static VfxTemplate Grinder() => new(
        VfxIds.Template(VfxType.Grinder),
        new EmitterLook("Smoke", ParticleShape.Disc, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 1.2f,
            Burst = 5,
            MaxParticles = 8,
            Lifetime = new ValueRange(0.7f, 1.1f),
            Speed = new ValueRange(0.5f, 1.2f),
            SpreadDegrees = 60f,
            SpawnRadius = 0.15f,
            Gravity = -0.8f,
            Drag = 1.5f,
            StartSize = new ValueRange(0.35f, 0.55f),
            SizeOverLife = VfxCurves.Spread(),
            StartColor = Smoke,
            EndColor = new ColorRgba(0.6f, 0.6f, 0.63f, 0f),
        }),
        new EmitterLook("Grit", ParticleShape.Cube, new ColorRgba(0.55f, 0.5f, 0.45f), () => new ParticleSettings
        {
            Duration = 1.2f,
            Burst = 6,
            MaxParticles = 8,
            Lifetime = new ValueRange(0.3f, 0.5f),
            Speed = new ValueRange(1.5f, 3f),
            SpreadDegrees = 100f,
            Gravity = 10f,
            StartSize = new ValueRange(0.05f, 0.09f),
            Spin = new ValueRange(180f, 540f),
            ShadeVariation = 0.3f,
        }));

    /// <summary>Glints that come and go around a found item lying in the rock, for as long as it lies there.</summary>
    public static VfxTemplate InventoryItemRest() => new(
        VfxIds.Template(VfxType.InventoryItemRest),
        new EmitterLook("Glints", ParticleShape.Sparkle, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 1f,
            Looping = true,
            RateOverTime = 6f,
            MaxParticles = 16,
            Lifetime = new ValueRange(0.6f, 1f),
            Speed = new ValueRange(0.1f, 0.3f),
            SpreadDegrees = 360f,
            SpawnRadius = 0.4f,
            Gravity = -0.2f,
            StartSize = new ValueRange(0.3f, 0.45f),
            SizeOverLife = VfxCurves.Twinkle(),
            StartColor = new ColorRgba(1f, 1f, 0.88f),
            EndColor = new ColorRgba(1f, 0.9f, 0.5f, 0.6f),
        }),
        new EmitterLook("Glow", ParticleShape.Disc, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 1f,
            Looping = true,
            RateOverTime = 3f,
            MaxParticles = 8,
            Lifetime = new ValueRange(0.9f, 1.3f),
            Speed = new ValueRange(0.2f, 0.5f),
            SpreadDegrees = 30f,
            SpawnRadius = 0.25f,
            Gravity = -0.3f,
            StartSize = new ValueRange(0.12f, 0.2f),
            SizeOverLife = VfxCurves.Twinkle(),
            StartColor = Glow,
            EndColor = Glow with { a = 0f },
        }));
}
