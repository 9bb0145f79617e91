/*
 * Times single physics steps in three separate worlds, with the resting one as the baseline the
 * others are compared to. BuildMine makes the common mine and runs it until its pieces have had
 * time to settle; the busy world gets an arena before that run, the walked one a walker and zones
 * after it. Each benchmark then steps its own scene, whose state carries on between calls. Solid
 * makes all the boxes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;

namespace Oreline.Benchmarks;

/// <summary>
/// One physics step (a frame of exactly one fixed step) of a mine-sized world: 400 static blocks, 500
/// pieces asleep on the floor between them, and, in the busy world, 100 pieces flying about an arena
/// whose walls they bounce off without loss, so they never settle; in the walked world, a walker that
/// circles through the blocks at 6 m/s and crosses 20 trigger zones.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Blocks = 400;
    private const int RestingPieces = 500;
    private const int FlyingPieces = 100;

    private Scene atRest = null!;
    private Scene busy = null!;
    private Scene walked = null!;

    [GlobalSetup]
    public void Setup()
    {
        atRest = BuildMine(flying: false);
        busy = BuildMine(flying: true);
        walked = BuildMine(flying: false);
        AddWalker(walked);
    }

    [Benchmark(Baseline = true)]
    public void StepAtRest() => atRest.RunFrame(GameTime.FixedStep);

    [Benchmark]
    public void StepWithFlyingPieces() => busy.RunFrame(GameTime.FixedStep);

    [Benchmark]
    public void StepWithWalker() => walked.RunFrame(GameTime.FixedStep);

    /// <summary>
    /// Both generators have fixed seeds. The arena draws from random only after all the pieces have
    /// drawn, so the pieces get the same pushes in every world.
    /// </summary>
    private static Scene BuildMine(bool flying)
    {
        var scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new GameRandom(1));
        var random = new Random(5);
        Solid(scene, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f), 0f, 0.6f);
        // Blocks stand 3 apart in 20 rows of 20, from -30 to 27 on both axes; block 21 is at x
        // -27, z -27. At height 0.5 a unit cube rests on the floor, whose top is at 0.
        for (var i = 0; i < Blocks; i++)
            Solid(scene, $"block{i}", new Vector3(i % 20 * 3f - 30f, 0.5f, i / 20 * 3f - 30f), Vector3.One, 0f, 0.6f);
        for (var i = 0; i < RestingPieces; i++)
        {
            // The rows of 25 start at z -28.5, midway between the block rows at -30 and -27, so no
            // piece starts inside a block. Each is dropped from just above the floor.
            var spot = new Vector3(i % 25 * 2.4f - 28.5f, 0.3f, i / 25 * 3f - 28.5f);
            var piece = Solid(scene, $"piece{i}", spot, new Vector3(0.3f), 0.2f, 0.6f).GameObject.AddComponent<Rigidbody>();
            // A random push of at most 0.5 m/s along x and z, so the pieces come to rest in varied
            // spots.
            piece.AddForce(new Vector3((float)random.NextDouble() - 0.5f, 0f, (float)random.NextDouble() - 0.5f), ForceMode.VelocityChange);
        }

        if (flying)
            BuildArena(scene, random);
        // The untimed steps let the pieces land and fall asleep; without them the baseline would
        // measure falling pieces.
        for (var i = 0; i < 400; i++)
            scene.RunFrame(GameTime.FixedStep);
        return scene;
    }

    private static void AddWalker(Scene scene)
    {
        for (var i = 0; i < 20; i++)
        {
            // Zones are 18 degrees apart on the walker's 10 m circle, so zone 5 is centred at x 0,
            // z 10. Neighbouring centres are about 3.1 m apart and the zones 2 m wide, so the
            // walker keeps leaving one and entering the next.
            var angle = i * MathF.Tau / 20f;
            var zone = Solid(scene, $"zone{i}", new Vector3(MathF.Cos(angle) * 10f, 0.5f, MathF.Sin(angle) * 10f), new Vector3(2f, 1f, 2f), 0f, 0f);
            zone.IsTrigger = true;
        }

        // The walker starts on the circle, inside zone 0, as CircleWalk steers relative to where
        // it stands.
        var walker = scene.CreateObject("walker").AddComponent<CharacterBody>();
        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        walker.GameObject.AddComponent<CircleWalk>();
        for (var i = 0; i < 100; i++)
            scene.RunFrame(GameTime.FixedStep);
    }

    /// <summary>Steers its walker round a circle of 10 m about the origin.</summary>
    private sealed class CircleWalk : Component
    {
        private CharacterBody walker = null!;

        protected override void Awake() => walker = GameObject.GetComponent<CharacterBody>()!;

        protected override void FixedUpdate()
        {
            var position = walker.Transform.Position;
            // The direction of travel at right angles to the radius: at x 10, z 0 it points toward
            // +z. It needs a walker away from the origin, since a zero vector has no direction.
            var tangent = Vector3.Normalize(new Vector3(-position.Z, 0f, position.X));
            // Pulls back to the circle in proportion to the error. On it the term is zero; at x
            // 12, z 0 it is -2 along x, and at x 8 it is +2, pushing outward. The floor of 1 on
            // the divisor avoids dividing by a tiny length.
            var inward = new Vector3(-position.X, 0f, -position.Z) * ((position.Length() - 10f) / MathF.Max(position.Length(), 1f));
            // Move is given the distance for one step, not a speed. Normalizing the sum keeps the
            // pace at 6 m/s however strong the correction is.
            walker.Move(Vector3.Normalize(tangent + inward) * 6f * GameTime.FixedStep);
        }
    }

    /// <summary>A walled square above the mine where pieces without gravity bounce about for ever.</summary>
    private static void BuildArena(Scene scene, Random random)
    {
        // The solids' inner faces enclose x and z from -20 to 20 and y from 30 to 40; their
        // centres lie half a thickness further out. Full bounciness and no friction on walls and
        // balls keep the speed up.
        const float half = 20f;
        const float height = 30f;
        Solid(scene, "arenaFloor", new Vector3(0f, height - 0.5f, 0f), new Vector3(2f * half, 1f, 2f * half), 1f, 0f);
        Solid(scene, "arenaRoof", new Vector3(0f, height + 10.5f, 0f), new Vector3(2f * half, 1f, 2f * half), 1f, 0f);
        Solid(scene, "arenaNorth", new Vector3(0f, height + 5f, half + 0.5f), new Vector3(2f * half, 10f, 1f), 1f, 0f);
        Solid(scene, "arenaSouth", new Vector3(0f, height + 5f, -half - 0.5f), new Vector3(2f * half, 10f, 1f), 1f, 0f);
        Solid(scene, "arenaEast", new Vector3(half + 0.5f, height + 5f, 0f), new Vector3(1f, 10f, 2f * half), 1f, 0f);
        Solid(scene, "arenaWest", new Vector3(-half - 0.5f, height + 5f, 0f), new Vector3(1f, 10f, 2f * half), 1f, 0f);
        for (var i = 0; i < FlyingPieces; i++)
        {
            var ball = scene.CreateObject($"flying{i}").AddComponent<SphereCollider>();
            ball.Radius = 0.2f;
            ball.Bounciness = 1f;
            ball.Friction = 0f;
            // A 10 by 10 grid at mid-height, from -16 to 16.4 on both axes, clear of the walls and
            // of each other.
            ball.Transform.Position = new Vector3(i % 10 * 3.6f - 16f, height + 5f, i / 10 * 3.6f - 16f);
            var body = ball.GameObject.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.AngularDrag = 0f;
            // The added offset shifts the random range: x and z run from -3 to 7, y from -1.5 to
            // 4.5.
            body.Velocity = new Vector3((float)random.NextDouble() * 10f - 5f, (float)random.NextDouble() * 6f - 3f, (float)random.NextDouble() * 10f - 5f) + new Vector3(2f, 1.5f, 2f);
        }
    }

    /// <summary>
    /// Makes a collider without a Rigidbody, which stays put unless the caller adds one, as
    /// BuildMine does for the pieces.
    /// </summary>
    private static BoxCollider Solid(Scene scene, string name, Vector3 position, Vector3 size, float bounciness, float friction)
    {
        var box = scene.CreateObject(name).AddComponent<BoxCollider>();
        box.Transform.Position = position;
        box.Size = size;
        box.Bounciness = bounciness;
        box.Friction = friction;
        return box;
    }
}
