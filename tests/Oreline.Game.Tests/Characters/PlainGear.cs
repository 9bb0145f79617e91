using Oreline.Game.Inventory;

namespace Oreline.Game.Tests.Characters;

/// <summary>A found item of the gear kind with nothing of its own.</summary>
internal sealed class PlainGear : InventoryItem
{
    public override InventoryItemType InventoryItemType => InventoryItemType.Gear;
    public override Game.Configs.ActionType SpawnActionType => Game.Configs.ActionType.Unknown;
}
