using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Particles;

/// <summary>Draws the particles of the particle system on its object, each in its shape and its colour times <see cref="Color"/>.</summary>
public sealed class ParticleSystemRenderer : Component
{
    private ParticleSystem? system;

    public ParticleShape Shape { get; set; } = ParticleShape.Disc;

    /// <summary>The tint every particle is multiplied by: the effect's material colour.</summary>
    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>The system drawn; null when the object holds none.</summary>
    public ParticleSystem? ParticleSystem => system.IsAlive() ? system : system = GameObject.GetComponent<ParticleSystem>();

    internal override void OnActiveAndEnabledMayHaveChanged() => Scene.Renderers.ParticleRenderers.Sync(this);
}
