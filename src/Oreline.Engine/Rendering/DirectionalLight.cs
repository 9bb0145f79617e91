using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Rendering;

/// <summary>Sun-like light shining along its object's forward, plus the ambient colour of the scene.</summary>
public sealed class DirectionalLight : Component
{
    public Vector3 Direction => Transform.Forward;
    public ColorRgba Color { get; set; } = ColorRgba.White;
    public float Intensity { get; set; } = 1f;
    public ColorRgba Ambient { get; set; } = new(0.3f, 0.3f, 0.35f);

    internal override void OnActiveAndEnabledMayHaveChanged() => Scene.Renderers.Lights.Sync(this);
}
