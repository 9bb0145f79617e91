using System.Numerics;
using Oreline.Engine.Particles;
using Oreline.Engine.Rendering;
using Oreline.Game.Configs;

namespace Oreline.Game.Prefabs.Effects;

/// <summary>
/// What hitting and breaking rock throws out: chips and dust tinted by the block they come from (the
/// holder sets the main renderer's colour to the block's), and sparks off hard rock.
/// </summary>
internal static class MiningVfxLooks
{
    /// <summary>Plain rock, for a hit whose holder names no block colour.</summary>
    private static readonly ColorRgba Rock = new(0.58f, 0.5f, 0.43f);

    /// <summary>A block stands on its origin; it bursts from its middle.</summary>
    private static readonly Vector3 BlockCentre = new(0f, 0.5f, 0f);

    private static readonly ColorRgba Dust = new(0.8f, 0.74f, 0.66f, 0.55f);

    /// <summary>A small spray of chips off the face that was hit, and a little dust.</summary>
    public static VfxTemplate Mining() => new(
        VfxIds.Template(VfxType.Mining),
        new EmitterLook("Chips", ParticleShape.Cube, Rock, () => new ParticleSettings
        {
            Duration = 0.8f,
            Burst = 12,
            MaxParticles = 32,
            Lifetime = new ValueRange(0.35f, 0.7f),
            Speed = new ValueRange(2f, 4.5f),
            SpreadDegrees = 140f,
            SpawnRadius = 0.1f,
            Gravity = 12f,
            StartSize = new ValueRange(0.08f, 0.15f),
            SizeOverLife = VfxCurves.ShrinkLate(),
            Spin = new ValueRange(180f, 720f),
            ShadeVariation = 0.35f,
        }),
        new EmitterLook("Dust", ParticleShape.Disc, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 0.8f,
            Burst = 5,
            MaxParticles = 8,
            Lifetime = new ValueRange(0.5f, 0.75f),
            Speed = new ValueRange(0.4f, 1.1f),
            SpreadDegrees = 200f,
            SpawnRadius = 0.12f,
            Gravity = -0.3f,
            Drag = 2f,
            StartSize = new ValueRange(0.3f, 0.5f),
            SizeOverLife = VfxCurves.Spread(),
            StartColor = Dust,
            EndColor = Dust with { a = 0f },
        }));

    /// <summary>Hot sparks flung back off the tool tip, with a short flash where it struck.</summary>
    public static VfxTemplate MiningHard() => new(
        VfxIds.Template(VfxType.MiningHard),
        new EmitterLook("Sparks", ParticleShape.Sparkle, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 0.7f,
            Burst = 14,
            MaxParticles = 40,
            Lifetime = new ValueRange(0.3f, 0.6f),
            Speed = new ValueRange(3f, 6f),
            Axis = -Vector3.UnitZ,
            SpreadDegrees = 110f,
            Gravity = 9f,
            Drag = 1.5f,
            StartSize = new ValueRange(0.22f, 0.36f),
            SizeOverLife = VfxCurves.Shrink(),
            StartColor = new ColorRgba(1f, 0.96f, 0.72f),
            EndColor = new ColorRgba(1f, 0.45f, 0.1f, 0.2f),
        }),
        new EmitterLook("Flash", ParticleShape.Disc, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 0.7f,
            Burst = 1,
            MaxParticles = 1,
            Lifetime = new ValueRange(0.2f),
            Speed = new ValueRange(0f),
            StartSize = new ValueRange(0.6f),
            SizeOverLife = VfxCurves.Pop(),
            StartColor = new ColorRgba(1f, 0.92f, 0.6f, 0.85f),
            EndColor = new ColorRgba(1f, 0.6f, 0.2f, 0f),
        }));

    /// <summary>The block bursting into tumbling chunks of its own colour inside a cloud of dust.</summary>
    public static VfxTemplate BlockDestroy() => new(
        VfxIds.Template(VfxType.BlockDestroy),
        new EmitterLook("Chunks", ParticleShape.Cube, Rock, () => new ParticleSettings
        {
            Duration = 1.2f,
            Burst = 18,
            MaxParticles = 24,
            Lifetime = new ValueRange(0.6f, 1f),
            Speed = new ValueRange(2.5f, 5f),
            SpreadDegrees = 160f,
            SpawnOffset = BlockCentre,
            SpawnRadius = 0.3f,
            Gravity = 14f,
            StartSize = new ValueRange(0.14f, 0.26f),
            SizeOverLife = VfxCurves.ShrinkLate(),
            Spin = new ValueRange(90f, 540f),
            ShadeVariation = 0.35f,
        }),
        new EmitterLook("Dust", ParticleShape.Disc, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 1.2f,
            Burst = 10,
            MaxParticles = 12,
            Lifetime = new ValueRange(0.8f, 1.15f),
            Speed = new ValueRange(0.6f, 1.6f),
            SpreadDegrees = 360f,
            SpawnOffset = BlockCentre,
            SpawnRadius = 0.35f,
            Gravity = -0.4f,
            Drag = 2.5f,
            StartSize = new ValueRange(0.5f, 0.9f),
            SizeOverLife = VfxCurves.Spread(),
            StartColor = Dust,
            EndColor = Dust with { a = 0f },
        }));
}
