/*
 * Checks path finding on a baked navigation grid and the agents that walk it. Tests place solids
 * in a physics fixture, bake the scene's surface over a rectangle, run a step and then ask for
 * paths or send agents off. Agents move as the fixture steps, at 0.02 s each, so distances and
 * turns follow from step counts. The later tests cover obstacles added after the bake and
 * allocation-free running.
 */
using System.Numerics;
using Oreline.Engine.Navigation;
using Oreline.Engine.Physics;
using Oreline.Engine.Tests.Physics;

namespace Oreline.Engine.Tests.Navigation;

public class NavigationTests
{
    private const float CellSize = 0.5f;
    /// <summary>
    /// Solids keep paths this far away, so the distances expected below add it to the solids'
    /// faces.
    /// </summary>
    private const float AgentRadius = 0.4f;

    /// <summary>A 20 x 20 floor with a wall across its middle, open at the right end only.</summary>
    private static (PhysicsFixture Fixture, NavigationSurface Surface) WalledFloor()
    {
        var fixture = new PhysicsFixture();
        fixture.Floor();
        // The wall spans X from -10 to 6 and Z from -0.25 to 0.25, leaving the gap between X = 6
        // and the floor's edge at 10. It has to exist before the bake to be seen by it.
        fixture.Box("wall", new Vector3(-2f, 1f, 0f), new Vector3(16f, 2f, 0.5f));
        var surface = NavigationSurface.Of(fixture.Scene);
        surface.Bake(new Vector2(-10f, -10f), new Vector2(10f, 10f), 0f, CellSize, AgentRadius, 1.8f);
        fixture.Steps(1);
        return (fixture, surface);
    }

    /// <summary>
    /// Sums the straight legs between neighbouring corners; an empty list or a single corner gives
    /// 0.
    /// </summary>
    private static float Length(List<Vector3> corners)
    {
        var total = 0f;
        for (var i = 1; i < corners.Count; i++)
            total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }

    [Fact]
    public void A_path_goes_around_a_wall_in_few_straight_legs_that_never_cross_a_solid()
    {
        var (_, surface) = WalledFloor();
        var corners = new List<Vector3>();

        Assert.True(surface.CalculatePath(new Vector3(-6f, 0f, -4f), new Vector3(-6f, 0f, 4f), corners));

        Assert.Equal(new Vector3(-6f, 0f, -4f), corners[0]);
        Assert.Equal(new Vector3(-6f, 0f, 4f), corners[^1]);
        // Start, goal and at least one turn make three; more than five would mean a path that
        // still follows the grid cell by cell.
        Assert.True(corners.Count is >= 3 and <= 5, string.Join(" ", corners));
        // Round the wall's free end at x = 6 plus the agent's radius: at least 2 x (12.1 + 4) or so.
        Assert.InRange(Length(corners), 2 * MathF.Sqrt(12.4f * 12.4f + 4f * 4f), 36f);
        // The wall's half thickness plus the radius is 0.65, so 0.6 leaves a little slack.
        Assert.All(corners, corner => Assert.True(corner.X > 6f || corner.Z is < -0.6f or > 0.6f, $"corner {corner} hugs the wall"));
        // A separate pathfinder on the same grid checks each leg, since corners in free space do
        // not prove that the line between them is free.
        var pathfinder = new NavigationPathfinder(surface.Grid!);
        for (var i = 1; i < corners.Count; i++)
            Assert.True(pathfinder.HasLineOfSight(corners[i - 1], corners[i]));
    }

    [Fact]
    public void A_goal_inside_a_solid_or_walled_off_gives_the_nearest_reachable_end_and_reports_it_incomplete()
    {
        var fixture = new PhysicsFixture();
        fixture.Floor();
        // A closed pen around (5, 5).
        fixture.Box("penN", new Vector3(5f, 1f, 7f), new Vector3(5f, 2f, 0.5f));
        // The four walls overlap at the corners, so the middle is open floor that cannot be
        // reached from outside.
        fixture.Box("penS", new Vector3(5f, 1f, 3f), new Vector3(5f, 2f, 0.5f));
        fixture.Box("penE", new Vector3(7.25f, 1f, 5f), new Vector3(0.5f, 2f, 4.5f));
        fixture.Box("penW", new Vector3(2.75f, 1f, 5f), new Vector3(0.5f, 2f, 4.5f));
        var surface = NavigationSurface.Of(fixture.Scene);
        surface.Bake(new Vector2(-10f, -10f), new Vector2(10f, 10f), 0f, CellSize, AgentRadius, 1.8f);
        fixture.Steps(1);
        var corners = new List<Vector3>();

        // False means the goal was not reached, but the corners still hold the path to the nearest
        // end.
        Assert.False(surface.CalculatePath(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f), corners));

        var end = corners[^1];
        // The pen's near face is 2.25 from the goal, and the radius makes it 2.65. An end closer
        // than 2 would be inside the pen.
        Assert.InRange(Vector3.Distance(end, new Vector3(5f, 0f, 5f)), 2f, 4f);
    }

    [Fact]
    public void A_rebuild_sees_a_new_obstacle_and_an_agent_on_its_way_walks_around_it()
    {
        var fixture = new PhysicsFixture();
        fixture.Floor();
        var surface = NavigationSurface.Of(fixture.Scene);
        surface.Bake(new Vector2(-10f, -10f), new Vector2(10f, 10f), 0f, CellSize, AgentRadius, 1.8f);
        var agent = fixture.Scene.CreateObject("agent").AddComponent<NavigationAgent>();
        agent.Transform.Position = new Vector3(0f, 0f, -6f);
        agent.Speed = 4f;
        fixture.Steps(1);
        agent.SetDestination(new Vector3(0f, 0f, 6f));
        // Two corners, start and goal, mean a straight line through the place where the machine
        // goes next.
        Assert.Equal(2, agent.PathCornersCount);

        fixture.Box("machine", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 2f));
        // The destination is not set again below, so the agent has to take up the new grid by
        // itself.
        surface.Rebuild();
        Assert.True(surface.IsRebuildPending);
        var closest = float.MaxValue;
        // The condition also samples the position at every step, recording how near the agent
        // comes to the machine's centre line while passing it.
        fixture.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            // The machine reaches to Z = 1 on either side, and 1.4 adds the agent's radius.
            if (MathF.Abs(p.Z) < 1.4f)
                closest = Math.Min(closest, MathF.Abs(p.X));
            return agent.HasArrived;
        }, 400);

        // The machine's side is at X = 2, so anything closer lies inside it.
        Assert.True(closest > 2f, $"walked through the machine ({closest}) at {agent.Transform.Position}");
        Assert.True(agent.RemainingDistance <= 0.1f);
        Assert.True(agent.PathCornersCount <= 2);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(0f, 0f, 6f)) < 0.05f);
    }

    [Fact]
    public void An_agent_walks_at_its_speed_turns_gradually_stops_short_by_its_stopping_distance_and_can_be_held_and_warped()
    {
        var fixture = new PhysicsFixture();
        fixture.Floor();
        NavigationSurface.Of(fixture.Scene).Bake(new Vector2(-20f, -20f), new Vector2(20f, 20f), 0f, CellSize, AgentRadius, 1.8f);
        var agent = fixture.Scene.CreateObject("agent").AddComponent<NavigationAgent>();
        agent.Speed = 2f;
        agent.AngularSpeed = 90f;
        agent.StoppingDistance = 1f;
        fixture.Steps(1);
        agent.SetDestination(new Vector3(10f, 0f, 0f));

        fixture.Steps(25);
        // 25 steps are 0.5 s, which at speed 2 is one unit.
        Assert.InRange(agent.Transform.Position.X, 0.95f, 1.05f);
        // A quarter turn at 90 degrees a second takes a second: half of it after 25 steps of 0.02 s.
        Assert.InRange(Oreline.Engine.Mathematics.Rotations.Angle(agent.Transform.Rotation, System.Numerics.Quaternion.Identity), 40f, 50f);

        agent.IsStopped = true;
        // While held, the agent must stay put; the path is kept, as clearing the flag is enough to
        // go on.
        fixture.Steps(20);
        Assert.InRange(agent.Transform.Position.X, 0.95f, 1.05f);
        agent.IsStopped = false;
        fixture.StepUntil(() => agent.HasArrived, 400);
        // The goal is at 10 and the agent stops 1 short. The remaining distance still counts to
        // the goal itself, hence about 1 and not 0.
        Assert.InRange(agent.Transform.Position.X, 8.95f, 9.05f);
        Assert.InRange(agent.RemainingDistance, 0.95f, 1.05f);

        agent.Warp(new Vector3(-5f, 0f, 3f));
        // Warping drops the path; otherwise the next steps would walk the agent away from its new
        // place.
        Assert.False(agent.HasPath);
        fixture.Steps(5);
        Assert.Equal(new Vector3(-5f, 0f, 3f), agent.Transform.Position);
    }

    [Fact]
    public void Path_queries_and_walking_agents_allocate_nothing_once_warm()
    {
        var (fixture, surface) = WalledFloor();
        // Room for 64 corners keeps the list from growing during the measurement.
        var corners = new List<Vector3>(64);
        var agents = new List<NavigationAgent>();
        for (var i = 0; i < 10; i++)
        {
            var agent = fixture.Scene.CreateObject($"agent{i}").AddComponent<NavigationAgent>();
            agent.Transform.Position = new Vector3(-8f + i, 0f, -6f);
            agents.Add(agent);
        }

        fixture.Steps(1);
        void Work(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // The goal shifts over five places, so the query is not the same each frame.
                surface.CalculatePath(new Vector3(-6f, 0f, -4f), new Vector3(-6f + frame % 5, 0f, 4f), corners);
                var agent = agents[frame % agents.Count];
                // Agents take turns at getting a new order, so paths are recalculated while others
                // are walking.
                agent.SetDestination(frame % 2 == 0 ? new Vector3(-7f, 0f, 6f) : new Vector3(-7f, 0f, -6f));
                fixture.Steps(1);
            }
        }

        // 20 frames give each of the ten agents two orders, so buffers have grown before counting
        // starts.
        Work(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Work(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
