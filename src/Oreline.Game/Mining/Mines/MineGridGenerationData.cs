namespace Oreline.Game.Mining.Mines;

/// <summary>What the grid generator makes one level from.</summary>
public struct MineGridGenerationData
{
    public int sizeX;
    public int sizeZ;

    /// <summary>In fill order; cells the shares leave over take the last kind, without gems.</summary>
    public List<BlocksGenerationData> blocksData;

    public List<InventoryItemsGenerationData> inventoryItemsData;
    public MoneyChestsGenerationData moneyChestsSpawnData;

    /// <summary>Share of the blocks that take part in random swaps of kind and gem.</summary>
    public float randomPercent;

    /// <summary>Empty patches dug into the grid.</summary>
    public int emptySpotsAmount;

    /// <summary>Further cells removed around each patch, each a free neighbour of the one before.</summary>
    public int removeNeighborsAmount;

    public void SetSize(int sizeX, int sizeZ)
    {
        this.sizeX = sizeX;
        this.sizeZ = sizeZ;
    }

    public void SetBlocksGenerationData(List<BlocksGenerationData> blocksData, List<InventoryItemsGenerationData> inventoryItemsData)
    {
        this.blocksData = blocksData;
        this.inventoryItemsData = inventoryItemsData;
    }

    public void SetChestsGenerationData(MoneyChestsGenerationData moneyChestsSpawnData) => this.moneyChestsSpawnData = moneyChestsSpawnData;

    public void SetGridRandomnessData(float randomPercent, int emptySpotsAmount, int removeNeighborsAmount)
    {
        this.randomPercent = randomPercent;
        this.emptySpotsAmount = emptySpotsAmount;
        this.removeNeighborsAmount = removeNeighborsAmount;
    }
}
