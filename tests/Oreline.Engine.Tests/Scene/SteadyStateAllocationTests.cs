/*
 * Builds 200 spinning parents, each with a spinning, rendered child, and requires that 60 further
 * frames plus one object search allocate nothing on the calling thread. Warm-up frames and a first
 * search come before the measurement, so that one-time costs stay out of the count. The nested
 * Spinner changes or reads its transform in three hooks, which gives the measured frames real
 * work.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Tests.Scene;

public class SteadyStateAllocationTests
{
    [Fact]
    public void AFrameOfABusySceneAllocatesNothing()
    {
        var fixture = new SceneFixture();
        for (var i = 0; i < 200; i++)
        {
            var parent = fixture.Scene.CreateObject($"spinner{i}");
            parent.AddComponent<Spinner>();
            var child = fixture.Scene.CreateObject("body", parent.Transform);
            child.AddComponent<PrimitiveRenderer>();
            child.AddComponent<Spinner>();
        }

        // Room for 256 already holds the 200 matches, and Clear keeps that capacity, so the
        // measured refill needs no new array.
        var found = new List<PrimitiveRenderer>(256);
        fixture.Runner.RunFrames(10);
        fixture.Scene.SetApplicationPaused(true);
        fixture.Scene.SetApplicationPaused(false);
        fixture.Scene.FindObjectsOfType(found);

        var before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Runner.RunFrames(60);
        found.Clear();
        fixture.Scene.FindObjectsOfType(found);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(200, found.Count);
    }

    private sealed class Spinner : Component
    {
        public Vector3 LastSeen { get; private set; }

        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Scene.Time.DeltaTime);

        protected override void LateUpdate() => LastSeen = Transform.Position + Transform.Forward;

        protected override void FixedUpdate() => Transform.LocalPosition += Vector3.UnitX * Scene.Time.DeltaTime;
    }
}
