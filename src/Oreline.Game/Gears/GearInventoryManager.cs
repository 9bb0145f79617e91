using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Gears;

using Oreline.Game.LocalDB;

/// <summary>
/// The keeper of gears: makes them from the catalogue's model, brings back the ones lying in the mine,
/// and counts the ones left behind when a level ends. A picked-up gear is only counted, never stored.
/// </summary>
public sealed class GearInventoryManager : Component, IInventoryTargetManager
{
    private PlayerDB? playerDB;
    private ResourcesManager? resourcesManager;
    private int nextId = 1;

    public InventoryItemType InventoryItemType => InventoryItemType.Gear;

    /// <summary>
    /// Ids come from a counter above every saved id, so a new gear never shares the id of one lying in
    /// the save: picking one up must remove its own record and no other.
    /// </summary>
    public void Setup()
    {
        var mediator = Mediator.Of(Scene);
        playerDB = mediator.Get<PlayerDB>() ?? throw new InvalidOperationException("The saved record is not loaded");
        resourcesManager = mediator.Get<ResourcesManager>() ?? throw new InvalidOperationException("The catalogue is not registered");
        foreach (var records in playerDB.currentMiningInventoryItemsMap.Values)
        {
            foreach (var record in records)
                nextId = Math.Max(nextId, record.id + 1);
        }
    }

    public Gear? SpawnInventoryItem()
    {
        if (resourcesManager?.GetInventoryItemPrefab(InventoryItemType.Gear) is not { } template)
        {
            Log.Error("ResourcesConfig has no model of the gear");
            return null;
        }

        return Scene.Instantiate(template, Transform).GetComponent<Gear>();
    }

    public InventoryItem? TryGenerateInventoryItem()
    {
        var gear = SpawnInventoryItem();
        gear?.Setup(nextId++);
        return gear;
    }

    public void TryRestoreMiningResources(Transform root)
    {
        if (!Records.TryGetValue(InventoryItemType.Gear, out var records))
            return;
        foreach (var record in records)
        {
            var gear = SpawnInventoryItem();
            if (gear == null)
                return;
            gear.Transform.SetPositionAndRotation(record.position, System.Numerics.Quaternion.Identity);
            gear.Transform.SetParent(root, worldPositionStays: true);
            gear.Setup(record.id);
            gear.RestoreMining();
        }
    }

    /// <summary>Every gear still lying in the mine counts; the objects stay for the mine to clear.</summary>
    public void TryForcePickUpMiningResources()
    {
        if (!Records.TryGetValue(InventoryItemType.Gear, out var records))
            return;
        var amount = records.Count;
        records.Clear();
        Mediator.Of(Scene).Get<InventoryManager>()?.AddInventoryItems(InventoryItemType.Gear, amount);
    }

    public void AddInventoryItemToStorage(InventoryItem item)
    {
    }

    public bool TryGetStorageInventoryItem(out InventoryItem? item)
    {
        item = TryGenerateInventoryItem();
        return item != null;
    }

    public bool IsActiveInventoryItem() =>
        playerDB != null && playerDB.inventoryItemsMap.TryGetValue(InventoryItemType.Gear, out var amount) && amount > 0;

    private Tools.SerializableDictionary<InventoryItemType, List<InventoryItemMiningData>> Records =>
        (playerDB ?? throw new InvalidOperationException("The gear keeper is not set up")).currentMiningInventoryItemsMap;
}
