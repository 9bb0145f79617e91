/*
 * Builds the two particle effects for trade as templates: data that VfxTemplates lists once and
 * VfxTemplate.Create later turns into scene objects. The order of the emitters matters, since the
 * first one goes on the root object and its particle system is what the Vfx component holds, while
 * the later ones become child objects. Settings are passed as lambdas that run on each Create, so
 * every spawned effect gets its own settings object and its own size curves. The emitters are
 * tinted white, which leaves the particles' colours to StartColor and EndColor.
 */
using System.Numerics;
using Oreline.Engine.Particles;
using Oreline.Engine.Rendering;
using Oreline.Game.Configs;

namespace Oreline.Game.Prefabs.Effects;

/// <summary>The effects of money changing hands: a coin pop when a truck pays, and the celebration of a new hire.</summary>
internal static class TradeVfxLooks
{
    /// <summary>
    /// Start colour of the coins, and the base of the fade-outs, where a with expression copies it
    /// and changes only the alpha. Changing it here therefore shifts the coins, the glints and the
    /// stars together.
    /// </summary>
    private static readonly ColorRgba Gold = new(1f, 0.82f, 0.2f);
    /// <summary>
    /// The pale tone in which glints and stars begin before they turn to transparent Gold, so they
    /// seem to cool as they die.
    /// </summary>
    private static readonly ColorRgba Glint = new(1f, 0.97f, 0.75f);

    /// <summary>Gold coins popping up and falling back, with glints.</summary>
    public static VfxTemplate Payment() => new(
        VfxIds.Template(VfxType.Payment),
        new EmitterLook("Coins", ParticleShape.Disc, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 1f,
            Burst = 8,
            MaxParticles = 12,
            Lifetime = new ValueRange(0.5f, 0.8f),
            Speed = new ValueRange(2f, 3.5f),
            SpreadDegrees = 70f,
            SpawnRadius = 0.15f,
            Gravity = 6f,
            StartSize = new ValueRange(0.2f, 0.3f),
            SizeOverLife = VfxCurves.Pop(),
            ShadeVariation = 0.15f,
            StartColor = Gold,
            EndColor = Gold with { a = 0.6f },
        }),
        new EmitterLook("Glints", ParticleShape.Sparkle, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 1f,
            Burst = 10,
            MaxParticles = 12,
            Lifetime = new ValueRange(0.35f, 0.7f),
            Speed = new ValueRange(1f, 2.5f),
            SpreadDegrees = 360f,
            SpawnRadius = 0.2f,
            Drag = 3f,
            StartSize = new ValueRange(0.25f, 0.4f),
            SizeOverLife = VfxCurves.Pop(),
            StartColor = Glint,
            EndColor = Gold with { a = 0f },
        }));

    /// <summary>A ring of golden stars, a column of soft light rising, and confetti in two colours.</summary>
    public static VfxTemplate StaffPurchase() => new(
        VfxIds.Template(VfxType.StaffPurchase),
        new EmitterLook("Stars", ParticleShape.Sparkle, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 1.4f,
            Burst = 22,
            MaxParticles = 24,
            Lifetime = new ValueRange(0.6f, 1f),
            Speed = new ValueRange(2.5f, 4f),
            SpreadDegrees = 200f,
            SpawnOffset = new Vector3(0f, 0.3f, 0f),
            Gravity = 1.5f,
            Drag = 2.5f,
            StartSize = new ValueRange(0.3f, 0.45f),
            SizeOverLife = VfxCurves.Pop(),
            StartColor = Glint,
            EndColor = Gold with { a = 0f },
        }),
        new EmitterLook("Light", ParticleShape.Disc, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 0.5f,
            RateOverTime = 36f,
            MaxParticles = 32,
            Lifetime = new ValueRange(0.6f, 0.9f),
            Speed = new ValueRange(1.5f, 2.5f),
            SpreadDegrees = 25f,
            SpawnRadius = 0.45f,
            Gravity = -1f,
            StartSize = new ValueRange(0.14f, 0.24f),
            SizeOverLife = VfxCurves.Shrink(),
            StartColor = new ColorRgba(0.55f, 1f, 0.72f, 0.85f),
            EndColor = new ColorRgba(0.7f, 1f, 0.85f, 0f),
        }),
        Confetti("ConfettiPink", new ColorRgba(0.96f, 0.42f, 0.64f)),
        Confetti("ConfettiBlue", new ColorRgba(0.32f, 0.68f, 1f)));

    /// <summary>
    /// Both confetti colours share these settings, so a change here keeps the two bursts alike; the
    /// name also becomes the name of the child object. Start and end colour are the same, so the
    /// pieces don't fade: they vanish by size alone, staying full until 60% of life and then
    /// shrinking to a fifth. The burst of 12 equals MaxParticles, so raising one calls for raising
    /// the other.
    /// </summary>
    private static EmitterLook Confetti(string name, ColorRgba color) =>
        new(name, ParticleShape.Cube, ColorRgba.White, () => new ParticleSettings
        {
            Duration = 1.4f,
            Burst = 12,
            MaxParticles = 12,
            Lifetime = new ValueRange(0.8f, 1.2f),
            Speed = new ValueRange(3f, 5f),
            SpreadDegrees = 70f,
            SpawnOffset = new Vector3(0f, 0.3f, 0f),
            Gravity = 7f,
            Drag = 0.8f,
            StartSize = new ValueRange(0.07f, 0.11f),
            SizeOverLife = VfxCurves.ShrinkLate(),
            Spin = new ValueRange(360f, 900f),
            ShadeVariation = 0.3f,
            StartColor = color,
            EndColor = color,
        });
}
