using Oreline.Engine.Particles;
using Oreline.Engine.Scene;

namespace Oreline.Game.Managers.Feedback;

/// <summary>A pooled particle effect: its holder plays, tints or stops it, and gives it back to the effects service.</summary>
public sealed class Vfx : Component
{
    public ParticleSystem? particleSystem;
    public ParticleSystemRenderer? particleSystemRenderer;

    public ParticleSystem ParticleSystem => particleSystem ?? throw Missing(nameof(particleSystem));

    public ParticleSystemRenderer ParticleSystemRenderer => particleSystemRenderer ?? throw Missing(nameof(particleSystemRenderer));

    /// <summary>Counts the times it was taken from its pool, so a timed release knows whether the showing it waits for is still this one.</summary>
    internal int ShowCount { get; private set; }

    /// <summary>Between its take and its release.</summary>
    internal bool IsShown { get; private set; }

    internal void MarkShown()
    {
        ShowCount++;
        IsShown = true;
    }

    internal void MarkReleased() => IsShown = false;

    private InvalidOperationException Missing(string field) => new($"The effect '{Name}' has no {field}.");
}
