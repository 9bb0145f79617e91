/*
 * Moves dynamic bodies through one step and settles what they hit. StepBodies takes the awake
 * bodies in list order; for each, StepBody integrates speed and pose, refits the colliders,
 * gathers contacts, solves them as impulses, pushes the body out of overlap and judges whether it
 * may sleep. The contact buffer is shared by all bodies and holds one body's contacts at a time,
 * so collecting, solving and pushing out must run in that order. A partner's velocity is changed
 * in place, so a body later in the list starts from what earlier impacts gave it.
 */
using System.Numerics;

namespace Oreline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Fixing one contact disturbs the others on the same body, so the list is passed over several
    /// times to let the impulses agree.
    /// </summary>
    private const int SolverIterations = 8;
    private const float BounceThreshold = 1f;
    private const float Slop = 0.005f;
    private const float Correction = 0.8f;
    private const float SleepSpeed = 0.1f;
    private const float SleepSpin = 0.2f;
    private const float SleepAfter = 0.3f;
    /// <summary>
    /// Contacts past this count are dropped for the step; a box yields up to 15 per solid it meets,
    /// so five solids could already reach 75.
    /// </summary>
    private const int MaxContactsPerBody = 64;
    private const float WakeSpeed = 0.3f;
    private const float ShareSpeed = 0.5f;

    private readonly List<Collider> wakeCandidates = new();
    /// <summary>
    /// Reused for each body: entries from the returned count onward are leftovers and must not be
    /// read.
    /// </summary>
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
            // Each requested move is applied once; without the clearing it would be set again on
            // the next pass.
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
            // Tested at the body's own turn, so a sleeper woken by an earlier body's impact still
            // steps in this pass.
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
        // Speed is updated before the pose, so the move below already uses this step's pushes and
        // gravity.
        var velocity = body.Velocity + body.PendingAcceleration * dt;
        if (body.UseGravity)
            velocity += Gravity * dt;
        var spin = body.AngularVelocity + body.PendingAngularAcceleration * dt;
        body.ClearPushes();
        // Dividing keeps the direction however large the drag is, where subtracting could reverse
        // it. Drag 2 over a step of 0.02 divides by 1.04, and negative drag counts as none.
        velocity /= 1f + MathF.Max(0f, body.Drag) * dt;
        spin /= 1f + MathF.Max(0f, body.AngularDrag) * dt;

        var transform = body.Transform;
        var centerOfMass = CenterOfMass(body, out var inertiaPerMass);
        // Stored for other bodies: CollectContacts reads it when this body is the partner in an
        // impact.
        body.InertiaPerMass = inertiaPerMass;
        var turn = Quaternion.Identity;
        var spinSpeed = spin.Length();
        if (spinSpeed > 1e-6f)
            turn = Quaternion.CreateFromAxisAngle(spin / spinSpeed, spinSpeed * dt);
        // The body turns about its centre of mass, so the transform's origin has to swing around
        // it. An origin 1 below the centre ends 1 above it after a half turn about a level axis.
        var arm = transform.Position - centerOfMass;
        transform.Rotation = Quaternion.Normalize(turn * transform.Rotation);
        transform.Position = centerOfMass + velocity * dt + Vector3.Transform(arm, turn);
        // Contacts are read from the colliders' shapes, so these must follow the new pose first;
        // the centre is then carried along to match them.
        RefitBody(body);
        centerOfMass += velocity * dt;

        var count = CollectContacts(body, centerOfMass, velocity, spin);
        if (count > 0)
        {
            Solve(count, centerOfMass, 1f / body.Mass, 1f / (body.Mass * inertiaPerMass), ref velocity, ref spin);
            // Corrects position alone; adding it to the velocity would turn leftover overlap into
            // speed.
            var push = PushOut(count);
            if (push != Vector3.Zero)
            {
                transform.Position += push;
                RefitBody(body);
            }
        }

        body.SetMotion(velocity, spin);
        var still = velocity.LengthSquared() < SleepSpeed * SleepSpeed && spin.LengthSquared() < SleepSpin * SleepSpin;
        // Stillness has to be unbroken: one step above either limit starts the count again. With
        // steps of 0.02 a body rests after about fifteen.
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
            // The recorded pose is brought up to date with the refit, so it matches the transform
            // the step has just written.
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
                // The mean of a solid box's three principal inertias, which lets one number serve
                // every spin axis. A cube of side 1 has a squared half diagonal of 0.75 and gives
                // 1/6.
                inertia = 2f / 9f * shape.HalfExtents.LengthSquared();
            }
            else
            {
                // A capsule or sphere is weighed as the box around it, with half extents of
                // radius, radius and half the full length.
                var half = Vector3.Distance(shape.A, shape.B) * 0.5f + shape.Radius;
                inertia = 2f / 9f * (2f * shape.Radius * shape.Radius + half * half);
            }

            // The largest solid's value stands for the whole body; the values are not summed, and
            // distance from the shared centre adds nothing.
            inertiaPerMass = MathF.Max(inertiaPerMass, inertia);
        }

        // The floor keeps the inverse inertia finite for a body with no solids or tiny ones. With
        // no solids, the transform's position serves as the centre.
        inertiaPerMass = MathF.Max(inertiaPerMass, 1e-4f);
        return solids == 0 ? body.Transform.Position : sum / solids;
    }

    /// <summary>
    /// Every point where the body's solids press into another solid on a layer that meets. A sleeping
    /// body is met as a fixed solid unless this one comes at it faster than the wake speed.
    /// </summary>
    private int CollectContacts(Rigidbody body, Vector3 centerOfMass, Vector3 velocity, Vector3 spin)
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
                if (other.IsTrigger || other.Owner == body || !matrix.Collide(collider.SyncedLayer, other.SyncedLayer) || !shape.BoundsOverlap(other.Shape.Min, other.Shape.Max))
                    continue;
                // Decided once per pair of solids, before the contact points are known, so the
                // approach is measured at this solid's centre.
                var partner = Partner(other, shape.Center - centerOfMass, centerOfMass, velocity, spin, out var partnerCenter);
                var bounce = (collider.Bounciness + other.Bounciness) * 0.5f;
                var friction = MathF.Max(0f, (collider.Friction + other.Friction) * 0.5f);
                for (var p = 0; p < points && count < MaxContactsPerBody; p++)
                {
                    if (!ContactPoints.Press(centers[p], radii[p], other.Shape, out var normal, out var depth, out var point))
                        continue;
                    // TargetSpeed carries the bounce factor for now, and Solve turns it into a
                    // speed. The normal points out of the other solid towards this body, and zero
                    // inverses make a solid without a partner immovable.
                    contacts[count++] = new BodyContact
                    {
                        Point = point,
                        Normal = normal,
                        Depth = depth,
                        Friction = friction,
                        TargetSpeed = bounce,
                        Other = partner,
                        OtherCenter = partnerCenter,
                        OtherInverseMass = partner == null ? 0f : 1f / partner.Mass,
                        OtherInverseInertia = partner == null ? 0f : 1f / (partner.Mass * partner.InertiaPerMass),
                    };
                }
            }
        }

        candidates.Clear();
        return count;
    }

    /// <summary>
    /// The dynamic body a solid moves with when it should share the impulses: awake, or asleep and
    /// approached by the point at <paramref name="arm"/> faster than the wake speed.
    /// </summary>
    private static Rigidbody? Partner(Collider other, Vector3 arm, Vector3 centerOfMass, Vector3 velocity, Vector3 spin, out Vector3 partnerCenter)
    {
        partnerCenter = Vector3.Zero;
        if (other.Owner is not Rigidbody { IsDynamic: true } partner)
            return null;
        if (partner.IsSleeping)
        {
            // Closing speed is taken along the line from this solid's centre to the sleeper's. At
            // 0.25 the sleeper stays a fixed solid, at 0.4 it becomes a partner; coinciding
            // centres give no direction and count as not closing.
            var toward = other.Shape.Center - centerOfMass - arm;
            var closing = toward.LengthSquared() < 1e-10f ? 0f : Vector3.Dot(velocity + Vector3.Cross(spin, arm), Vector3.Normalize(toward));
            if (closing <= WakeSpeed)
                return null;
        }

        partnerCenter = CenterOfMass(partner, out _);
        return partner;
    }

    /// <summary>Sequential impulses: no sinking, a bounce above the threshold, friction within its cone; a dynamic partner hit hard enough takes the opposite share.</summary>
    private void Solve(int count, Vector3 centerOfMass, float inverseMass, float inverseInertia, ref Vector3 velocity, ref Vector3 spin)
    {
        // Bounce targets are set for the whole list before any impulse is applied, since they must
        // come from the speeds at impact.
        for (var i = 0; i < count; i++)
        {
            ref var contact = ref contacts[i];
            var approach = Vector3.Dot(RelativeVelocity(contact, centerOfMass, velocity, spin), contact.Normal);
            if (contact.Other != null)
            {
                // Only an impact is shared; a body resting on another meets it as a fixed support, so stacks settle.
                if (approach > -ShareSpeed)
                {
                    contact.Other = null;
                    contact.OtherInverseMass = 0f;
                    contact.OtherInverseInertia = 0f;
                    // Without the partner its own motion no longer counts, so the approach is
                    // measured again against a fixed point.
                    approach = Vector3.Dot(RelativeVelocity(contact, centerOfMass, velocity, spin), contact.Normal);
                }
                else if (contact.Other.IsSleeping)
                {
                    contact.Other.WakeUp();
                }
            }

            var bounce = contact.TargetSpeed;
            // A bounce of 0.5 met at speed 4 asks for 2 outwards; at 0.8, under the threshold, it
            // asks for none, which keeps resting contacts from jittering.
            contact.TargetSpeed = approach < -BounceThreshold ? -bounce * approach : 0f;
        }

        for (var iteration = 0; iteration < SolverIterations; iteration++)
        {
            for (var i = 0; i < count; i++)
            {
                ref var contact = ref contacts[i];
                var n = contact.Normal;
                var arm = contact.Point - centerOfMass;
                var speed = Vector3.Dot(RelativeVelocity(contact, centerOfMass, velocity, spin), n);
                // The running total is held at zero or above, not each change, so a later pass can
                // take back an excess without ever pulling the body in. For a mass of 2 hit
                // through its centre at speed 3 without bounce, 3 / 0.5 gives an impulse of 6.
                var total = MathF.Max(contact.NormalImpulse + (contact.TargetSpeed - speed) / EffectiveMass(contact, arm, n, inverseMass, inverseInertia), 0f);
                var change = total - contact.NormalImpulse;
                contact.NormalImpulse = total;
                Apply(contact, n * change, arm, inverseMass, inverseInertia, ref velocity, ref spin);

                // Measured afresh because the normal impulse has just changed the velocities.
                var relative = RelativeVelocity(contact, centerOfMass, velocity, spin);
                var slip = relative - n * Vector3.Dot(relative, n);
                var slipSpeed = slip.Length();
                if (slipSpeed < 1e-6f)
                    continue;
                var tangent = slip / slipSpeed;
                var wanted = contact.FrictionImpulse - tangent * (slipSpeed / EffectiveMass(contact, arm, tangent, inverseMass, inverseInertia));
                // Friction is also kept as a total and capped by the current normal total: at 0.6
                // and 6 it may reach 3.6.
                var limit = contact.Friction * contact.NormalImpulse;
                if (wanted.LengthSquared() > limit * limit)
                    wanted = wanted.LengthSquared() > 1e-12f ? Vector3.Normalize(wanted) * limit : Vector3.Zero;
                Apply(contact, wanted - contact.FrictionImpulse, arm, inverseMass, inverseInertia, ref velocity, ref spin);
                contact.FrictionImpulse = wanted;
            }
        }
    }

    private static Vector3 RelativeVelocity(in BodyContact contact, Vector3 centerOfMass, Vector3 velocity, Vector3 spin)
    {
        var relative = velocity + Vector3.Cross(spin, contact.Point - centerOfMass);
        if (contact.Other is { } other)
            relative -= other.Velocity + Vector3.Cross(other.AngularVelocity, contact.Point - contact.OtherCenter);
        return relative;
    }

    /// <summary>
    /// Despite its name this is an inverse mass: the change in speed at the point per unit of
    /// impulse along the direction. Callers divide by it.
    /// </summary>
    private static float EffectiveMass(in BodyContact contact, Vector3 arm, Vector3 direction, float inverseMass, float inverseInertia)
    {
        var mass = inverseMass + inverseInertia * Vector3.Cross(arm, direction).LengthSquared();
        if (contact.Other != null)
            mass += contact.OtherInverseMass + contact.OtherInverseInertia * Vector3.Cross(contact.Point - contact.OtherCenter, direction).LengthSquared();
        return mass;
    }

    private static void Apply(in BodyContact contact, Vector3 impulse, Vector3 arm, float inverseMass, float inverseInertia, ref Vector3 velocity, ref Vector3 spin)
    {
        velocity += impulse * inverseMass;
        spin += Vector3.Cross(arm, impulse) * inverseInertia;
        if (contact.Other is not { } other)
            return;
        // The partner gets the opposite impulse at once, so the next contact solved already sees
        // its new motion.
        other.SetMotion(
            other.Velocity - impulse * contact.OtherInverseMass,
            other.AngularVelocity - Vector3.Cross(contact.Point - contact.OtherCenter, impulse) * contact.OtherInverseInertia);
    }

    /// <summary>The move that takes the body out of what it sank into, less a little slop so contacts persist; half of it against a body sharing the impact.</summary>
    private Vector3 PushOut(int count)
    {
        var push = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var contact = contacts[i];
            var depth = contact.Other == null ? contact.Depth : contact.Depth * 0.5f;
            // What earlier contacts already push along this normal is taken off, so several
            // corners on one floor do not add up. At depth 0.105 the first corner pushes 0.08, the
            // second only 0.016 more.
            var left = depth - Slop - Vector3.Dot(push, contact.Normal);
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

        // Emptied so the list does not keep colliders alive after they leave the world.
        wakeCandidates.Clear();
    }
}
