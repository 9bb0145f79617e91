using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>One point where a dynamic body presses into a solid, with the impulses the solver has given it so far.</summary>
internal struct BodyContact
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
    public float Friction;
    public float TargetSpeed;
    public float NormalImpulse;
    public Vector3 FrictionImpulse;
}
