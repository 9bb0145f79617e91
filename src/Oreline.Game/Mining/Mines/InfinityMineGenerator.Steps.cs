using Oreline.Engine.Diagnostics;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Mining.Mines;

/// <summary>The steps of a generation: the ores, each level's input, the health table and the prices.</summary>
public sealed partial class InfinityMineGenerator
{
    private static readonly SalesResourcesType[] SalesTypes = Enum.GetValues<SalesResourcesType>();

    /// <summary><paramref name="amount"/> distinct ores drawn from the catalogue, avoiding the recently used ones; the order is the mine's kind order.</summary>
    public List<ResourceType> GetRandomBlocksTypes(int amount)
    {
        var ores = resourcesManager.GetResourcesTypesByRace(ResourceRaceType.Ore);
        var candidates = new List<ResourceType>(ores.Count);
        foreach (var ore in ores)
        {
            if (!playerDB.lastBlocksData.Contains(ore))
                candidates.Add(ore);
        }

        var types = new List<ResourceType>(amount);
        for (var i = 0; i < amount; i++)
        {
            if (candidates.Count == 0 && !TryRefillWithUsedOres(ores, types, candidates))
                break;
            var k = random.Range(0, candidates.Count);
            types.Add(candidates[k]);
            candidates.RemoveAt(k);
        }

        return types;
    }

    /// <summary>One level's input to the grid generator: the mine's ores with this level's shares, found items drawn anew, chests grown from the previous reward.</summary>
    public MineGridGenerationData GetGenerationData(List<ResourceType> types, int gridIndex, int previousChestReward)
    {
        var shares = config.BlocksSpawnData[gridIndex].blocksSpawnData;
        var blocks = new List<BlocksGenerationData>(shares.Length);
        for (var k = 0; k < shares.Length && k < types.Count; k++)
        {
            blocks.Add(new BlocksGenerationData
            {
                blockType = types[k],
                blocksPercent = shares[k].blocksPercent,
                gemType = resourcesManager.GetGemTypeByBlock(types[k]),
                gemsPercent = shares[k].blocksGemPercent,
            });
        }

        var items = new List<InventoryItemsGenerationData>(config.InventoryItemsSpawnData.Length);
        foreach (var item in config.InventoryItemsSpawnData)
            items.Add(new InventoryItemsGenerationData { inventoryItemType = item.inventoryItemType, amount = random.Range(item.minAmount, item.maxAmount) });

        var chests = config.MoneyChestsGenerationData;
        var data = new MineGridGenerationData();
        var template = GetGridTemplate();
        data.SetSize(template.BlocksAmountByX, template.BlocksAmountByZ);
        data.SetBlocksGenerationData(blocks, items);
        data.SetChestsGenerationData(new MoneyChestsGenerationData
        {
            chestsAmount = chests.chestsAmount,
            chestsBaseReward = (int)(previousChestReward * chests.multiplierCoefficient),
        });
        data.SetGridRandomnessData(config.RandomPercent, config.EmptySpotsAmount, config.RemoveNeighborsAmount);
        return data;
    }

    /// <summary>Each ore's full health grown from the one before it (the first from the previous mine's first ore), rounded half to even.</summary>
    public SerializableDictionary<ResourceType, double> GenerateHealthData(double previousMineFirstBlockHealth, List<ResourceType> types)
    {
        var coefficients = config.BlocksHealthCoefficientsData;
        var health = previousMineFirstBlockHealth;
        var table = new SerializableDictionary<ResourceType, double>(types.Count);
        for (var k = 0; k < types.Count; k++)
        {
            health = Math.Round(health * (k == 0 ? coefficients.levelProgressionHealthCoefficient : coefficients.blockProgressionHealthCoefficient), MidpointRounding.ToEven);
            table.Add(types[k], health);
        }

        return table;
    }

    /// <summary>
    /// Each new ore's prices grown from the ore before it (the first from the previous mine's first ore),
    /// per sales table that prices that ore; gems, priced by the gem, grow from the previous ore's gem.
    /// </summary>
    public void ActualizeResourcesPrice(List<ResourceType> types, ResourceType previousMineFirstBlockType)
    {
        var coefficients = config.PricesGenerationData.resourcesProgressionPriceCoefficient;
        var previous = previousMineFirstBlockType;
        for (var k = 0; k < types.Count && k < coefficients.Length; k++)
        {
            var type = types[k];
            foreach (var salesType in SalesTypes)
            {
                if (playerDB.pricesMap.TryGetValue(salesType, out var prices) && prices.TryGetValue(previous, out var price))
                    prices[type] = Math.Round(price * coefficients[k], MidpointRounding.ToEven);
                else if (salesType == SalesResourcesType.Gem)
                    GrowGemPrice(prices, previous, type, coefficients[k]);
            }

            previous = type;
        }
    }

    private void GrowGemPrice(SerializableDictionary<ResourceType, double>? prices, ResourceType previousOre, ResourceType ore, float coefficient)
    {
        var previousGem = resourcesManager.GetGemTypeByBlock(previousOre);
        if (prices != null && prices.TryGetValue(previousGem, out var price))
            prices[resourcesManager.GetGemTypeByBlock(ore)] = Math.Round(price * coefficient, MidpointRounding.ToEven);
        else
            Log.Error($"No gem price for {previousGem}, the gem of {previousOre}: the gem of {ore} keeps its price");
    }

    private IMineGridTemplate GetGridTemplate() =>
        templates.Get(config.MinePrefab) as IMineGridTemplate
        ?? throw new InvalidOperationException($"The endless mine template \"{config.MinePrefab}\" has no block grid size");

    /// <summary>The catalogue has too few ores to avoid every recently used one: the used ones come back rather than the mine going short.</summary>
    private static bool TryRefillWithUsedOres(IReadOnlyList<ResourceType> ores, List<ResourceType> chosen, List<ResourceType> candidates)
    {
        foreach (var ore in ores)
        {
            if (!chosen.Contains(ore))
                candidates.Add(ore);
        }

        if (candidates.Count > 0)
            Log.Error($"Too few ores left after the {UsedBlockTypesAmount} recently used ones: an endless mine reuses some");
        return candidates.Count > 0;
    }

    private static (ResourceType Type, double Health) FirstHealthEntry(MineContentData mineData)
    {
        foreach (var level in mineData.mineLevelsContentData.Take(1))
        {
            foreach (var (type, health) in level.blocksDefaultHealthData)
                return (type, health);
        }

        Log.Error($"The mine {mineData.mineId} has no block health in its first level: the next endless mine starts from health 1");
        return (ResourceType.Unknown, 1d);
    }

    private static int FirstChestReward(MineLevelContentData level, int fallback) =>
        level.moneyChestsData is { Length: > 0 } chests ? chests[0].baseReward : fallback;
}
