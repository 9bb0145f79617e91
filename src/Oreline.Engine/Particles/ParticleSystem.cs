using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Particles;

/// <summary>
/// An emitter of small particles simulated in world space: a burst when it starts, a steady rate
/// while it emits, then each particle moves, falls, spins, grows or shrinks and changes colour until
/// its life is over. Playing also plays the particle systems below it. The particles live in a fixed
/// array, so a warm emitter allocates nothing; a caller may change the settings (the burst, say)
/// after <see cref="Play"/> and before the next frame, when the burst is thrown.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly List<ParticleSystem> children = new();
    private Particle[] particles = [];
    private int count;
    private bool isEmitting;
    private bool burstPending;
    private float emittedTime;
    private float rateCarry;

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>How long the emitter emits, in seconds.</summary>
    public float Duration => Settings.Duration;

    public bool IsEmitting => isEmitting;

    /// <summary>True while it emits or any of its particles lives.</summary>
    public bool IsPlaying => isEmitting || burstPending || count > 0;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the start, this system and every one below it; live particles stay.</summary>
    public void Play()
    {
        children.Clear();
        GameObject.GetComponentsInChildren(children, includeInactive: true);
        for (var i = 0; i < children.Count; i++)
            children[i].Begin();
        children.Clear();
    }

    /// <summary>Stops emitting here and below; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        children.Clear();
        GameObject.GetComponentsInChildren(children, includeInactive: true);
        for (var i = 0; i < children.Count; i++)
            children[i].Halt(clear);
        children.Clear();
    }

    /// <summary>The particle's size now: its start size times the size over its life.</summary>
    public float SizeOf(in Particle particle)
    {
        var curve = Settings.SizeOverLife;
        return curve == null ? particle.StartSize : particle.StartSize * MathF.Max(0f, curve.Evaluate(particle.LifeFraction));
    }

    /// <summary>The particle's colour now, before its renderer's tint.</summary>
    public ColorRgba ColorOf(in Particle particle)
    {
        var color = ColorRgba.Lerp(Settings.StartColor, Settings.EndColor, particle.LifeFraction);
        color.r *= particle.Shade;
        color.g *= particle.Shade;
        color.b *= particle.Shade;
        return color;
    }

    protected override void Update() => Simulate(Scene.Time.DeltaTime);

    protected override void OnDisable() => Halt(clear: true);

    private void Begin()
    {
        EnsureRoom();
        isEmitting = true;
        burstPending = true;
        emittedTime = 0f;
        rateCarry = 0f;
    }

    private void Halt(bool clear)
    {
        isEmitting = false;
        burstPending = false;
        if (clear)
            count = 0;
    }

    private void Simulate(float delta)
    {
        if (count > 0)
            Advance(delta);
        if (burstPending)
        {
            burstPending = false;
            Emit(Settings.Burst);
            return;
        }

        if (isEmitting)
            EmitOverTime(delta);
    }

    private void Advance(float delta)
    {
        var settings = Settings;
        var fall = settings.Gravity * delta;
        var keep = MathF.Max(0f, 1f - settings.Drag * delta);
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

            particle.Velocity.Y -= fall;
            particle.Velocity *= keep;
            particle.Position += particle.Velocity * delta;
            particle.Rotation += particle.Spin * delta;
            i++;
        }
    }

    private void EmitOverTime(float delta)
    {
        var settings = Settings;
        var emitFor = delta;
        emittedTime += delta;
        if (emittedTime >= settings.Duration)
        {
            emitFor -= emittedTime - settings.Duration;
            if (settings.Looping)
            {
                emittedTime = 0f;
                burstPending = true;
            }
            else
            {
                isEmitting = false;
            }
        }

        rateCarry += settings.RateOverTime * MathF.Max(0f, emitFor);
        var due = (int)rateCarry;
        rateCarry -= due;
        Emit(due);
    }

    private void Emit(int amount)
    {
        if (amount <= 0)
            return;
        EnsureRoom();
        var settings = Settings;
        var random = Scene.Random;
        var origin = Transform.TransformPoint(settings.SpawnOffset);
        var rotation = Transform.Rotation;
        var axis = settings.Axis.LengthSquared() > 1e-12f ? Vector3.Normalize(settings.Axis) : Vector3.UnitY;
        var cosHalfSpread = MathF.Cos(Math.Clamp(settings.SpreadDegrees, 0f, 360f) * 0.5f * DegreesToRadians);
        for (var i = 0; i < amount && count < particles.Length; i++)
        {
            var direction = Vector3.Transform(InCone(random, axis, cosHalfSpread), rotation);
            particles[count++] = new Particle
            {
                Position = origin + random.InsideUnitSphere() * settings.SpawnRadius,
                Velocity = direction * settings.Speed.Sample(random),
                Lifetime = MathF.Max(1e-3f, settings.Lifetime.Sample(random)),
                StartSize = settings.StartSize.Sample(random),
                Rotation = random.Range(0f, MathF.Tau),
                Spin = settings.Spin.Sample(random) * DegreesToRadians * (random.Value < 0.5f ? -1f : 1f),
                Axis = random.OnUnitSphere(),
                Shade = 1f - random.Range(0f, Math.Clamp(settings.ShadeVariation, 0f, 1f)),
            };
        }
    }

    /// <summary>A direction inside the cone around <paramref name="axis"/>, every one of them equally likely.</summary>
    private static Vector3 InCone(GameRandom random, Vector3 axis, float cosHalfSpread)
    {
        var cos = random.Range(cosHalfSpread, 1f);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var angle = random.Range(0f, MathF.Tau);
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * sin;
    }

    private void EnsureRoom()
    {
        var room = Math.Max(1, Settings.MaxParticles);
        if (particles.Length == room)
            return;
        var grown = new Particle[room];
        count = Math.Min(count, room);
        Array.Copy(particles, grown, count);
        particles = grown;
    }
}
