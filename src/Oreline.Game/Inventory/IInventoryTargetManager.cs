using Oreline.Engine.Scene;

namespace Oreline.Game.Inventory;

/// <summary>The keeper of one kind of found item: makes, restores and stores the items of its kind.</summary>
public interface IInventoryTargetManager
{
    InventoryItemType InventoryItemType { get; }

    void Setup();

    /// <summary>Re-creates the items of its kind lying in the current mine, under the mine's root.</summary>
    void TryRestoreMiningResources(Transform root);

    /// <summary>Counts every item of its kind still lying in the mine straight into the inventory.</summary>
    void TryForcePickUpMiningResources();

    InventoryItem? TryGenerateInventoryItem();

    void AddInventoryItemToStorage(InventoryItem item);

    bool TryGetStorageInventoryItem(out InventoryItem? item);

    bool IsActiveInventoryItem();
}
