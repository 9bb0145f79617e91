using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Rendering;

namespace Oreline.Engine.Particles;

/// <summary>
/// How an emitter spawns and moves its particles. Each particle system owns its settings, so a caller
/// may change a pooled effect's burst or colours without touching any other copy.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds the emitter emits for; a looping emitter starts over after it.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Particles thrown at once when the emitter starts (and at each loop).</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Room for live particles; spawns beyond it are dropped.</summary>
    public int MaxParticles { get; set; } = 64;

    public ValueRange Lifetime { get; set; } = new(1f);

    /// <summary>Units per second at birth, along a direction inside the cone.</summary>
    public ValueRange Speed { get; set; } = new(1f);

    /// <summary>The cone's axis in the emitter's own space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>The cone's full opening in degrees: 0 along the axis only, 360 every direction.</summary>
    public float SpreadDegrees { get; set; } = 30f;

    /// <summary>The centre particles are born around, in the emitter's own space.</summary>
    public Vector3 SpawnOffset { get; set; }

    /// <summary>Particles are born anywhere inside a ball of this radius around the spawn centre.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>Units per second squared, pulling down in world space; negative floats up.</summary>
    public float Gravity { get; set; }

    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag { get; set; }

    public ValueRange StartSize { get; set; } = new(0.1f);

    /// <summary>The size factor over the share of life lived; none keeps the start size.</summary>
    public AnimationCurve? SizeOverLife { get; set; }

    /// <summary>Degrees per second, either way.</summary>
    public ValueRange Spin { get; set; }

    public ColorRgba StartColor { get; set; } = ColorRgba.White;

    /// <summary>The colour at the end of life; the colour blends linearly from the start colour.</summary>
    public ColorRgba EndColor { get; set; } = ColorRgba.White;

    /// <summary>Up to this share darker, drawn per particle (0 for all alike).</summary>
    public float ShadeVariation { get; set; }
}
