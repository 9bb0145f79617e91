using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Tools;

namespace Oreline.Game.Managers;

using Oreline.Game.LocalDB;

/// <summary>
/// The player's found items: a saved count per kind, and the keeper of each kind that makes, restores
/// and stores its items. A kind's count exists from the first item of that kind ever gained.
/// </summary>
public sealed class InventoryManager : Component
{
    /// <summary>Objects that carry a keeper of a kind; set up and mapped at start.</summary>
    public List<GameObject> inventoryTargetManagers = new();

    private readonly Dictionary<InventoryItemType, IInventoryTargetManager> inventoryTargetManagersMap = new();
    private readonly List<IInventoryTargetManager> managersInOrder = new();
    private PlayerDB? playerDB;

    public event Action<InventoryItem>? OnInventoryItemGenerated;
    public event Action<InventoryItemType>? OnInventoryItemAmountChanged;
    public event Action<InventoryItemType>? OnRegistratedInventory;
    public event Action<InventoryItemType>? OnUnRegistratedInventory;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    public void Setup()
    {
        playerDB = Mediator.Of(Scene).Get<PlayerDB>() ?? throw new InvalidOperationException("The saved record is not loaded");
        foreach (var holder in inventoryTargetManagers)
        {
            if (holder.GetComponent<IInventoryTargetManager>() is not { } manager)
                continue;
            manager.Setup();
            TryMap(manager);
        }
    }

    public void RegisterInventoryTargetManager(IInventoryTargetManager manager)
    {
        if (TryMap(manager))
            OnRegistratedInventory?.Invoke(manager.InventoryItemType);
    }

    public void UnRegisterInventoryTargetManager(IInventoryTargetManager manager)
    {
        var kind = manager.InventoryItemType;
        if (!inventoryTargetManagersMap.TryGetValue(kind, out var mapped) || mapped != manager)
            return;
        inventoryTargetManagersMap.Remove(kind);
        managersInOrder.Remove(manager);
        OnUnRegistratedInventory?.Invoke(kind);
    }

    public IInventoryTargetManager? GetInventoryTargetManager(InventoryItemType kind) =>
        inventoryTargetManagersMap.GetValueOrDefault(kind);

    /// <summary>Items of the kind were gained at some time, even if none is held now.</summary>
    public bool HasMinedInventoryItems(InventoryItemType kind) => Counts.ContainsKey(kind);

    public int GetInventoryItemsAmount(InventoryItemType kind) => Counts.GetValueOrDefault(kind);

    public bool HasInventoryItems(InventoryItemType kind, int amount) =>
        amount == 0 || (Counts.TryGetValue(kind, out var held) && held >= amount);

    public void AddInventoryItems(InventoryItemType kind, int amount)
    {
        if (!Counts.TryGetValue(kind, out var held))
            Counts.Add(kind, held = 0);
        Counts[kind] = held + amount;
        OnInventoryItemAmountChanged?.Invoke(kind);
    }

    /// <summary>Callers test <see cref="HasInventoryItems"/> first; the change is reported even for an absent kind.</summary>
    public void RemoveInventoryItems(InventoryItemType kind, int amount)
    {
        if (Counts.TryGetValue(kind, out var held))
            Counts[kind] = held - amount;
        OnInventoryItemAmountChanged?.Invoke(kind);
    }

    /// <summary>Forgets the kind altogether; raises nothing.</summary>
    public void ClearInventoryItems(InventoryItemType kind) => Counts.Remove(kind);

    public bool IsActiveInventoryItem(InventoryItemType kind) =>
        inventoryTargetManagersMap.TryGetValue(kind, out var manager) && manager.IsActiveInventoryItem();

    /// <summary>A picked-up item counts one, then goes to its keeper's storage.</summary>
    public void CollectInventoryItem(InventoryItem item)
    {
        item.ResetLayer();
        AddInventoryItems(item.InventoryItemType, 1);
        GetInventoryTargetManager(item.InventoryItemType)?.AddInventoryItemToStorage(item);
    }

    /// <summary>A new item from the kind's keeper, for a block that holds one; nothing without a keeper.</summary>
    public InventoryItem? TryGenerateInventoryItemByType(InventoryItemType kind)
    {
        var item = GetInventoryTargetManager(kind)?.TryGenerateInventoryItem();
        if (item != null)
            OnInventoryItemGenerated?.Invoke(item);
        return item;
    }

    /// <summary>An item from the kind's storage, which costs one of the count.</summary>
    public bool TryGetStorageInventoryItem(out InventoryItem? item, InventoryItemType kind)
    {
        item = null;
        if (GetInventoryItemsAmount(kind) <= 0 || GetInventoryTargetManager(kind) is not { } manager || !manager.TryGetStorageInventoryItem(out item) || item == null)
            return false;
        Counts[kind] -= 1;
        OnInventoryItemAmountChanged?.Invoke(kind);
        return true;
    }

    public void TryRestoreMiningInventoryItems(Transform root)
    {
        foreach (var manager in managersInOrder)
            manager.TryRestoreMiningResources(root);
    }

    public void TryForcePickUpInventoryItems()
    {
        foreach (var manager in managersInOrder)
            manager.TryForcePickUpMiningResources();
    }

    /// <summary>Before the pause save: every found item still in the air gets a record for this save only.</summary>
    public void PrepareSave()
    {
        foreach (var item in Scene.FindObjectsOfType<InventoryItem>())
            item.PrepareSave();
    }

    /// <summary>Back from the background: those records are taken back; the items record themselves once they settle.</summary>
    public void ResetCacheSave()
    {
        foreach (var item in Scene.FindObjectsOfType<InventoryItem>(includeInactive: true))
            item.ResetCacheSave();
    }

    private SerializableObservableDictionary<InventoryItemType, int> Counts =>
        (playerDB ?? throw new InvalidOperationException("The inventory is not set up")).inventoryItemsMap;

    private bool TryMap(IInventoryTargetManager manager)
    {
        var kind = manager.InventoryItemType;
        if (inventoryTargetManagersMap.ContainsKey(kind))
        {
            Log.Error($"InventoryManager: a second keeper of {kind} is refused; the first stays.");
            return false;
        }

        inventoryTargetManagersMap.Add(kind, manager);
        managersInOrder.Add(manager);
        return true;
    }
}
