/*
 * Measures that a settled world allocates no managed memory while a walker moves, queries run and
 * steps pass. The scene first settles for 200 steps, then Pace runs once unmeasured and once
 * between two readings of the thread's allocation counter.
 */
using System.Numerics;
using Oreline.Engine.Physics;

namespace Oreline.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void StepsOfAWorldAtRestWithAWalkerInAZoneAllocateNothing()
    {
        var fixture = new PhysicsFixture();
        fixture.Floor();
        var pieces = new List<Rigidbody>();
        for (var i = 0; i < 40; i++)
        {
            fixture.Box($"block{i}", new Vector3(i % 8 * 3f - 12f, 0.5f, i / 8 * 3f - 12f), Vector3.One);
            pieces.Add(fixture.DynamicBox($"piece{i}", new Vector3(i % 8 * 3f - 11f, 0.6f, i / 8 * 3f - 11f), new Vector3(0.3f, 0.3f, 0.3f)));
        }

        var zone = fixture.Box("zone", new Vector3(20f, 0.5f, 20f), new Vector3(4f, 1f, 4f), trigger: true);
        fixture.Listen(zone.GameObject);
        var walker = fixture.Walker("hero", new Vector3(20f, 0f, 18f));
        var results = new List<Collider>(16);
        fixture.Steps(200);
        // Take also empties the log, so the final check covers only calls made during Pace.
        Assert.Contains("zone+hero", fixture.Take());
        Assert.All(pieces, piece => Assert.True(piece.IsSleeping));
        void Pace(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                // Alternate moves cancel out, so the walker stays in the zone and no enter or exit
                // call is logged.
                walker.Move(new Vector3(i % 2 == 0 ? 0.1f : -0.1f, 0f, 0f));
                fixture.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f, PhysicsWorld.AllLayers);
                results.Clear();
                fixture.World.OverlapSphere(walker.Transform.Position, 1f, results, PhysicsWorld.AllLayers);
                fixture.Steps(1);
            }
        }

        // This round lets first-use costs, such as compiling and growing buffers, fall outside the
        // measurement.
        Pace(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Pace(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Empty(fixture.Take());
    }
}
