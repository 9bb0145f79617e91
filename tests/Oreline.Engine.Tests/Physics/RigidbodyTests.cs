/*
 * Checks how rigid bodies fall, collide, spin, sleep and wake. Bodies come from PhysicsFixture; a
 * test sets them up, applies forces or changes the world, and then steps a fixed count or until
 * the body sleeps. The numbers rest on a fixed step of 0.02 s, so 50 steps make one second, and on
 * a default mass of 1. Resting heights are the support's top plus the body's half height, with a
 * small margin for sinking in.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Physics;

namespace Oreline.Engine.Tests.Physics;

public class RigidbodyTests
{
    private readonly PhysicsFixture fixture = new();

    [Fact]
    public void ABodyFallsWithGravityAndPushes()
    {
        var free = fixture.DynamicBall("free", new Vector3(0f, 50f, 0f), 0.5f);
        var floating = fixture.DynamicBall("floating", new Vector3(5f, 50f, 0f), 0.5f);
        floating.UseGravity = false;

        floating.AddForce(new Vector3(2f, 0f, 0f), ForceMode.Impulse);
        // An impulse changes the velocity at once, before a step runs: 2 over mass 1 gives 2 m/s.
        Assert.Equal(new Vector3(2f, 0f, 0f), floating.Velocity);
        floating.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);
        fixture.Steps(50);

        Assert.Equal(-9.81f, free.Velocity.Y, 1);
        // After one second the fall is about 4.9 m. Rounding to whole metres leaves room for the
        // error of stepping in 0.02 s pieces.
        Assert.Equal(50f - 0.5f * 9.81f, free.Transform.Position.Y, 0);
        Assert.True(Vector3.Distance(new Vector3(7f, 50f, 1f), floating.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void AForceActsOverOneStepAndHeavierBodiesGainLess()
    {
        var light = fixture.DynamicBall("light", new Vector3(0f, 10f, 0f), 0.5f);
        var heavy = fixture.DynamicBall("heavy", new Vector3(5f, 10f, 0f), 0.5f);
        light.UseGravity = heavy.UseGravity = false;
        heavy.Mass = 4f;
        fixture.Steps(1);

        // The default mode spreads over the step: 100 × 0.02 / 1 = 2 m/s. The impulse below has no
        // time factor, so 100 / 4 = 25 m/s.
        light.AddForce(new Vector3(100f, 0f, 0f));
        heavy.AddForce(new Vector3(100f, 0f, 0f), ForceMode.Impulse);
        fixture.Steps(1);

        Assert.Equal(2f, light.Velocity.X, 3);
        Assert.Equal(25f, heavy.Velocity.X, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void AMassThatIsNoPositiveNumberIsRefusedWithOneErrorLine(float bad)
    {
        var body = fixture.DynamicBall("ball", Vector3.Zero, 0.5f);
        // Setting 3 first tells a kept value apart from a reset to the default of 1.
        body.Mass = 3f;
        using var log = Oreline.Engine.Diagnostics.Log.Capture();

        body.Mass = bad;

        Assert.Equal(3f, body.Mass);
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData("floor")]
    [InlineData("crate")]
    public void ADroppedBoxBouncesThenSettlesAndSleepsOnItsSupport(string support)
    {
        fixture.Floor();
        var top = 0f;
        if (support == "crate")
        {
            fixture.Box("crate", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
            top = 2f;
        }

        var box = fixture.DynamicBox("box", new Vector3(0.2f, top + 4f, 0f), new Vector3(0.5f, 0.5f, 0.5f), bounciness: 0.5f);
        fixture.Steps(1);

        var fell = false;
        var bounced = false;
        var steps = fixture.StepUntil(() =>
        {
            fell |= box.Velocity.Y < -5f;
            // An upward speed counts only after a fast fall has been seen, so the order fall, then
            // bounce is part of the test.
            bounced |= fell && box.Velocity.Y > 1.5f;
            return box.IsSleeping;
        }, 600);

        Assert.True(bounced);
        Assert.InRange(steps, 50, 400);
        // The box's half height is 0.25; it may sink in by 0.02 but hover by only 0.01.
        Assert.InRange(box.Transform.Position.Y, top + 0.25f - 0.02f, top + 0.25f + 0.01f);
        Assert.Equal(0.2f, box.Transform.Position.X, 1);
        var resting = box.Transform.Position;
        fixture.Steps(100);
        // Exact equality, because a sleeping body must not drift at all.
        Assert.Equal(resting, box.Transform.Position);
    }

    [Fact]
    public void ASlidingBoxIsStoppedByFrictionAndAnIcyOneSlidesOn()
    {
        fixture.Floor(200f);
        var rough = fixture.DynamicBox("rough", new Vector3(0f, 0.26f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var icy = fixture.DynamicBox("icy", new Vector3(0f, 0.26f, 10f), new Vector3(0.5f, 0.5f, 0.5f));
        icy.GameObject.GetComponent<BoxCollider>()!.Friction = 0f;
        // Both boxes start 0.01 above the floor, and this step comes before they are given their
        // speed.
        fixture.Steps(1);

        rough.Velocity = icy.Velocity = new Vector3(4f, 0f, 0f);
        // At a friction of 0.3 the icy box needs 4 / (0.3 × 9.81) = 1.36 s to stop, so two seconds
        // cover both slides.
        fixture.Steps(100);

        // v² / (2 μ g): 4 m/s is gone after 1.36 m at the mean friction 0.6, and after 2.72 m at 0.3.
        Assert.InRange(rough.Transform.Position.X, 1.2f, 1.6f);
        Assert.True(rough.IsSleeping);
        Assert.InRange(icy.Transform.Position.X, 2.5f, 3f);
    }

    [Fact]
    public void ABoxLandingOnACornerTumblesFlat()
    {
        fixture.Floor();
        var box = fixture.DynamicBox("box", new Vector3(0f, 2f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
        box.Transform.Rotation = Rotations.Euler(30f, 20f, 40f);
        fixture.Steps(1);

        var spun = false;
        fixture.StepUntil(() =>
        {
            // Spin is recorded during the fall and landing, since it is gone by the time the box
            // sleeps.
            spun |= box.AngularVelocity.Length() > 1f;
            return box.IsSleeping;
        }, 800);

        Assert.True(spun);
        // Flat on a face the centre is at 0.3; balanced on an edge it would be near 0.42.
        Assert.InRange(box.Transform.Position.Y, 0.28f, 0.31f);
        var up = Vector3.Transform(Vector3.UnitY, box.Transform.Rotation);
        // The largest absolute component is 1 when the box's up axis lies along a world axis and
        // about 0.71 when it is tilted halfway between two.
        var flat = MathF.Max(MathF.Abs(up.X), MathF.Max(MathF.Abs(up.Y), MathF.Abs(up.Z)));
        Assert.True(flat > 0.98f, $"resting on an edge: up {up}");
    }

    [Fact]
    public void AThrownSpinningCapsuleLandsAndComesToRestLyingDown()
    {
        fixture.Floor();
        var gear = fixture.Scene.CreateObject("gear").AddComponent<CapsuleCollider>();
        gear.Radius = 0.15f;
        gear.Height = 0.8f;
        gear.Bounciness = 0.3f;
        gear.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var body = gear.GameObject.AddComponent<Rigidbody>();
        body.AddForce(new Vector3(1.5f, 4f, 0.5f), ForceMode.Impulse);
        // VelocityChange sets the spin directly, without regard to the capsule's mass or shape.
        body.AddTorque(new Vector3(2f, 0f, 6f), ForceMode.VelocityChange);

        fixture.StepUntil(() => body.IsSleeping, 600);

        var axis = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation);
        // The capsule's long axis is its local Y, so a lying capsule has almost no vertical part
        // in it. Its centre then rests at the radius, 0.15, where a standing one would be at 0.4.
        Assert.True(MathF.Abs(axis.Y) < 0.05f, $"not lying: axis {axis}");
        Assert.InRange(body.Transform.Position.Y, 0.13f, 0.16f);
        Assert.True(body.Transform.Position.X > 1f);
    }

    [Fact]
    public void ABoxDroppedOnASleepingBoxComesToRestOnTopOfIt()
    {
        fixture.Floor();
        var lower = fixture.DynamicBox("lower", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // The lower box must be asleep before the upper one exists, so that the landing is on a
        // sleeping body.
        fixture.StepUntil(() => lower.IsSleeping, 300);
        var upper = fixture.DynamicBox("upper", new Vector3(0.1f, 3f, 0f), new Vector3(0.6f, 0.6f, 0.6f));

        fixture.StepUntil(() => upper.IsSleeping && lower.IsSleeping, 600);

        // The lower box's top is at 1.0, and the upper box's half height of 0.3 puts its centre at
        // 1.3.
        Assert.InRange(upper.Transform.Position.Y, 1.28f, 1.31f);
        Assert.InRange(lower.Transform.Position.Y, 0.48f, 0.51f);
    }

    [Fact]
    public void TwoBallsThatMeetHeadOnBounceApart()
    {
        var left = fixture.DynamicBall("left", new Vector3(-2f, 5f, 0f), 0.5f, bounciness: 1f);
        var right = fixture.DynamicBall("right", new Vector3(2f, 5f, 0f), 0.5f, bounciness: 1f);
        left.UseGravity = right.UseGravity = false;
        right.Mass = 2f;
        left.Velocity = new Vector3(4f, 0f, 0f);

        // The balls touch once their centres are 1 m apart, after 3 m at 4 m/s, or 0.75 s. The
        // remaining 0.45 s or so of the 60 steps lets them separate.
        fixture.Steps(60);

        // Momentum 4 shared by masses 1 and 2 in a lossless bounce: -4/3 and 8/3.
        Assert.Equal(-4f / 3f, left.Velocity.X, 1);
        Assert.Equal(8f / 3f, right.Velocity.X, 1);
        Assert.True(right.Transform.Position.X - left.Transform.Position.X > 1f);
    }

    [Fact]
    public void TorqueSpinsAndAngularDragSlowsIt()
    {
        var top = fixture.DynamicBall("top", new Vector3(0f, 5f, 0f), 0.5f);
        top.UseGravity = false;
        top.AngularDrag = 1f;
        fixture.Steps(1);

        top.AddTorque(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        fixture.Steps(1);
        var first = top.AngularVelocity.Y;
        fixture.Steps(49);

        // Drag divides the spin by 1 + 1 × 0.02 in each step, the first included. After 50 steps 3
        // / 1.02^50 is about 1.11, inside the range below.
        Assert.Equal(3f / 1.02f, first, 3);
        Assert.InRange(top.AngularVelocity.Y, 1f, 1.2f);
        Assert.NotEqual(Quaternion.Identity, top.Transform.Rotation);
    }

    [Fact]
    public void AKinematicBodyStaysUntilMovedAndFallsOnceDynamicAgain()
    {
        fixture.Floor();
        var piece = fixture.DynamicBox("piece", new Vector3(0f, 3f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        piece.IsKinematic = true;
        fixture.Steps(20);
        Assert.Equal(3f, piece.Transform.Position.Y);

        // A kinematic body ignores the impulse, as the zero velocity below confirms. MovePosition
        // waits for the next step, so the position is still the old one right after the call.
        piece.AddForce(Vector3.UnitY * 10f, ForceMode.Impulse);
        piece.MovePosition(new Vector3(2f, 4f, 0f));
        Assert.Equal(3f, piece.Transform.Position.Y);
        fixture.Steps(1);
        Assert.Equal(new Vector3(2f, 4f, 0f), piece.Transform.Position);
        Assert.Equal(Vector3.Zero, piece.Velocity);

        piece.IsKinematic = false;
        piece.AddForce(new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        fixture.StepUntil(() => piece.IsSleeping, 400);
        Assert.Equal(0.25f, piece.Transform.Position.Y, 1);
        // The fall from y = 4 takes nearly 0.9 s, in which the 1 m/s push carries the piece from x
        // = 2 to about 2.9 before it lands.
        Assert.True(piece.Transform.Position.X > 2.5f);
    }

    [Fact]
    public void ASleepingBodyWakesWhenItsSupportGoesWhenPushedOrWhenPutElsewhere()
    {
        var shelf = fixture.Box("shelf", new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f));
        fixture.Floor();
        var box = fixture.DynamicBox("box", new Vector3(0f, 2.4f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        fixture.StepUntil(() => box.IsSleeping, 300);
        // Even a tiny push wakes the body at once, without a step. Losing the support or being
        // moved through the transform is checked one step later.
        box.AddForce(Vector3.UnitX * 0.01f, ForceMode.VelocityChange);
        Assert.False(box.IsSleeping);
        fixture.StepUntil(() => box.IsSleeping, 300);

        shelf.GameObject.SetActive(false);
        fixture.Steps(1);

        Assert.False(box.IsSleeping);
        fixture.StepUntil(() => box.IsSleeping, 300);
        // With the shelf gone the box drops to the floor, where its half height of 0.2 is the
        // resting position.
        Assert.Equal(0.2f, box.Transform.Position.Y, 1);

        box.Transform.Position = new Vector3(5f, 3f, 0f);
        fixture.Steps(1);
        Assert.False(box.IsSleeping);
        fixture.StepUntil(() => box.IsSleeping, 300);
        Assert.Equal(0.2f, box.Transform.Position.Y, 1);
    }

    [Fact]
    public void BodiesOnLayersThatDoNotMeetPassThroughAndTriggersHoldNothing()
    {
        fixture.Floor().GameObject.Layer = 1;
        fixture.Box("zone", new Vector3(0f, 3f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        // The floor is on layer 1 and the ghost on layer 2, so this pair passes through. The ball
        // keeps its layer and still lands.
        fixture.World.SetLayerCollision(1, 2, false);
        var ghost = fixture.DynamicBall("ghost", new Vector3(0f, 5f, 0f), 0.25f);
        ghost.GameObject.Layer = 2;
        var ball = fixture.DynamicBall("ball", new Vector3(3f, 5f, 0f), 0.25f);

        fixture.Steps(100);

        // The ghost falls first through the trigger zone and then through the floor; had either
        // held it, it would have stopped above y = -5.
        Assert.True(ghost.Transform.Position.Y < -5f);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void CollidersJoiningOrLeavingABodyChangeWhatItStandsOn()
    {
        fixture.Floor();
        var body = fixture.Scene.CreateObject("item").AddComponent<Rigidbody>();
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        fixture.Steps(1);
        var legs = fixture.Scene.CreateObject("legs", body.Transform).AddComponent<CapsuleCollider>();
        legs.Radius = 0.2f;
        legs.Height = 1f;
        // This centre puts the bottom of the capsule at the body's origin, so the body comes to
        // rest with its own position at y = 0.
        legs.Center = new Vector3(0f, 0.5f, 0f);
        fixture.StepUntil(() => body.IsSleeping, 300);
        Assert.Equal(0f, body.Transform.Position.Y, 1);
        Assert.Same(body, legs.AttachedRigidbody);

        // Only the collider is destroyed. The sleeping body must wake and fall: 30 steps are 0.6
        // s, or about 1.8 m.
        fixture.Scene.Destroy(legs);
        fixture.Steps(30);
        Assert.True(body.Transform.Position.Y < -1f);
    }

    [Fact]
    public void ABodyTakenAwayLeavesItsColliderStaticAndOutOfTriggerContacts()
    {
        var zone = fixture.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        fixture.Listen(zone.GameObject);
        var body = fixture.DynamicBall("item", Vector3.Zero, 0.3f);
        // Kinematic, so the item stays at the centre of the zone and the exit below cannot come
        // from its falling out.
        body.IsKinematic = true;
        fixture.Steps(1);
        Assert.Equal(new[] { "zone+item" }, fixture.Take());

        fixture.Scene.Destroy(body);
        fixture.Steps(2);

        // The collider is still inside the zone, yet an exit is logged: once its body is gone, it
        // counts as static and its contact with the static zone ends.
        Assert.Equal(new[] { "zone-item" }, fixture.Take());
        Assert.Null(body.GameObject.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
