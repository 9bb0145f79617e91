using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Productions.Zones;

/// <summary>Bills in and out: the total is the truth, the visible bills carry it when a collection starts.</summary>
public sealed partial class MoneyResourcesZone
{
    /// <summary>What each save-time credit added, so its undo takes back exactly that.</summary>
    private readonly List<(double Amount, int Entries)> forceAddedResources = new();

    public int GetResourcesAmount() => containResources.Count;

    public bool CanSend() => true;

    public bool HasResources() => containResources.Count > 0;

    /// <summary>A payer placed the bill on the pile; one beyond the visible cap goes back to the pool, its value kept.</summary>
    public void AddResource(Resource resource)
    {
        var bill = (Money)resource;
        Record.moneyZonesMoneyValueData[id] += bill.CurrentValue;
        if (containResources.Count < maxVisibleResourcesAmount)
        {
            SavedBills.Add(Managers.ResourceType.Money);
            containResources.Add(bill);
            return;
        }

        var value = bill.CurrentValue;
        resourcesManager?.ReturnResource(bill);
        if (hasPlayerInteraction)
            containResources[0].SetValue(containResources[0].CurrentValue + value);
        else
            hasOverflowResources = true;
    }

    /// <summary>Value without bills, spread over the visible ones.</summary>
    public void AddExtraMoney(double extraMoney)
    {
        Record.moneyZonesMoneyValueData[id] += Math.Max(extraMoney, 0d);
        hasOverflowResources = true;
        PrepareInteraction();
    }

    /// <summary>Spreads the total evenly over the visible bills, the remainder on the last one.</summary>
    public void PrepareInteraction()
    {
        var count = containResources.Count;
        if (!hasOverflowResources || count == 0)
            return;
        var total = MoneyValue;
        var share = Math.Floor(total / count);
        var rest = Math.Round(total % count, MidpointRounding.ToEven);
        foreach (var bill in containResources)
            bill.SetValue(share);
        containResources[^1].SetValue(share + rest);
        hasOverflowResources = false;
    }

    /// <summary>Takes the last visible bill; the collector credits its value when it lands.</summary>
    public Resource GetResource()
    {
        var bill = containResources[^1];
        containResources.RemoveAt(containResources.Count - 1);
        var total = Record.moneyZonesMoneyValueData[id] - bill.CurrentValue;
        Record.moneyZonesMoneyValueData[id] = Math.Max(total, 0d);
        if (SavedBills.Count > 0)
            SavedBills.RemoveAt(SavedBills.Count - 1);
        OnSentResource?.Invoke();
        return bill;
    }

    /// <summary>Money owed but not paid out yet, written for a save: its value, and bill entries up to the visible cap.</summary>
    public void ForceAddResources(double moneyAmount)
    {
        Record.moneyZonesMoneyValueData[id] += moneyAmount;
        var entries = 0;
        var wanted = (int)Math.Floor(moneyAmount / BillValue);
        while (entries < wanted && SavedBills.Count < maxVisibleResourcesAmount)
        {
            SavedBills.Add(Managers.ResourceType.Money);
            entries++;
        }

        forceAddedResources.Add((moneyAmount, entries));
    }

    /// <summary>
    /// The game goes on: takes back exactly what the matching <see cref="ForceAddResources"/> wrote,
    /// never entries of real bills (the credit may have stopped at the cap), and nothing without one.
    /// </summary>
    public void ClearForceAddResources(double moneyAmount)
    {
        var index = forceAddedResources.FindIndex(entry => entry.Amount.Equals(moneyAmount));
        if (index < 0)
            return;
        var entries = forceAddedResources[index].Entries;
        forceAddedResources.RemoveAt(index);
        Record.moneyZonesMoneyValueData[id] -= moneyAmount;
        entries = Math.Min(entries, SavedBills.Count);
        SavedBills.RemoveRange(SavedBills.Count - entries, entries);
    }
}
