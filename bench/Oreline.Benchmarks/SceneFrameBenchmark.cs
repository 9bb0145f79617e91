/*
 * Measures the engine's own cost per frame on a scene of small parent and child pairs. Setup
 * builds the units and runs one frame, so that first-frame work is not measured; Frame then
 * advances the same scene, whose transforms keep drifting from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;

namespace Oreline.Benchmarks;

/// <summary>One headless frame of a scene with 5 000 components, counting transforms; 2 000 of them tick every frame.</summary>
[MemoryDiagnoser]
public class SceneFrameBenchmark
{
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new GameRandom(1));
        // Each unit adds five components: two transforms, two Drifters and one renderer.
        for (var i = 0; i < 1000; i++)
        {
            var root = scene.CreateObject($"unit{i}");
            // Places units 50 to a row; the integer division gives unit 123 x = 23 and z = 2.
            root.Transform.LocalPosition = new Vector3(i % 50, 0, i / 50);
            root.AddComponent<Drifter>();
            var body = scene.CreateObject("body", root.Transform);
            body.AddComponent<PrimitiveRenderer>();
            body.AddComponent<Drifter>();
        }

        scene.RunFrame(GameTime.FrameStep);
    }

    [Benchmark]
    public void Frame() => scene.RunFrame(GameTime.FrameStep);

    private sealed class Drifter : Component
    {
        public Vector3 Seen { get; private set; }

        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Scene.Time.DeltaTime);

        /// <summary>
        /// Runs after the Updates, so the world position read here reflects this frame's rotations,
        /// the parent's included.
        /// </summary>
        protected override void LateUpdate() => Seen = Transform.Position;

        protected override void FixedUpdate() => Transform.LocalPosition += Vector3.UnitY * 0.001f;
    }
}
