/*
 * Measures path finding and walking figures on a baked navigation surface. Setup places the
 * machines as box colliders, bakes the surface around them, spawns the movers and runs 600 frames,
 * so that measuring starts with everyone already under way. PathAcrossTheYard makes a single query
 * into the reused corners list. Frame first gives idle agents a new destination and then advances
 * the scene, so the movers keep walking however many times it is called.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Oreline.Engine.Animation;
using Oreline.Engine.Navigation;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Prefabs;

namespace Oreline.Benchmarks;

/// <summary>
/// The staff's navigation on a yard the size of the shop floor with ten machines standing on it:
/// one path query across the yard around them, and one headless frame of 20 mover figures walking
/// to and fro between its ends (agents, walk cycles and poses).
/// </summary>
[MemoryDiagnoser]
public class StaffNavigationBenchmark
{
    private const int MoverCount = 20;
    private static readonly Vector3 NearEnd = new(0f, 0f, -12f);
    private static readonly Vector3 FarEnd = new(0f, 0f, 12f);

    private readonly List<Vector3> corners = new(64);
    private readonly List<NavigationAgent> agents = new();
    private Scene scene = null!;
    private NavigationSurface surface = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new GameRandom(1));
        for (var i = 0; i < 10; i++)
        {
            var machine = scene.CreateObject($"Machine{i}").AddComponent<BoxCollider>();
            // Two columns of five machines: even ones at x = -4.5, odd ones at 4.5, with rows 4
            // apart from z = -8 to 8. Machine 7 stands at x = 4.5 and z = -8 + 3 * 4 = 4.
            machine.Transform.Position = new Vector3(i % 2 == 0 ? -4.5f : 4.5f, 1f, -8f + i / 2 * 4f);
            machine.Size = new Vector3(3.2f, 2f, 2.4f);
        }

        surface = NavigationSurface.Of(scene);
        // Baked only once the machines have their positions and sizes, because the paths have to
        // lead around them.
        surface.Bake(new Vector2(-9f, -14f), new Vector2(9f, 18f), 0f, 0.5f, 0.35f, 1.7f);
        var template = new MoverTemplate();
        var isMove = Animator.StringToHash("IsMove");
        var moveDelta = Animator.StringToHash("MoveDelta");
        for (var i = 0; i < MoverCount; i++)
        {
            var root = scene.Instantiate(template);
            // Spreads the movers over x = -8 to 7.2, 0.8 apart, and starts them alternately at the
            // two ends so that they walk against each other.
            root.Transform.Position = new Vector3(-8f + i * 0.8f, 0f, i % 2 == 0 ? NearEnd.Z : FarEnd.Z);
            var agent = root.GetComponent<NavigationAgent>()!;
            agent.Speed = 3.5f;
            agents.Add(agent);
            var animator = root.GetComponent<Animator>()!;
            animator.SetBool(isMove, true);
            animator.SetFloat(moveDelta, 1f);
        }

        scene.RunFrame(GameTime.FrameStep);
        for (var i = 0; i < 600; i++)
            Frame();
    }

    [Benchmark]
    public int PathAcrossTheYard()
    {
        // The two points lie near opposite corners of the baked area, so the route has to pass the
        // machine rows.
        surface.CalculatePath(new Vector3(-7f, 0f, -13f), new Vector3(7f, 0f, 17f), corners);
        return corners.Count;
    }

    [Benchmark]
    public void Frame()
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            // Covers both a mover that has never had a destination and one that has reached its
            // end.
            if (!agent.HasPath || agent.HasArrived)
            {
                var position = agent.Transform.Position;
                // The goal is the end on the other side of z = 0. A mover keeps its current x, so
                // one standing at z = 12 is sent to z = -12 in its own lane.
                var goal = position.Z < 0f ? FarEnd : NearEnd;
                agent.SetDestination(new Vector3(position.X, 0f, goal.Z));
            }
        }

        scene.RunFrame(GameTime.FrameStep);
    }
}
