/*
 * Moves a CharacterBody against boxes and checks where it ends up. The tests place colliders and a
 * walker through PhysicsFixture, run one step, then call Move repeatedly, either in a plain loop
 * or inside the condition of StepUntil, which adds a physics step between moves. The limits come
 * from the walker's radius of 0.5: it stops with its centre that far from a face. The constructor
 * lays a floor under each test, so the walker is in contact with it throughout.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Physics;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Physics;

public class CharacterBodyTests
{
    private readonly PhysicsFixture fixture = new();

    public CharacterBodyTests() => fixture.Floor();

    [Fact]
    public void WalkingOnTheFloorIsNotHeldBackByIt()
    {
        var walker = fixture.Walker("hero", Vector3.Zero);
        fixture.Steps(1);

        var total = Vector3.Zero;
        // Move returns the displacement it really made. Adding these up repeats the additions made
        // to the position, which is why total can be compared exactly.
        for (var i = 0; i < 50; i++)
            total += walker.Move(new Vector3(0.1f, 0f, 0.05f));

        Assert.Equal(5f, walker.Transform.Position.X, 3);
        Assert.Equal(2.5f, walker.Transform.Position.Z, 3);
        Assert.Equal(total, walker.Transform.Position);
        // Velocity is the last displacement over one fixed step, though no step runs between the
        // moves.
        Assert.Equal(new Vector3(0.1f, 0f, 0.05f) / GameTime.FixedStep, walker.Velocity);
        walker.ResetMotion();
        Assert.Equal(Vector3.Zero, walker.Velocity);
    }

    [Fact]
    public void WalkingSlantwiseIntoAWallSlidesAlongItWithoutEnteringIt()
    {
        // The near face is at 3 - 0.5 = 2.5, so the walker's centre may reach 2.5 - 0.5 = 2.0.
        fixture.Box("wall", new Vector3(0f, 1f, 3f), new Vector3(40f, 2f, 1f));
        var walker = fixture.Walker("hero", Vector3.Zero);
        fixture.Steps(1);

        var deepest = 0f;
        for (var i = 0; i < 100; i++)
        {
            walker.Move(Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 0.1f);
            // The deepest point over the whole walk is kept, because a brief dip into the wall
            // would not show in the final position.
            deepest = MathF.Max(deepest, walker.Transform.Position.Z);
        }

        Assert.InRange(deepest, 1.95f, 2.0f);
        // Only the share of the first two metres is lost to the wall.
        Assert.InRange(walker.Transform.Position.X, 6.9f, 7.1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(30f)]
    public void AWalkerGoesRoundTheEndOfAWallItSlidesAlong(float wallTurn)
    {
        var wall = fixture.Box("wall", new Vector3(0f, 1f, 3f), new Vector3(6f, 2f, 1f));
        wall.Transform.Rotation = Rotations.Euler(0f, wallTurn, 0f);
        var walker = fixture.Walker("hero", new Vector3(0.2f, 0f, 0f));
        fixture.Steps(1);

        fixture.StepUntil(() =>
        {
            // The move sits inside the condition, so the walker moves once per check. For the
            // unturned wall it needs x = 3 + 0.5 to clear the end, 3.3 m at 0.05 a move, or about
            // 66 moves.
            walker.Move(new Vector3(0f, 0f, 0.12f) + new Vector3(0.05f, 0f, 0f));
            return walker.Transform.Position.Z > 7f;
        }, 400);

        Assert.False(Overlaps(walker, wall));
    }

    [Fact]
    public void AWalkerPressedAlongARowOfBlocksDoesNotCatchOnTheSeams()
    {
        for (var i = 0; i < 12; i++)
            fixture.Box($"block{i}", new Vector3(i - 3f, 0.5f, 1.5f), Vector3.One);
        var walker = fixture.Walker("hero", Vector3.Zero);
        fixture.Steps(1);

        for (var i = 0; i < 60; i++)
            walker.Move(new Vector3(0.1f, 0f, 0.03f));

        Assert.InRange(walker.Transform.Position.X, 5.95f, 6.001f);
        Assert.InRange(walker.Transform.Position.Z, 0.49f, 0.5f);
    }

    [Fact]
    public void AWalkerHeadingAtACornerSlipsPastIt()
    {
        var post = fixture.Box("post", new Vector3(0f, 1f, 3f), new Vector3(1f, 2f, 1f));
        // Turned by 45 degrees, the post points an edge at the walker, which starts 0.05 to its
        // right. Ending with x above 0.5 shows it slid off on that side.
        post.Transform.Rotation = Rotations.Euler(0f, 45f, 0f);
        var walker = fixture.Walker("hero", new Vector3(0.05f, 0f, 0f));
        fixture.Steps(1);

        fixture.StepUntil(() =>
        {
            walker.Move(new Vector3(0f, 0f, 0.1f));
            return walker.Transform.Position.Z > 5f;
        }, 300);

        Assert.True(walker.Transform.Position.X > 0.5f);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(2f)]
    public void AFastWalkerNeverPassesAThinWall(float stride)
    {
        // The near face is at 2.98, so the centre must stop by 2.48. A stride of 2 first ends
        // freely at z = 2 and then would land at 4, beyond the sheet, so testing only the end
        // point of a move would miss it.
        fixture.Box("sheet", new Vector3(0f, 1f, 3f), new Vector3(10f, 2f, 0.04f));
        var walker = fixture.Walker("hero", Vector3.Zero);
        fixture.Steps(1);

        for (var i = 0; i < 10; i++)
            walker.Move(new Vector3(0f, 0f, stride));

        Assert.InRange(walker.Transform.Position.Z, 2.45f, 3f - 0.02f - 0.5f);
    }

    [Fact]
    public void InACornerTheWalkerStopsAgainstBothWalls()
    {
        fixture.Box("north", new Vector3(0f, 1f, 3f), new Vector3(10f, 2f, 1f));
        var east = fixture.Box("east", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 10f));
        east.Transform.Rotation = Rotations.Euler(0f, -20f, 0f);
        var walker = fixture.Walker("hero", Vector3.Zero);
        fixture.Steps(1);

        for (var i = 0; i < 200; i++)
            walker.Move(Vector3.Normalize(new Vector3(1f, 0f, 0.8f)) * 0.15f);

        Assert.True(walker.Transform.Position.Z <= 2.0f);
        Assert.False(Overlaps(walker, east));
        // One more push after 200 moves must yield almost nothing, which rules out jitter between
        // the two walls.
        var still = walker.Move(Vector3.Normalize(new Vector3(1f, 0f, 0.8f)) * 0.15f);
        Assert.True(still.Length() < 0.01f, $"still moved {still}");
    }

    [Fact]
    public void OnlySolidsOfItsMaskStopIt()
    {
        fixture.Box("zone", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 1f), trigger: true);
        fixture.Box("ghost", new Vector3(0f, 1f, 4f), new Vector3(4f, 2f, 1f), layer: 4);
        fixture.Box("wall", new Vector3(0f, 1f, 8f), new Vector3(4f, 2f, 1f), layer: 5);
        var walker = fixture.Walker("hero", Vector3.Zero);
        // The zone is on layer 0 and passes only because it is a trigger; the ghost's layer 4 is
        // missing from the mask; the wall's layer 5 is in it.
        walker.CollisionMask = (1 << 0) | (1 << 5);
        var shield = fixture.Scene.CreateObject("shield", walker.Transform).AddComponent<BoxCollider>();
        // The shield belongs to the walker's own child and sits 1 m ahead of it. It must neither
        // block the walker nor meet the wall in its place, or the stop would not be at 7.5 - 0.5.
        shield.Center = new Vector3(0f, 1f, 1f);
        fixture.Steps(1);

        for (var i = 0; i < 100; i++)
            walker.Move(new Vector3(0f, 0f, 0.2f));

        Assert.InRange(walker.Transform.Position.Z, 7.49f - 0.5f, 7.5f - 0.5f);
    }

    [Fact]
    public void AWalkerCaughtInsideABlockCanWalkOut()
    {
        var walker = fixture.Walker("hero", Vector3.Zero);
        // The block spans z from -0.2 to 0.8, so the walker starts inside it and the way out must
        // not be blocked or shortened.
        fixture.Box("block", new Vector3(0f, 1f, 0.3f), new Vector3(1f, 2f, 1f));
        fixture.Steps(1);

        walker.Move(new Vector3(0f, 0f, -3f));

        Assert.Equal(-3f, walker.Transform.Position.Z, 3);
    }

    private static bool Overlaps(CharacterBody walker, Collider other)
    {
        var results = new List<Collider>();
        walker.Scene.Physics.OverlapCapsule(
            walker.Transform.Position + new Vector3(0f, 0.5f, 0f), walker.Transform.Position + new Vector3(0f, 1.5f, 0f), walker.Radius - 0.001f, results, PhysicsWorld.AllLayers);
        return results.Contains(other);
    }
}
