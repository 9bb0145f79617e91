/*
 * Wraps a zone as a receiver that takes pieces whatever their race and grade, so that giving to
 * such a receiver can be tested. Space, placement and events come from the zone, while the pieces
 * are also recorded in the order they are committed.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Abstract;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Tests.Characters;

/// <summary>A receiver that takes any piece, as a smuggler does, placing it through a zone.</summary>
internal sealed class AnyReceiver(ResourcesZone zone) : IResourceReceiver
{
    public List<Resource> Committed { get; } = new();

    public event Action? OnReceiveResource
    {
        add => zone.OnReceiveResource += value;
        remove => zone.OnReceiveResource -= value;
    }

    public Transform Transform => zone.Transform;
    public ResourceRaceType ResourceRaceType => zone.ResourceRaceType;
    public ResourceGradeType ResourceGradeType => zone.ResourceGradeType;
    /// <summary>
    /// The race and grade above are still the zone's, so a giver has to heed this flag to hand over
    /// pieces that don't match them.
    /// </summary>
    public bool CanAcceptAllResourceTypes => true;
    public void SetCapacity(int capacity) => zone.SetCapacity(capacity);
    public bool CanReceive() => true;
    public bool HasSpace() => zone.HasSpace();

    public void AddResource(Resource resource)
    {
        // Recording first means that anything the zone sets off while adding already finds the
        // piece in the list.
        Committed.Add(resource);
        zone.AddResource(resource);
    }

    public void ApplyAddResource(Resource resource) => zone.ApplyAddResource(resource);
    public Transform GetResourceReceiveRootPoint() => zone.GetResourceReceiveRootPoint();
    public Vector3 GetResourceReceivePosition(Resource resource) => zone.GetResourceReceivePosition(resource);
    public Quaternion GetResourceReceiveRotation(Resource resource) => zone.GetResourceReceiveRotation(resource);
}
