using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Mining.Mines;

/// <summary>Every block of one level's grid, its money chests, the full health of each block kind and the found items it holds.</summary>
public struct MineLevelContentData
{
    /// <summary>Only the authoring tools read it, to merge and sort levels.</summary>
    public string levelId;

    public BlockData[] blocksData;

    /// <summary>How many blocks hold a found item of each kind; kinds without one are left out.</summary>
    public SerializableDictionary<InventoryItemType, int> inventoryItemsAmountData;

    public MoneyChestData[] moneyChestsData;

    /// <summary>
    /// Full health of each block kind. The order counts: it is the order of the level's mined kinds on the
    /// price boards, and a mine's first entry seeds the health and prices of the endless mine after it.
    /// </summary>
    public SerializableDictionary<ResourceType, double> blocksDefaultHealthData;

    /// <summary>Found-item models shown stuck in blocks.</summary>
    public List<InventorySpawnData> inventorySpawnData;
}
