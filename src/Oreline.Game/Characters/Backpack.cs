using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Characters;

/// <summary>
/// The stack of pieces a character carries in its hands: the first piece taken at the bottom, each
/// resting on the one below by its mesh bounds, so pieces of different heights stack without gaps.
/// A piece counts as carried from the moment it starts flying in.
/// </summary>
public class Backpack : Component
{
    private readonly List<Resource> containResources = new();
    private int capacity;

    public event Action? OnAcceptedResource;

    /// <summary>An added piece has landed in the stack.</summary>
    public event Action? OnCompleteAcceptedResource;

    /// <summary>A piece left the list and the stack closed up.</summary>
    public event Action? OnRemovedResource;

    public int Capacity => capacity;

    /// <summary>The carried pieces, bottom first.</summary>
    public IReadOnlyList<Resource> ContainResources => containResources;

    public virtual void Setup()
    {
    }

    /// <summary>Pieces above a lowered capacity stay carried.</summary>
    public virtual void SetCapacity(int newCapacity) => capacity = newCapacity;

    /// <summary>Gives every carried piece back to its pool; raises nothing.</summary>
    public void Clear()
    {
        var resourcesManager = Mediator.Of(Scene).Get<ResourcesManager>();
        foreach (var resource in containResources)
        {
            if (resourcesManager != null)
                resourcesManager.ReturnResource(resource);
            else
                Scene.Destroy(resource.GameObject);
        }

        containResources.Clear();
    }

    public bool IsEmpty() => containResources.Count == 0;

    public bool HasSpace() => containResources.Count < capacity;

    public bool HasResources() => containResources.Count > 0;

    /// <summary>Negative while a lowered capacity is exceeded.</summary>
    public int GetAvailableSlotsAmount() => capacity - containResources.Count;

    public int GetResourcesAmount() => containResources.Count;

    public int GetResourcesTypesAmount(ResourceType resourceType)
    {
        var amount = 0;
        foreach (var resource in containResources)
        {
            if (resource.ResourceType == resourceType)
                amount++;
        }

        return amount;
    }

    public bool HasResourceByType(ResourceRaceType resourceRaceType, ResourceGradeType resourceGradeType) =>
        TryGetResourceByType(out _, resourceRaceType, resourceGradeType);

    public bool TryGetFirstResource(out Resource? resource)
    {
        resource = containResources.Count > 0 ? containResources[0] : null;
        return resource != null;
    }

    public bool TryGetLastResource(out Resource? resource)
    {
        resource = containResources.Count > 0 ? containResources[^1] : null;
        return resource != null;
    }

    /// <summary>The topmost piece of both the race and the grade.</summary>
    public bool TryGetResourceByType(out Resource? resource, ResourceRaceType resourceRaceType, ResourceGradeType resourceGradeType)
    {
        for (var i = containResources.Count - 1; i >= 0; i--)
        {
            var candidate = containResources[i];
            if (candidate.ResourceRaceType == resourceRaceType && candidate.ResourceGradeType == resourceGradeType)
            {
                resource = candidate;
                return true;
            }
        }

        resource = null;
        return false;
    }

    public virtual Transform GetResourceRoot() => Transform;

    /// <summary>The local place of the top piece.</summary>
    public virtual Vector3 GetResourcePosition() => GetResourcePositionByIndex(containResources.Count - 1);

    /// <summary>Puts the piece on top; the capacity is the carrier's test, not this one's.</summary>
    public virtual void AcceptResource(Resource resource)
    {
        containResources.Add(resource);
        OnAcceptedResource?.Invoke();
    }

    public virtual void CompleteAcceptResource() => OnCompleteAcceptedResource?.Invoke();

    /// <summary>Takes the piece out of the list; the pieces above it drop into place at once. The caller flies the piece away.</summary>
    public virtual void RemoveResource(Resource resource)
    {
        var index = containResources.LastIndexOf(resource);
        if (index < 0)
            return;
        containResources.RemoveAt(index);
        RefreshBackpack(index);
        OnRemovedResource?.Invoke();
    }

    public virtual void RefreshBackpack(int startRefreshIndex)
    {
        for (var i = startRefreshIndex; i < containResources.Count; i++)
            containResources[i].Transform.LocalPosition = GetResourcePositionByIndex(i);
    }

    /// <summary>(0, y, 0): the heights of the pieces below, plus the lift that puts this piece's bottom on them.</summary>
    public virtual Vector3 GetResourcePositionByIndex(int resourceIndex)
    {
        var y = 0f;
        for (var i = 0; i < resourceIndex; i++)
            y += containResources[i].LocalBounds.Size.Y;
        var bounds = containResources[resourceIndex].LocalBounds;
        y -= bounds.Center.Y - bounds.Extents.Y;
        return new Vector3(0f, y, 0f);
    }
}
