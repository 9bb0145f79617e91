using System.Numerics;
using Oreline.Engine.Physics;

namespace Oreline.Engine.Navigation;

using Oreline.Engine.Scene;

/// <summary>
/// The scene's walkable floor: a grid baked from the static solids standing in an area, with the
/// path queries every agent shares. Marking the cells waits for the next frame's tick, when solids
/// made this frame have joined the physics world; agents walking then look for their way again.
/// </summary>
public sealed class NavigationSurface : IFrameService
{
    private readonly Scene scene;
    private NavigationPathfinder? pathfinder;
    private int rebuildRequestedFrame = -1;

    private NavigationSurface(Scene scene) => this.scene = scene;

    public static NavigationSurface Of(Scene scene)
    {
        if (scene.Services.TryGet<NavigationSurface>(out var surface))
            return surface;
        surface = new NavigationSurface(scene);
        scene.Services.Add(surface);
        scene.AddFrameService(surface);
        return surface;
    }

    public NavigationGrid? Grid { get; private set; }

    /// <summary>Counts builds; an agent whose path is older asks again.</summary>
    public int Version { get; private set; }

    /// <summary>True while a build has been asked for and not yet made.</summary>
    public bool IsRebuildPending => rebuildRequestedFrame >= 0;

    public float AgentRadius { get; private set; } = 0.4f;

    public float AgentHeight { get; private set; } = 1.8f;

    public int LayerMask { get; private set; } = PhysicsWorld.AllLayers;

    /// <summary>Lays the floor between two corners (x, z) at height <paramref name="floorY"/>; its cells are marked at the next tick.</summary>
    public void Bake(Vector2 min, Vector2 max, float floorY, float cellSize, float agentRadius, float agentHeight, int layerMask = PhysicsWorld.AllLayers)
    {
        AgentRadius = agentRadius;
        AgentHeight = agentHeight;
        LayerMask = layerMask;
        Grid = new NavigationGrid(min, max, floorY, cellSize);
        pathfinder = new NavigationPathfinder(Grid);
        Rebuild();
    }

    /// <summary>Marks the cells again from the solids standing then (a bought machine, a new wall).</summary>
    public void Rebuild()
    {
        if (Grid != null && rebuildRequestedFrame < 0)
            rebuildRequestedFrame = scene.Time.FrameCount;
    }

    void IFrameService.Tick()
    {
        if (Grid == null || rebuildRequestedFrame < 0 || scene.Time.FrameCount <= rebuildRequestedFrame)
            return;
        rebuildRequestedFrame = -1;
        Grid.Build(scene.Physics, AgentRadius, AgentHeight, LayerMask);
        Version++;
    }

    /// <summary>
    /// The way between two points, start included, into <paramref name="corners"/>; false when the
    /// goal cannot be reached, the way then ending as close to it as the floor allows. Without a
    /// floor the way is the straight line.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (pathfinder == null)
        {
            corners.Clear();
            corners.Add(from);
            corners.Add(to);
            return true;
        }

        return pathfinder.FindPath(from, to, corners);
    }
}
