/*
 * Checks rays and overlap queries against a small fixed world. The constructor places boxes ahead
 * on z, a ball behind and a pillar to the right, spread over several layers, and runs one step.
 * The tests then query from known points, so the expected distances follow from centres and half
 * sizes. Some tests add a collider on a layer of its own, which lets the mask shut out the common
 * ones.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Physics;

namespace Oreline.Engine.Tests.Physics;

public class QueryTests
{
    private readonly PhysicsFixture fixture = new();

    public QueryTests()
    {
        // Unit boxes reach 0.5 either side of their centres: zone covers z 2.5 to 3.5, near 4.5 to
        // 5.5 and far 8.5 to 9.5.
        fixture.Box("near", new Vector3(0f, 0f, 5f), Vector3.One, layer: 1);
        fixture.Box("far", new Vector3(0f, 0f, 9f), Vector3.One, layer: 2);
        fixture.Box("zone", new Vector3(0f, 0f, 3f), Vector3.One, layer: 1, trigger: true);
        var ball = fixture.Scene.CreateObject("ball").AddComponent<SphereCollider>();
        ball.Transform.Position = new Vector3(0f, 0f, -6f);
        var pillar = fixture.Scene.CreateObject("pillar").AddComponent<CapsuleCollider>();
        pillar.Transform.Position = new Vector3(6f, 0f, 0f);
        pillar.GameObject.Layer = 3;
        fixture.Steps(1);
    }

    /// <summary>
    /// A null name means a miss. The first two rows differ only in the trigger flag: with triggers
    /// counted, the zone at 2.5 comes before near at 4.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, PhysicsWorld.AllLayers, false, "near", 4.5f)]
    [InlineData(0f, 0f, 1f, PhysicsWorld.AllLayers, true, "zone", 2.5f)]
    [InlineData(0f, 0f, 1f, 1 << 2, false, "far", 8.5f)]
    [InlineData(0f, 0f, 1f, 1 << 4, false, null, 0f)]
    [InlineData(0f, 0f, -1f, PhysicsWorld.AllLayers, false, "ball", 5.5f)]
    [InlineData(1f, 0f, 0f, PhysicsWorld.AllLayers, false, "pillar", 5.5f)]
    [InlineData(0f, 1f, 0f, PhysicsWorld.AllLayers, false, null, 0f)]
    public void ARayFindsTheNearestColliderOfItsMask(float dx, float dy, float dz, int mask, bool triggers, string? expected, float distance)
    {
        var found = fixture.World.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), out var hit, 100f, mask, triggers);

        Assert.Equal(expected != null, found);
        if (expected == null)
            return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        // The rays strike each surface head on, so the normal is exactly the reversed direction.
        Assert.Equal(-Vector3.Normalize(new Vector3(dx, dy, dz)), hit.Normal);
        // The ray starts at the origin, so the length of the hit point equals the distance.
        Assert.Equal(distance, hit.Point.Length(), 3);
    }

    [Fact]
    public void ARayIsCutAtItsLengthAndDoesNotSeeWhatItStartsIn()
    {
        // The nearest solid face is at 4.5, just beyond a length of 4.
        Assert.False(fixture.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f, PhysicsWorld.AllLayers));
        Assert.True(fixture.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, float.PositiveInfinity, PhysicsWorld.AllLayers));
        // Starting at the centre of near, the ray skips that box and reports far behind it.
        Assert.True(fixture.World.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out var hit, 100f, PhysicsWorld.AllLayers));
        Assert.Equal("far", hit.Collider.Name);
        // A zero direction counts as a miss and does not throw.
        Assert.False(fixture.World.Raycast(Vector3.Zero, Vector3.Zero, out _, 10f, PhysicsWorld.AllLayers));
    }

    [Fact]
    public void ARayHitsATurnedBoxOnItsTurnedFace()
    {
        var turned = fixture.Box("turned", new Vector3(-20f, 0f, 0f), new Vector3(2f, 2f, 2f), layer: 6);
        turned.Transform.Rotation = Rotations.Euler(0f, 45f, 0f);
        fixture.Steps(1);

        Assert.True(fixture.World.Raycast(new Vector3(-20f, 0f, -10f), Vector3.UnitZ, out var hit, 100f, 1 << 6));

        // Turned by 45 degrees, the 2 m box reaches √2 from its centre towards the ray, so the
        // distance is 10 - 1.414 = 8.586; unturned it would be 9.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);
    }

    [Theory]
    [InlineData(PhysicsWorld.AllLayers, true, "near,zone")]
    [InlineData(PhysicsWorld.AllLayers, false, "near")]
    [InlineData(1 << 2, true, "")]
    public void OverlapsKeepToTheirMaskAndTriggerChoice(int mask, bool triggers, string expected)
    {
        var results = new List<Collider>();

        // The sphere spans z from 3 to 5, touching both zone and near. The far box is out of
        // reach, so a mask of its layer finds nothing.
        var sphere = fixture.World.OverlapSphere(new Vector3(0f, 0f, 4f), 1f, results, mask, triggers);
        // Names are taken before the shared list is cleared, and sorted because the order of
        // results is not part of the check.
        var sphereNames = string.Join(",", results.Select(c => c.Name).Order());
        results.Clear();
        // The 0.6 is a half extent: as a full size the box would end short of both neighbours,
        // which begin 0.5 from its centre.
        var box = fixture.World.OverlapBox(new Vector3(0f, 0f, 4f), new Vector3(0.6f), Rotations.Euler(0f, 30f, 0f), results, mask, triggers);

        Assert.Equal(expected, sphereNames);
        Assert.Equal(expected, string.Join(",", results.Select(c => c.Name).Order()));
        Assert.Equal(sphere, box);
    }

    [Fact]
    public void QueriesSeeAColliderMovedSinceTheLastStep()
    {
        var near = fixture.World.OverlapSphere(new Vector3(0f, 0f, 5f), 0.2f, new List<Collider>(), 1 << 1);
        fixture.Scene.FindObjectsOfType<BoxCollider>().Single(b => b.Name == "near").Transform.Position = new Vector3(30f, 0f, 0f);
        // This frame is far shorter than a fixed step, so the moved box has to be found without
        // waiting for a physics step.
        fixture.Scene.RunFrame(0.001f);

        Assert.Equal(1, near);
        Assert.Equal(0, fixture.World.OverlapSphere(new Vector3(0f, 0f, 5f), 0.2f, new List<Collider>(), 1 << 1));
        Assert.True(fixture.World.Raycast(new Vector3(30f, 0f, -10f), Vector3.UnitZ, out var hit, 20f, 1 << 1));
        Assert.Equal("near", hit.Collider.Name);
    }

    [Fact]
    public void ABigColliderIsFoundFarFromItsCentre()
    {
        fixture.Box("ground", new Vector3(0f, -50f, 0f), new Vector3(400f, 1f, 400f), layer: 7);
        fixture.Steps(1);

        // The top of the ground is at -50 + 0.5 = -49.5. The ray comes down 150 m and 170 m off
        // centre, which fails if a collider is looked up only near its middle.
        Assert.True(fixture.World.Raycast(new Vector3(150f, 0f, -170f), -Vector3.UnitY, out var hit, 100f, 1 << 7));
        Assert.Equal(49.5f, hit.Distance, 3);
        Assert.Equal(1, fixture.World.OverlapSphere(new Vector3(-190f, -49f, 190f), 1f, new List<Collider>(), 1 << 7));
    }
}
