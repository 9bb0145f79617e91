using System.Numerics;

namespace Oreline.Engine.Ui;

/// <summary>One sprite of a UI burst, in its emitter's local space.</summary>
public struct UiParticle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Size;
    public float Rotation;
    public float Spin;
    public float Age;
    public float Lifetime;

    /// <summary>Fully opaque for the first half of its life, then fading out.</summary>
    public readonly float Alpha => Lifetime <= 0f ? 0f : Math.Clamp((1f - Age / Lifetime) * 2f, 0f, 1f);
}
