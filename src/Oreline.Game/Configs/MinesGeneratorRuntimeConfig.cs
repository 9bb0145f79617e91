using Oreline.Game.Core;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Configs;

/// <summary>The rules of the endless-mine generator; one entry of the per-level lists per level of a generated mine.</summary>
public sealed class MinesGeneratorRuntimeConfig
{
    /// <summary>The object of every endless mine; its block grid is the size of the generated grid.</summary>
    [TemplateId(typeof(IMineGridTemplate))]
    public string MinePrefab = string.Empty;

    public BlocksGenerationSpawnData[] BlocksSpawnData = [];
    public BlockHealthCoefficientData BlocksHealthCoefficientsData;
    public InventoryItemsBlockGenerationSpawnData[] InventoryItemsSpawnData = [];
    public MoneyChestsGenerationSpawnData MoneyChestsGenerationData;

    /// <summary>Share of a level's blocks that swap places in random pairs.</summary>
    public float RandomPercent;

    /// <summary>Holes dug into a level's grid, each from a random place.</summary>
    public int EmptySpotsAmount;

    /// <summary>Further blocks removed per hole, each a random free neighbour of the one before.</summary>
    public int RemoveNeighborsAmount;

    public PriceGenerationData PricesGenerationData;
}
