using Oreline.Engine.Particles;
using Oreline.Engine.Rendering;

namespace Oreline.Game.Prefabs.Effects;

/// <summary>
/// One emitter of an effect: how its particles are drawn, the tint its renderer starts with, and its
/// settings, made fresh for every copy so a holder's changes stay with its own copy.
/// </summary>
public sealed record EmitterLook(string Name, ParticleShape Shape, ColorRgba Tint, Func<ParticleSettings> Settings);
