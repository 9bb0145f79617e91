using System.Numerics;

namespace Oreline.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>The size it was born with; its size over life scales this.</summary>
    public float StartSize;

    /// <summary>Turn in radians: about the view axis for flat shapes, about <see cref="Axis"/> for cubes.</summary>
    public float Rotation;

    /// <summary>Radians per second.</summary>
    public float Spin;

    public Vector3 Axis;

    /// <summary>Its own brightness, from 1 down, so a burst of one colour still shows many tones.</summary>
    public float Shade;

    /// <summary>The share of its life it has lived, from 0 to 1.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
