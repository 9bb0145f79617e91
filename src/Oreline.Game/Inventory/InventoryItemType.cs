namespace Oreline.Game.Inventory;

/// <summary>A found item counted in the inventory; saved as its number.</summary>
public enum InventoryItemType
{
    Unknown = 0,
    DinoBone = 1,
    Fossil = 5,
    Gear = 10,
}
