using Oreline.Game.Configs;
using Oreline.Game.Inventory;

namespace Oreline.Game.Gears;

/// <summary>A gear found in a mine: only counted once picked up, and spent on objects priced in gears.</summary>
public sealed class Gear : InventoryItem
{
    public override InventoryItemType InventoryItemType => InventoryItemType.Gear;

    public override ActionType SpawnActionType => ActionType.GearSpawn;
}
