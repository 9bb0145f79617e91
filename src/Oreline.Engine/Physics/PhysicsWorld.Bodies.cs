using System.Numerics;

namespace Oreline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int SolverIterations = 8;
    private const float BounceThreshold = 1f;
    private const float Slop = 0.005f;
    private const float Correction = 0.8f;
    private const float SleepSpeed = 0.1f;
    private const float SleepSpin = 0.2f;
    private const float SleepAfter = 0.3f;
    private const int MaxContactsPerBody = 64;

    private readonly List<Collider> wakeCandidates = new();
    private readonly BodyContact[] contacts = new BodyContact[MaxContactsPerBody];
    private bool bodyListsStale;

    private void ApplyKinematicMoves()
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.PendingPosition is { } position)
                body.Transform.Position = position;
            if (body.PendingRotation is { } rotation)
                body.Transform.Rotation = rotation;
            body.ClearMoves();
        }
    }

    private void StepBodies(float deltaTime)
    {
        if (bodyListsStale)
            RebuildBodyColliders();
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsDynamic && !body.IsSleeping)
                StepBody(body, deltaTime);
        }
    }

    /// <summary>Files each collider under the body it moves with, after colliders or bodies came or went.</summary>
    private void RebuildBodyColliders()
    {
        for (var i = 0; i < bodies.Count; i++)
            bodies[i].Colliders.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Owner is Rigidbody body && body.WorldIndex >= 0)
                body.Colliders.Add(colliders[i]);
        }

        bodyListsStale = false;
    }

    private void StepBody(Rigidbody body, float dt)
    {
        var velocity = body.Velocity + body.PendingAcceleration * dt;
        if (body.UseGravity)
            velocity += Gravity * dt;
        var spin = body.AngularVelocity + body.PendingAngularAcceleration * dt;
        body.ClearPushes();
        velocity /= 1f + MathF.Max(0f, body.Drag) * dt;
        spin /= 1f + MathF.Max(0f, body.AngularDrag) * dt;

        var transform = body.Transform;
        var centerOfMass = CenterOfMass(body, out var inertiaPerMass);
        body.InertiaPerMass = inertiaPerMass;
        var turn = Quaternion.Identity;
        var spinSpeed = spin.Length();
        if (spinSpeed > 1e-6f)
            turn = Quaternion.CreateFromAxisAngle(spin / spinSpeed, spinSpeed * dt);
        var arm = transform.Position - centerOfMass;
        transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
        transform.Position = centerOfMass + velocity * dt + Vector3.Transform(arm, turn);
        RefitBody(body);
        centerOfMass += velocity * dt;

        var count = CollectContacts(body);
        if (count > 0)
        {
            Solve(count, centerOfMass, 1f / body.Mass, 1f / (body.Mass * inertiaPerMass), ref velocity, ref spin);
            var push = PushOut(count);
            if (push != Vector3.Zero)
            {
                transform.Position += push;
                RefitBody(body);
            }
        }

        body.SetMotion(velocity, spin);
        var still = velocity.LengthSquared() < SleepSpeed * SleepSpeed && spin.LengthSquared() < SleepSpin * SleepSpin;
        body.StillTime = still ? body.StillTime + dt : 0f;
        if (body.StillTime >= SleepAfter)
            body.Sleep();
    }

    private void RefitBody(Rigidbody body)
    {
        var list = body.Colliders;
        for (var i = 0; i < list.Count; i++)
        {
            var collider = list[i];
            collider.SyncedPose = collider.Transform.LocalToWorld;
            Refit(collider);
        }
    }

    /// <summary>The mean of the body's solids' centres, and a spin inertia per unit mass from their size.</summary>
    private static Vector3 CenterOfMass(Rigidbody body, out float inertiaPerMass)
    {
        var list = body.Colliders;
        var sum = Vector3.Zero;
        var solids = 0;
        inertiaPerMass = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var collider = list[i];
            if (collider.IsTrigger)
                continue;
            var shape = collider.Shape;
            sum += shape.Center;
            solids++;
            float inertia;
            if (shape.Kind == ShapeKind.Box)
            {
                inertia = 2f / 9f * shape.HalfExtents.LengthSquared();
            }
            else
            {
                var half = Vector3.Distance(shape.A, shape.B) * 0.5f + shape.Radius;
                inertia = 2f / 9f * (2f * shape.Radius * shape.Radius + half * half);
            }

            inertiaPerMass = MathF.Max(inertiaPerMass, inertia);
        }

        inertiaPerMass = MathF.Max(inertiaPerMass, 1e-4f);
        return solids == 0 ? body.Transform.Position : sum / solids;
    }

    /// <summary>Every point where the body's solids press into a solid that is not dynamic, on layers that meet.</summary>
    private int CollectContacts(Rigidbody body)
    {
        var count = 0;
        Span<Vector3> centers = stackalloc Vector3[ContactPoints.MaxPerShape];
        Span<float> radii = stackalloc float[ContactPoints.MaxPerShape];
        var list = body.Colliders;
        for (var c = 0; c < list.Count; c++)
        {
            var collider = list[c];
            if (collider.IsTrigger)
                continue;
            var shape = collider.Shape;
            var points = ContactPoints.Of(shape, centers, radii);
            candidates.Clear();
            grid.Query(shape.Min, shape.Max, candidates);
            for (var i = 0; i < candidates.Count; i++)
            {
                var other = candidates[i];
                if (other.IsTrigger || other.Owner == body || other.Owner is Rigidbody { IsDynamic: true }
                    || !matrix.Collide(collider.SyncedLayer, other.SyncedLayer) || !shape.BoundsOverlap(other.Shape.Min, other.Shape.Max))
                    continue;
                var bounce = (collider.Bounciness + other.Bounciness) * 0.5f;
                var friction = MathF.Max(0f, (collider.Friction + other.Friction) * 0.5f);
                for (var p = 0; p < points && count < MaxContactsPerBody; p++)
                {
                    if (!ContactPoints.Press(centers[p], radii[p], other.Shape, out var normal, out var depth, out var point))
                        continue;
                    contacts[count++] = new BodyContact { Point = point, Normal = normal, Depth = depth, Friction = friction, TargetSpeed = bounce };
                }
            }
        }

        candidates.Clear();
        return count;
    }

    /// <summary>Sequential impulses against immovable solids: no sinking, a bounce above the threshold, friction within its cone.</summary>
    private void Solve(int count, Vector3 centerOfMass, float inverseMass, float inverseInertia, ref Vector3 velocity, ref Vector3 spin)
    {
        for (var i = 0; i < count; i++)
        {
            ref var contact = ref contacts[i];
            var arm = contact.Point - centerOfMass;
            var approach = Vector3.Dot(velocity + Vector3.Cross(spin, arm), contact.Normal);
            var bounce = contact.TargetSpeed;
            contact.TargetSpeed = approach < -BounceThreshold ? -bounce * approach : 0f;
        }

        for (var iteration = 0; iteration < SolverIterations; iteration++)
        {
            for (var i = 0; i < count; i++)
            {
                ref var contact = ref contacts[i];
                var n = contact.Normal;
                var arm = contact.Point - centerOfMass;
                var speed = Vector3.Dot(velocity + Vector3.Cross(spin, arm), n);
                var armCrossN = Vector3.Cross(arm, n);
                var normalMass = inverseMass + inverseInertia * armCrossN.LengthSquared();
                var total = MathF.Max(contact.NormalImpulse + (contact.TargetSpeed - speed) / normalMass, 0f);
                var change = total - contact.NormalImpulse;
                contact.NormalImpulse = total;
                Apply(n * change, arm, inverseMass, inverseInertia, ref velocity, ref spin);

                var relative = velocity + Vector3.Cross(spin, arm);
                var slip = relative - n * Vector3.Dot(relative, n);
                var slipSpeed = slip.Length();
                if (slipSpeed < 1e-6f)
                    continue;
                var tangent = slip / slipSpeed;
                var tangentMass = inverseMass + inverseInertia * Vector3.Cross(arm, tangent).LengthSquared();
                var wanted = contact.FrictionImpulse - tangent * (slipSpeed / tangentMass);
                var limit = contact.Friction * contact.NormalImpulse;
                if (wanted.LengthSquared() > limit * limit)
                    wanted = wanted.LengthSquared() > 1e-12f ? Vector3.Normalize(wanted) * limit : Vector3.Zero;
                Apply(wanted - contact.FrictionImpulse, arm, inverseMass, inverseInertia, ref velocity, ref spin);
                contact.FrictionImpulse = wanted;
            }
        }
    }

    private static void Apply(Vector3 impulse, Vector3 arm, float inverseMass, float inverseInertia, ref Vector3 velocity, ref Vector3 spin)
    {
        velocity += impulse * inverseMass;
        spin += Vector3.Cross(arm, impulse) * inverseInertia;
    }

    /// <summary>The move that takes the body out of what it sank into, less a little slop so contacts persist.</summary>
    private Vector3 PushOut(int count)
    {
        var push = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var contact = contacts[i];
            var left = contact.Depth - Slop - Vector3.Dot(push, contact.Normal);
            if (left > 0f)
                push += contact.Normal * (left * Correction);
        }

        return push;
    }

    /// <summary>Wakes sleeping dynamic bodies with a collider in the box: a solid there came, went or moved.</summary>
    private void WakeBodiesNear(Vector3 min, Vector3 max)
    {
        if (bodies.Count == 0)
            return;
        wakeCandidates.Clear();
        grid.Query(min - new Vector3(Slop), max + new Vector3(Slop), wakeCandidates);
        for (var i = 0; i < wakeCandidates.Count; i++)
        {
            if (wakeCandidates[i].Owner is Rigidbody { IsDynamic: true, IsSleeping: true } body && wakeCandidates[i].Shape.BoundsOverlap(min, max))
                body.WakeUp();
        }

        wakeCandidates.Clear();
    }
}
