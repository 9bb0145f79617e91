using Oreline.Engine.Tweening;
using Oreline.Game.Managers;
using Oreline.Game.Core;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Productions.Zones;

/// <summary>The sending side: last in, first out, freeing the piece's slot for the next one in.</summary>
public partial class ResourcesZone
{
    private const float SmoothRefreshDuration = 0.25f;

    public virtual int GetResourcesAmount() => containResources.Count;

    public virtual bool CanSend() => isSendingZone;

    /// <summary>Pieces still flying in count: one may be handed out before it has landed.</summary>
    public virtual bool HasResources() => containResources.Count > 0;

    /// <summary>Takes the last piece in; only while <see cref="HasResources"/>.</summary>
    public virtual Resource GetResource() => Send(containResources[^1]);

    /// <summary>Takes the first piece in; only while <see cref="HasResources"/>.</summary>
    public virtual Resource GetFirstResource() => Send(containResources[0]);

    /// <summary>Slides the held pieces onto the grid in list order; the slot reservations stay as they are.</summary>
    public virtual void SmoothRefresh()
    {
        for (var i = 0; i < containResources.Count; i++)
        {
            var piece = containResources[i].Transform;
            piece.KillTweens(complete: true);
            piece.LocalMove(GridPattern.GetPosition(i), SmoothRefreshDuration);
        }
    }

    /// <summary>Gives every held piece back to its pool.</summary>
    public void ResetResources()
    {
        var resourcesManager = Mediator.Of(Scene).Get<ResourcesManager>();
        foreach (var resource in containResources.ToArray())
        {
            Remove(resource);
            resourcesManager?.ReturnResource(resource);
        }
    }

    private Resource Send(Resource resource)
    {
        Remove(resource);
        OnSentResource?.Invoke();
        return resource;
    }

    private void Remove(Resource resource)
    {
        // Takers mostly take the last piece, which the search from the end finds at once.
        containResources.RemoveAt(containResources.LastIndexOf(resource));
        var resourceType = resource.ResourceType;
        var count = containResourcesAmountByTypes[resourceType] - 1;
        containResourcesAmountByTypes[resourceType] = count;
        if (count <= 0)
            containResourcesAmountByTypes.Remove(resourceType);
        savedResources.Remove(resourceType);
        if (resourcesSlotsOccupyMap.Remove(resource, out var slot))
            slotsOccupyData[slot] = false;
    }
}
