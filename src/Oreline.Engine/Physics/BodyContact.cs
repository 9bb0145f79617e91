using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>
/// One point where a dynamic body presses into a solid, with the impulses the solver has given it so
/// far. Against another dynamic body hit hard enough the impulses go to both, and each takes half the push-out.
/// </summary>
internal struct BodyContact
{
    public Rigidbody? Other;
    public Vector3 OtherCenter;
    public float OtherInverseMass;
    public float OtherInverseInertia;
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
    public float Friction;
    public float TargetSpeed;
    public float NormalImpulse;
    public Vector3 FrictionImpulse;
}
