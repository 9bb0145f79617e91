using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Productions.Zones;

/// <summary>The receiving side: slot reservation, commit at launch, apply at landing.</summary>
public partial class ResourcesZone
{
    public virtual bool CanReceive() => isReceivingZone;

    /// <summary>Pieces still flying in count: the zone is full once the committed pieces reach the capacity.</summary>
    public virtual bool HasSpace() => containResources.Count < capacity;

    /// <summary>Commits a piece when it starts flying in; the carrier has tested <see cref="HasSpace"/>.</summary>
    public virtual void AddResource(Resource resource)
    {
        containResources.Add(resource);
        savedResources.Add(resource.ResourceType);
        CountIn(resource.ResourceType);
    }

    /// <summary>The piece has landed.</summary>
    public virtual void ApplyAddResource(Resource resource) => OnReceiveResource?.Invoke();

    public virtual Transform GetResourceReceiveRootPoint() => GridPattern.GetRootPoint();

    /// <summary>Reserves the lowest free slot for the piece; once per incoming piece, before its commit.</summary>
    public virtual Vector3 GetResourceReceivePosition(Resource resource)
    {
        var slot = slotsOccupyData.IndexOf(false);
        if (slot < 0)
        {
            slot = slotsOccupyData.Count;
            slotsOccupyData.Add(false);
        }

        slotsOccupyData[slot] = true;
        resourcesSlotsOccupyMap[resource] = slot;
        return GridPattern.GetPosition(slot);
    }

    public virtual Quaternion GetResourceReceiveRotation(Resource resource) => GridPattern.GetRotation(0);

    private void CountIn(ResourceType resourceType)
    {
        if (!containResourcesAmountByTypes.TryGetValue(resourceType, out var count))
            containResourcesAmountByTypes.Add(resourceType, count = 0);
        containResourcesAmountByTypes[resourceType] = count + 1;
    }
}
