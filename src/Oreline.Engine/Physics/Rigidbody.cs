using System.Numerics;
using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.Physics;

using Oreline.Engine.Scene;

/// <summary>
/// Makes the colliders of its object and those below it one moving body. A dynamic body falls, is pushed
/// by forces and bounces and slides on solids that are not dynamic; a kinematic one moves only when told
/// (<see cref="MovePosition"/>, <see cref="MoveRotation"/>, or its transform). A body that stays nearly
/// still falls asleep and costs nothing until something wakes it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Kilograms; a value that is not a positive number is refused with one error line.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (float.IsFinite(value) && value > 1e-6f)
                mass = value;
            else
                Log.Error($"Rigidbody on '{GameObject.Name}': mass {value} is not a positive number; keeping {mass}.");
        }
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            ClearPushes();
            if (!value)
                WakeUp();
        }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = Finite(value);
            if (velocity != Vector3.Zero)
                WakeUp();
        }
    }

    /// <summary>Spin in radians per second about the axis it points along.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = Finite(value);
            if (angularVelocity != Vector3.Zero)
                WakeUp();
        }
    }

    /// <summary>Loss of speed per second, as v ← v / (1 + drag·dt).</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool IsSleeping { get; private set; }

    internal bool IsDynamic => !isKinematic;
    internal int WorldIndex { get; set; } = -1;
    internal Vector3 PendingAcceleration { get; private set; }
    internal Vector3 PendingAngularAcceleration { get; private set; }
    internal Vector3? PendingPosition { get; private set; }
    internal Quaternion? PendingRotation { get; private set; }
    internal float StillTime { get; set; }
    internal List<Collider> Colliders { get; } = new(1);

    /// <summary>The spin inertia per unit mass, kept from the last step in which the body moved.</summary>
    internal float InertiaPerMass { get; set; } = 0.1f;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        force = Finite(force);
        if (isKinematic || force == Vector3.Zero)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                velocity += force / mass;
                break;
            default:
                velocity += force;
                break;
        }

        WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        torque = Finite(torque);
        if (isKinematic || torque == Vector3.Zero)
            return;
        var inertia = mass * InertiaPerMass;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAngularAcceleration += torque / inertia;
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                angularVelocity += torque / inertia;
                break;
            default:
                angularVelocity += torque;
                break;
        }

        WakeUp();
    }

    /// <summary>Stops the body where it is until something wakes it.</summary>
    public void Sleep()
    {
        IsSleeping = true;
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        ClearPushes();
    }

    public void WakeUp()
    {
        IsSleeping = false;
        StillTime = 0f;
    }

    /// <summary>Puts the body at <paramref name="position"/> at the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        if (IsFinite(position))
            PendingPosition = position;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => PendingRotation = Quaternion.Normalize(rotation);

    protected override void OnEnable() => Scene.Physics.Add(this);

    protected override void OnDisable() => Scene.Physics.Remove(this);

    internal void ClearPushes()
    {
        PendingAcceleration = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
    }

    internal void ClearMoves()
    {
        PendingPosition = null;
        PendingRotation = null;
    }

    /// <summary>The step's new motion, written by the world without waking the body.</summary>
    internal void SetMotion(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static Vector3 Finite(Vector3 v) => IsFinite(v) ? v : Vector3.Zero;
}
