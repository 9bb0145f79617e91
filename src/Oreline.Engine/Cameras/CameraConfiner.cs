using System.Numerics;
using Oreline.Engine.Mathematics;

namespace Oreline.Engine.Cameras;

using Oreline.Engine.Scene;

/// <summary>Keeps the virtual camera on its object inside a box of the world, once one is given.</summary>
public sealed class CameraConfiner : Component
{
    /// <summary>The world box the camera stays in; null lets it go anywhere.</summary>
    public Bounds? BoundingBox { get; set; }

    public Vector3 Confine(Vector3 position) =>
        BoundingBox is { } box ? Vector3.Clamp(position, box.Min, box.Max) : position;
}
