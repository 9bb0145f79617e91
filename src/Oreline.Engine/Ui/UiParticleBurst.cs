using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui;

/// <summary>
/// Throws a small burst of sprites out of its object's pivot: they fly up in a cone, fall, spin and
/// fade. A fixed pool, so bursts never allocate; a burst beyond the pool's room drops the extra sprites.
/// </summary>
public sealed class UiParticleBurst : Component
{
    public const int Capacity = 64;

    private readonly UiParticle[] particles = new UiParticle[Capacity];
    private int count;

    public Sprite? Sprite { get; set; }
    public ColorRgba Color { get; set; } = ColorRgba.White;
    public float Lifetime { get; set; } = 0.9f;
    public float MinSpeed { get; set; } = 300f;
    public float MaxSpeed { get; set; } = 700f;

    /// <summary>Canvas units per second squared, pulling down.</summary>
    public float Gravity { get; set; } = 1800f;

    public float MinSize { get; set; } = 24f;
    public float MaxSize { get; set; } = 48f;

    /// <summary>Width of the cone around straight up, in degrees.</summary>
    public float SpreadDegrees { get; set; } = 120f;

    public ReadOnlySpan<UiParticle> Particles => particles.AsSpan(0, count);

    public void Burst(int amount)
    {
        var random = Scene.Random;
        var halfSpread = SpreadDegrees * 0.5f * MathF.PI / 180f;
        for (var i = 0; i < amount && count < Capacity; i++)
        {
            var angle = MathF.PI * 0.5f + random.Range(-halfSpread, halfSpread);
            var speed = random.Range(MinSpeed, MaxSpeed);
            particles[count++] = new UiParticle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Size = random.Range(MinSize, MaxSize),
                Rotation = random.Range(0f, MathF.Tau),
                Spin = random.Range(-6f, 6f),
                Lifetime = Lifetime * random.Range(0.75f, 1f),
            };
        }
    }

    protected override void Update()
    {
        var delta = Scene.Time.DeltaTime;
        var i = 0;
        while (i < count)
        {
            ref var particle = ref particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            particle.Velocity.Y -= Gravity * delta;
            particle.Position += particle.Velocity * delta;
            particle.Rotation += particle.Spin * delta;
            i++;
        }
    }

    protected override void OnDisable() => count = 0;
}
