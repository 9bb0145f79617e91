using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Abstract;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones.GridPatternProcessors;
using Oreline.Game.Tools;

namespace Oreline.Game.Productions.Zones;

using Oreline.Game.LocalDB;

/// <summary>
/// A patch of floor where pieces lie stacked on a grid: carriers give to it and take from it, one
/// piece at a time. A piece counts as held from the moment it starts flying in. The kinds held are
/// kept in the saved record under the zone's id, so the stack comes back after a restart.
/// </summary>
public partial class ResourcesZone : Component, IResourceReceiver, IInteractable, IResourceSender
{
    public ResourceRaceType resourceRaceType = ResourceRaceType.Ore;
    public ResourceGradeType resourceGradeType = ResourceGradeType.Ore;
    public bool isReceivingZone = true;
    public bool isSendingZone = true;

    /// <summary>The floor marking that is highlighted and faded; optional.</summary>
    public PrimitiveRenderer? interactZoneView;

    public bool withInteractVisualization = true;

    /// <summary>Where a walking staff member stands to give or take.</summary>
    public Transform? npcInteractPoint;

    public IGridPattern? resourcesGridPattern;

    private readonly List<Resource> containResources = new();
    private readonly List<bool> slotsOccupyData = new();
    private readonly Dictionary<Resource, int> resourcesSlotsOccupyMap = new();
    private readonly SerializableObservableDictionary<ResourceType, int> containResourcesAmountByTypes = new();
    private int capacity = int.MaxValue;
    private string id = string.Empty;
    private PlayerDB? playerDB;
    private List<ResourceType> savedResources = new();

    /// <summary>Raised when an added piece has landed.</summary>
    public event Action? OnReceiveResource;

    /// <summary>Raised after a piece left the zone.</summary>
    public event Action? OnSentResource;

    public event Action? OnUpdateCapacity;

    /// <summary>Raised when the first piece of a kind comes in.</summary>
    public event Action<ResourceType>? OnResourceTypeAdded
    {
        add => containResourcesAmountByTypes.OnItemAdded += value;
        remove => containResourcesAmountByTypes.OnItemAdded -= value;
    }

    /// <summary>Raised when the last piece of a kind has left.</summary>
    public event Action<ResourceType>? OnResourceTypeDeleted
    {
        add => containResourcesAmountByTypes.OnItemDeleted += value;
        remove => containResourcesAmountByTypes.OnItemDeleted -= value;
    }

    public string Id => id;
    public ResourceRaceType ResourceRaceType => resourceRaceType;
    public ResourceGradeType ResourceGradeType => resourceGradeType;
    public bool CanAcceptAllResourceTypes => false;
    public bool CanFastInteraction => true;
    public PrimitiveRenderer? InteractZoneViewSpriteRenderer => interactZoneView;
    public GameObject? InteractZoneView => interactZoneView?.GameObject;
    public bool WithInteractVisualization => withInteractVisualization;
    public bool IsLockInteraction { get; set; }
    public Vector3 InteractZoneViewDefaultScale { get; private set; } = Vector3.One;
    public Transform NpcInteractPoint => npcInteractPoint ?? Transform;
    public IInteractable Interactable => this;

    /// <summary>Route planning for movers skips this zone, as source and as target, while true.</summary>
    public bool IsLockForStaffTarget { get; set; }

    public IReadOnlyDictionary<ResourceType, int> ContainResourcesAmountByTypes => containResourcesAmountByTypes;

    /// <summary>The held pieces in the order they came in.</summary>
    public IReadOnlyList<Resource> ContainResources => containResources;

    /// <summary>Called once by the owner: registers the zone and lays the saved pieces out on the grid.</summary>
    public virtual void Setup(string zoneId) => Setup(zoneId, surplus: null);

    /// <summary>
    /// Like <see cref="Setup(string)"/>, but lays out no more saved pieces than the capacity: the saved
    /// entries past it stay in the saved list only, as cached entries, and their kinds are added to
    /// <paramref name="surplus"/> for the owner to bring in as room frees.
    /// </summary>
    public void Setup(string zoneId, List<ResourceType>? surplus)
    {
        id = zoneId;
        InteractZoneViewDefaultScale = interactZoneView != null ? interactZoneView.Transform.LocalScale : Vector3.One;
        var mediator = Mediator.Of(Scene);
        playerDB = mediator.Get<PlayerDB>() ?? throw new InvalidOperationException("The saved record is not loaded");
        if (!playerDB.zonesResourcesData.TryGetValue(id, out var saved))
            playerDB.zonesResourcesData.Add(id, saved = new List<ResourceType>());
        savedResources = saved;
        resourcesGridPattern = RebuildGridPattern(resourcesGridPattern);
        mediator.Get<ShopController>()?.RegisterResourcesZone(this);
        RestoreResources(mediator.Get<ResourcesManager>(), surplus);
    }

    public virtual void SetCapacity(int newCapacity)
    {
        capacity = newCapacity;
        OnUpdateCapacity?.Invoke();
    }

    public virtual int GetCapacity() => capacity;

    public virtual int GetContainsAmount() => containResources.Count;

    public virtual int GetAvailableSlotsAmount() => capacity - containResources.Count;

    public virtual float GetFillingPercent() => capacity <= 0 ? 0f : containResources.Count / (float)capacity;

    /// <summary>Appends the kind to the saved list only: a piece still inside a machine is kept across a restart.</summary>
    public void ForceAddResource(ResourceType resourceType) => savedResources.Add(resourceType);

    /// <summary>Appends the kind of a product being made to the saved list only.</summary>
    public void AddCachedResource(ResourceType resourceType) => savedResources.Add(resourceType);

    public void RemoveCachedResource(ResourceType resourceType) => savedResources.Remove(resourceType);

    public void LockSending() => isSendingZone = false;

    public void UnlockSending() => isSendingZone = true;

    public void ResetContainResourcesScale()
    {
        foreach (var resource in containResources)
            resource.Transform.LocalScale = Vector3.One;
    }

    // Each kind of pattern is rebuilt from its own settings, so a template's pattern is never shared between copies.
    private static IGridPattern? RebuildGridPattern(IGridPattern? pattern) => pattern switch
    {
        PrewarmGridPattern prewarm => new PrewarmGridPattern(prewarm.Data),
        ChildPointsGridPattern childPoints => new ChildPointsGridPattern(childPoints.Data),
        _ => pattern,
    };

    private void RestoreResources(ResourcesManager? resourcesManager, List<ResourceType>? surplus)
    {
        if (resourcesManager == null || savedResources.Count == 0)
            return;
        var root = GetResourceReceiveRootPoint();
        foreach (var resourceType in savedResources)
        {
            if (surplus != null && containResources.Count >= capacity)
            {
                surplus.Add(resourceType);
                continue;
            }

            // An unknown kind is logged by the catalogue; its saved entry stays for a later version that knows it.
            var resource = resourcesManager.GetResource(resourceType, resourceGradeType);
            if (resource == null)
                continue;
            resource.Transform.SetParent(root, worldPositionStays: false);
            resource.Transform.LocalPosition = GetResourceReceivePosition(resource);
            resource.Transform.LocalRotation = GetResourceReceiveRotation(resource);
            containResources.Add(resource);
            CountIn(resource.ResourceType);
        }
    }

    private IGridPattern GridPattern =>
        resourcesGridPattern ?? throw new InvalidOperationException($"The zone '{Name}' has no grid pattern.");
}
