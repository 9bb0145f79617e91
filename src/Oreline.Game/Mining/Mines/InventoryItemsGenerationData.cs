using Oreline.Game.Inventory;

namespace Oreline.Game.Mining.Mines;

/// <summary>How many found items of one kind a generated level hides, each in a block of its own.</summary>
public struct InventoryItemsGenerationData
{
    public InventoryItemType inventoryItemType;
    public int amount;
}
