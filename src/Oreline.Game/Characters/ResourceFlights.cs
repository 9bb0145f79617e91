using Oreline.Engine.Scene;

namespace Oreline.Game.Characters;

/// <summary>
/// Moves every piece in a dynamic flight once a frame, after the tweens. A piece is in one flight
/// at most: starting a new one, or a static flight, lands the running one first.
/// </summary>
internal sealed class ResourceFlights : IFrameService
{
    private readonly Scene scene;
    private readonly List<ResourceFlight> active = new();
    private readonly Dictionary<Transform, ResourceFlight> byResource = new();
    private readonly Stack<ResourceFlight> pool = new();

    private ResourceFlights(Scene scene) => this.scene = scene;

    public static ResourceFlights Of(Scene scene) =>
        scene.Services.GetOrAdd(scene, static owner =>
        {
            var flights = new ResourceFlights(owner);
            owner.AddFrameService(flights);
            return flights;
        });

    public int Count => byResource.Count;

    public ResourceFlight Rent()
    {
        var flight = pool.Count > 0 ? pool.Pop() : new ResourceFlight();
        return flight;
    }

    /// <summary>Takes the flight on and runs its first frame at once.</summary>
    public void Start(ResourceFlight flight)
    {
        Land(flight.Resource);
        active.Add(flight);
        byResource[flight.Resource] = flight;
        flight.Step(scene.Time.DeltaTime);
        Forget(flight);
    }

    /// <summary>Lands the piece's running flight at once, when it has one.</summary>
    public void Land(Transform resource)
    {
        if (!byResource.TryGetValue(resource, out var flight))
            return;
        flight.Land();
        Forget(flight);
    }

    public bool IsFlying(Transform resource) => byResource.ContainsKey(resource);

    public void Tick()
    {
        var deltaTime = scene.Time.DeltaTime;
        // Landing callbacks may start new flights; those are appended and wait for the next frame.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var flight = active[i];
            if (flight.IsFinished)
                continue;
            if (!flight.Owner.IsAlive())
                flight.Drop();
            else
                flight.Step(deltaTime);
            Forget(flight);
        }

        var kept = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var flight = active[i];
            if (flight.IsFinished)
                pool.Push(flight);
            else
                active[kept++] = flight;
        }

        active.RemoveRange(kept, active.Count - kept);
    }

    private void Forget(ResourceFlight flight)
    {
        if (flight.IsFinished && byResource.TryGetValue(flight.Resource, out var current) && current == flight)
            byResource.Remove(flight.Resource);
    }
}
