using System.Globalization;
using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Abstract;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones.GridPatternProcessors;

namespace Oreline.Game.Productions.Zones;

using Oreline.Game.LocalDB;

/// <summary>
/// A pile of money bills the player walks over to collect. It shows at most
/// <see cref="maxVisibleResourcesAmount"/> bills; what does not fit rides as value on the visible
/// ones. The total and one entry per visible bill are saved under the zone id.
/// </summary>
public sealed partial class MoneyResourcesZone : Component, IResourceReceiver, IInteractable, IResourceSender
{
    public PrewarmGridPattern? resourcesGridPattern;

    /// <summary>The floor marking.</summary>
    public GameObject? zoneView;

    public int maxVisibleResourcesAmount = 300;

    private readonly List<Money> containResources = new();
    private bool hasOverflowResources;
    private bool hasPlayerInteraction;
    private Func<bool>? canOverrideInteractionFunc;
    private Action? stopInteractionAction;
    private string id = string.Empty;
    private PlayerDB? playerDB;
    private ResourcesManager? resourcesManager;

    /// <summary>Part of the receiver contract; bills placed by payers land at once.</summary>
    public event Action? OnReceiveResource
    {
        add { }
        remove { }
    }

    public event Action? OnSentResource;

    public string Id => id;

    public bool IsLockInteraction { get; set; }

    public Vector3 InteractZoneViewDefaultScale { get; private set; } = Vector3.One;

    public ResourceRaceType ResourceRaceType => ResourceRaceType.Unknown;

    public ResourceGradeType ResourceGradeType => ResourceGradeType.Default;

    public bool CanAcceptAllResourceTypes => false;

    public bool CanFastInteraction => true;

    public PrimitiveRenderer? InteractZoneViewSpriteRenderer => null;

    public bool WithInteractVisualization => false;

    public GameObject? InteractZoneView => zoneView;

    /// <summary>The money the pile holds: everything paid in and not yet taken.</summary>
    public double MoneyValue => Record.moneyZonesMoneyValueData[id];

    public IReadOnlyList<Money> ContainResources => containResources;

    public void Setup(string zoneId)
    {
        id = zoneId;
        var mediator = Mediator.Of(Scene);
        playerDB = mediator.Get<PlayerDB>() ?? throw new InvalidOperationException("The saved record is not loaded");
        playerDB.zonesResourcesData.TryAdd(id, new List<Managers.ResourceType>());
        playerDB.moneyZonesMoneyValueData.TryAdd(id, 0d);
        resourcesManager = mediator.Get<ResourcesManager>();
        if (resourcesGridPattern != null)
            resourcesGridPattern = new PrewarmGridPattern(resourcesGridPattern.Data);
        ReplaceTotalBelowZero();
        RestoreBills();
        // Restored bills carry a fresh bill's value; when that is not the saved total, the next collection spreads the total over them.
        hasOverflowResources = !MoneyValue.Equals(containResources.Count * BillValue);
        if (zoneView != null)
            InteractZoneViewDefaultScale = zoneView.Transform.LocalScale;
    }

    public void SetCapacity(int capacity)
    {
    }

    public bool CanReceive() => false;

    public bool HasSpace() => true;

    public void ApplyAddResource(Resource resource)
    {
    }

    public Transform GetResourceReceiveRootPoint() => GridPattern.GetRootPoint();

    public Vector3 GetResourceReceivePosition(Resource resource) => GridPattern.GetPosition(containResources.Count);

    public Quaternion GetResourceReceiveRotation(Resource resource) => GridPattern.GetRotation(0);

    public int GetRowResourcesAmount() => GridPattern.GetRowResourcesAmount();

    public void InitShopInteractionActions(Func<bool> canOverrideInteraction, Action stopInteraction)
    {
        canOverrideInteractionFunc = canOverrideInteraction;
        stopInteractionAction = stopInteraction;
    }

    public bool CanOverrideInteraction() => canOverrideInteractionFunc?.Invoke() ?? false;

    /// <summary>Another owner finishes the collection its own way, once.</summary>
    public void StopInteraction()
    {
        var action = stopInteractionAction;
        canOverrideInteractionFunc = null;
        stopInteractionAction = null;
        action?.Invoke();
    }

    public void SwitchActivity(bool isActive)
    {
        if (GameObject.TryGetComponent<Collider>(out var collider))
            collider.Enabled = isActive;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Characters.Player>() != null)
            hasPlayerInteraction = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<Characters.Player>() != null)
            hasPlayerInteraction = false;
    }

    // A damaged record: spread over the bills, a total below 0 would take money out of the wallet. What the saved
    // bills show stands in for it.
    private void ReplaceTotalBelowZero()
    {
        var total = MoneyValue;
        if (total >= 0d)
            return;
        var shown = Math.Min(SavedBills.Count, maxVisibleResourcesAmount) * BillValue;
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"The money pile '{id}' was saved with a total of {total}; it now holds what its {SavedBills.Count} bills show, {shown}."));
        Record.moneyZonesMoneyValueData[id] = shown;
    }

    private void RestoreBills()
    {
        if (resourcesManager == null)
            return;
        // Money saved without a bill (a save-time credit worth less than one) gets one, or it could not be collected.
        if (SavedBills.Count == 0 && MoneyValue >= 1d)
            SavedBills.Add(Managers.ResourceType.Money);
        var root = GetResourceReceiveRootPoint();
        foreach (var _ in SavedBills)
        {
            if (containResources.Count >= maxVisibleResourcesAmount)
                break;
            if (resourcesManager.GetResource(Managers.ResourceType.Money, ResourceGradeType.Default) is not Money bill)
                return;
            bill.SetValue(BillValue);
            bill.Transform.SetParent(root, worldPositionStays: false);
            bill.Transform.LocalPosition = GridPattern.GetPosition(containResources.Count);
            bill.Transform.LocalRotation = GridPattern.GetRotation(0);
            containResources.Add(bill);
        }
    }

    private double BillValue => resourcesManager?.GetMoneyValue() ?? 5d;

    private List<Managers.ResourceType> SavedBills => Record.zonesResourcesData[id];

    private PlayerDB Record => playerDB ?? throw new InvalidOperationException($"The money zone '{GameObject.Name}' is not set up yet.");

    private PrewarmGridPattern GridPattern =>
        resourcesGridPattern ?? throw new InvalidOperationException($"The money zone '{GameObject.Name}' has no grid pattern.");
}
