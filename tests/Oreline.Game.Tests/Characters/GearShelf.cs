/*
 * Serves as gear storage for inventory tests: items added to storage come back newest first, and
 * taking from an empty shelf returns false with a null item. Setup, restoring and forced pick-up
 * do nothing, and it generates no items itself.
 */
using Oreline.Engine.Scene;
using Oreline.Game.Inventory;

namespace Oreline.Game.Tests.Characters;

/// <summary>Keeps handed-over gears in a stack, as the gear keeper does.</summary>
internal sealed class GearShelf : Component, IInventoryTargetManager
{
    private readonly Stack<InventoryItem> stored = new();

    public InventoryItemType InventoryItemType => InventoryItemType.Gear;

    public void Setup()
    {
    }

    public void TryRestoreMiningResources(Transform root)
    {
    }

    public void TryForcePickUpMiningResources()
    {
    }

    public InventoryItem? TryGenerateInventoryItem() => null;

    public void AddInventoryItemToStorage(InventoryItem item) => stored.Push(item);

    public bool TryGetStorageInventoryItem(out InventoryItem? item) => stored.TryPop(out item);

    public bool IsActiveInventoryItem() => true;
}
