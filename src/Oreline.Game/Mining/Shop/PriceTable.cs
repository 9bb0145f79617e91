/*
 * Holds one price row per resource kind and shows the rows in the PriceView children. Setup builds
 * the rows from the current mine and the stock of the zones, then subscribes to zone, mine and
 * technology events. A mine change rebuilds the mine's kinds, while zone events add or remove a
 * single kind. RefreshPriceTable sorts the rows and assigns row i to view i, so code that adds or
 * removes rows has to call it afterwards.
 */
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Ui.Controls.Prices;

namespace Oreline.Game.Mining.Shop;

/// <summary>
/// A department's price board: a row per kind it can sell now (the current mine's kinds of its race
/// and every kind lying in its zones), cheapest first. It only shows prices; trucks compute theirs.
/// </summary>
public sealed class PriceTable : Component
{
    public ResourcesZone? resourcesZone;
    public ResourcesZone? additionalResourcesZone;

    /// <summary>
    /// A kind appears at most once: each place that adds a row first checks HasRegisterPriceData.
    /// </summary>
    private readonly List<ResourcePriceData> currentResourcesPriceData = new();
    /// <summary>
    /// Kinds of the current mine that match the main zone's race; their rows stay even with nothing
    /// in stock.
    /// </summary>
    private readonly List<ResourceType> defaultMiningResourceTypes = new();
    private PriceView[] priceViews = Array.Empty<PriceView>();
    private SalesResourcesType salesResourcesType;
    private ResourcesManager? resourcesManager;
    private MinesController? minesController;

    public IReadOnlyList<ResourcePriceData> CurrentResourcesPriceData => currentResourcesPriceData;

    public IReadOnlyList<PriceView> PriceViews => priceViews;

    private ResourcesZone MainZone => resourcesZone ?? throw new InvalidOperationException($"The price board '{Name}' has no zone.");

    public void Setup(SalesResourcesType sales)
    {
        var mediator = Mediator.Of(Scene);
        resourcesManager = mediator.Get<ResourcesManager>();
        minesController = mediator.Get<MinesController>();
        salesResourcesType = sales;
        // Includes inactive children, so rows that start switched off are found too. The order
        // found is the order of display, cheapest in the first view.
        priceViews = GameObject.GetComponentsInChildren<PriceView>(includeInactive: true).ToArray();
        foreach (var view in priceViews)
            view.Setup();
        UpdateDefaultResourcesAmount();
        AddHeldKinds(MainZone);
        if (additionalResourcesZone != null)
            AddHeldKinds(additionalResourcesZone);
        // UpdateDefaultResourcesAmount has already refreshed once, but the held kinds were added
        // after that and still need sorting and showing.
        RefreshPriceTable();

        // Events are connected once the rows exist. A second Setup would subscribe again and
        // handle each event twice.
        Subscribe(MainZone);
        if (additionalResourcesZone != null)
            Subscribe(additionalResourcesZone);
        if (minesController != null)
            minesController.OnMineChanged += UpdateDefaultResourcesAmount;
        var technologyManager = mediator.Get<TechnologyManager>();
        if (technologyManager != null)
            technologyManager.OnUpgradeComplete += UpdatePrices;
    }

    public bool HasRegisterPriceData(ResourceType type) => IndexOfRow(type) >= 0;

    public void SetMultiplicator(int multiplicator)
    {
        foreach (var view in priceViews)
            view.SetMultiplicator(multiplicator);
    }

    public void ResetMultiplicator()
    {
        foreach (var view in priceViews)
            view.ResetMultiplicator();
    }

    public void UpdateDefaultResourcesAmount()
    {
        // Runs before the list of mine kinds is cleared, because it needs the previous mine's
        // kinds. Going backwards keeps the remaining indexes valid after RemoveAt. If the mine
        // changes from A and B to B and C with only A in stock, A keeps its row, B is removed and
        // added again below, and C is new.
        for (var i = currentResourcesPriceData.Count - 1; i >= 0; i--)
        {
            var type = currentResourcesPriceData[i].resourceType;
            if (defaultMiningResourceTypes.Contains(type) && !IsHeld(type))
                currentResourcesPriceData.RemoveAt(i);
        }

        defaultMiningResourceTypes.Clear();
        if (minesController != null && resourcesManager != null)
        {
            foreach (var type in minesController.CurrentMinedResourcesTypes)
            {
                if (resourcesManager.IsConsistentResource(type, MainZone.ResourceRaceType) && !defaultMiningResourceTypes.Contains(type))
                    defaultMiningResourceTypes.Add(type);
            }
        }

        foreach (var type in defaultMiningResourceTypes)
        {
            if (!HasRegisterPriceData(type))
                currentResourcesPriceData.Add(new ResourcePriceData(type, PriceOf(type)));
        }

        RefreshPriceTable();
    }

    public void AddResourceToStorageListener(ResourceType type)
    {
        if (!defaultMiningResourceTypes.Contains(type) && !HasRegisterPriceData(type))
            currentResourcesPriceData.Add(new ResourcePriceData(type, PriceOf(type)));
        RefreshPriceTable();
    }

    public void RemoveResourceFromStorageListener(ResourceType type)
    {
        // The kind may be gone from one zone and still lie in the other, so its row stays. This
        // relies on the zone dropping the key before it raises the event.
        if (IsHeld(type))
            return;
        var index = IndexOfRow(type);
        // A kind of the current mine keeps its row when the stock runs out.
        if (index >= 0 && !defaultMiningResourceTypes.Contains(type))
            currentResourcesPriceData.RemoveAt(index);
        RefreshPriceTable();
    }

    public void RefreshPriceTable()
    {
        // A stable insertion sort: rows of equal price keep their order, and nothing is allocated.
        for (var i = 1; i < currentResourcesPriceData.Count; i++)
        {
            var row = currentResourcesPriceData[i];
            var j = i - 1;
            // Only strictly dearer rows move right, which keeps equal prices in order. With prices
            // 4, 7, 2, the 2 shifts 7 and then 4, j ends at -1 and the row goes into slot 0.
            while (j >= 0 && currentResourcesPriceData[j].price > row.price)
            {
                currentResourcesPriceData[j + 1] = currentResourcesPriceData[j];
                j--;
            }

            currentResourcesPriceData[j + 1] = row;
        }

        for (var i = 0; i < priceViews.Length; i++)
        {
            // With five rows and three views the three cheapest are shown; with fewer rows than
            // views the spare views are hidden.
            if (i < currentResourcesPriceData.Count)
            {
                ShowRow(i);
                priceViews[i].Show();
            }
            else
            {
                priceViews[i].Hide();
            }
        }
    }

    /// <summary>After a technology upgrade: every row gets its new price, shown or not, so a hidden row never comes back stale.</summary>
    public void UpdatePrices()
    {
        for (var i = 0; i < currentResourcesPriceData.Count; i++)
        {
            var row = currentResourcesPriceData[i];
            currentResourcesPriceData[i] = row with { price = PriceOf(row.resourceType) };
            if (i < priceViews.Length)
                ShowRow(i);
        }
    }

    private void ShowRow(int index)
    {
        var row = currentResourcesPriceData[index];
        // The icon uses the main zone's grade, also for kinds that lie only in the additional
        // zone.
        priceViews[index].SetData(resourcesManager?.GetResourceIconByType(row.resourceType, MainZone.ResourceGradeType), row.price);
    }

    private void AddHeldKinds(ResourcesZone zone)
    {
        foreach (var type in zone.ContainResourcesAmountByTypes.Keys)
        {
            if (!defaultMiningResourceTypes.Contains(type) && !HasRegisterPriceData(type))
                currentResourcesPriceData.Add(new ResourcePriceData(type, PriceOf(type)));
        }
    }

    private void Subscribe(ResourcesZone zone)
    {
        zone.OnResourceTypeAdded += AddResourceToStorageListener;
        zone.OnResourceTypeDeleted += RemoveResourceFromStorageListener;
    }

    /// <summary>
    /// Presence of the key decides, not the amount stored under it.
    /// </summary>
    private bool IsHeld(ResourceType type) =>
        MainZone.ContainResourcesAmountByTypes.ContainsKey(type)
        || (additionalResourcesZone != null && additionalResourcesZone.ContainResourcesAmountByTypes.ContainsKey(type));

    private int IndexOfRow(ResourceType type)
    {
        for (var i = 0; i < currentResourcesPriceData.Count; i++)
        {
            if (currentResourcesPriceData[i].resourceType == type)
                return i;
        }

        return -1;
    }

    /// <summary>
    /// The cast cuts off the fraction, so 12.9 is shown as 12; without a resources manager the
    /// price is 0.
    /// </summary>
    private int PriceOf(ResourceType type) => (int)(resourcesManager?.GetResourcePrice(type, salesResourcesType) ?? 0d);
}
