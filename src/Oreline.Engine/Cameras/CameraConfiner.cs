using System.Numerics;
using Oreline.Engine.Physics;

namespace Oreline.Engine.Cameras;

using Oreline.Engine.Scene;

/// <summary>Keeps the virtual camera on its object inside the world box of a collider, once one is given.</summary>
public sealed class CameraConfiner : Component
{
    /// <summary>The volume the camera stays in (its world box); null lets it go anywhere.</summary>
    public Collider? BoundingVolume { get; set; }

    public Vector3 Confine(Vector3 position)
    {
        if (!BoundingVolume.IsAlive())
            return position;
        var box = BoundingVolume!.WorldBounds;
        return Vector3.Clamp(position, box.Min, box.Max);
    }
}
