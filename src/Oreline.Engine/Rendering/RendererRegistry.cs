using Oreline.Engine.Particles;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Rendering;

/// <summary>
/// What a frame of the scene draws, each kind enabled on active objects and in scene order: a busy
/// mine holds tens of thousands of objects, and a walk over all of them to find these costs more than
/// the game's own frame.
/// </summary>
public sealed class RendererRegistry
{
    public ActiveComponentList<PrimitiveRenderer> Primitives { get; } = new();
    public ActiveComponentList<ParticleSystemRenderer> ParticleRenderers { get; } = new();
    public ActiveComponentList<DirectionalLight> Lights { get; } = new();
}
