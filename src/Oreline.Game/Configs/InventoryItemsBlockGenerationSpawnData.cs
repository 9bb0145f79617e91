using Oreline.Game.Inventory;

namespace Oreline.Game.Configs;

/// <summary>Found items of one kind per generated level: a count drawn from <see cref="minAmount"/> up to, not including, <see cref="maxAmount"/>.</summary>
public struct InventoryItemsBlockGenerationSpawnData
{
    public InventoryItemType inventoryItemType;
    public int minAmount;
    public int maxAmount;
}
