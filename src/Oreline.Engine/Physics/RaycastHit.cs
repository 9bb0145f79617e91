using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>What a ray met first: the collider, the point and surface normal there, and how far along the ray.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
}
