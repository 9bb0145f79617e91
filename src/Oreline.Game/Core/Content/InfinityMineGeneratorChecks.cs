/*
 * Checks the endless-mine generator's settings in two stages, both called by ContentLibrary after
 * the assets are read. CheckRules looks only at the generator's own values and reports against the
 * mines file. CheckOres compares them with the ore catalogue and its prices, so it runs only if
 * those two files have no errors so far, and it needs the price config already attached to the
 * catalogue. Both take the number of ore kinds from KindsAmount, which reads the last level.
 */
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Core.Content;

/// <summary>
/// What the endless-mine generator relies on: levels whose kinds the last level's list covers, a price
/// factor and a chest to chain from per kind and level, and, since an endless mine may draw any ore of
/// the catalogue, a block, a gem and prices for every ore (a gem without a price sells for nothing).
/// </summary>
internal static class InfinityMineGeneratorChecks
{
    private const string Path = "$.InfinityMinesGeneratorConfig";

    public static void CheckRules(MinesGeneratorRuntimeConfig config, ContentFileErrors errors)
    {
        var levels = config.BlocksSpawnData;
        // Stopping here keeps the code below from building a path with index -1 and from judging
        // the other settings against a count of zero kinds.
        if (levels.Length == 0)
        {
            errors.Add(Path + ".BlocksSpawnData", "no levels: every endless mine would be empty");
            return;
        }

        var kinds = KindsAmount(config);
        errors.Require(kinds > 0, $"{Path}.BlocksSpawnData[{levels.Length - 1}].blocksSpawnData", "no kinds in the last level, which sets how many ores an endless mine has");
        // The last level sets the limit, not the longest one: with levels of 3, 5 and 4 kinds the
        // limit is 4 and the level at index 1 is reported. The last level is compared with itself
        // and passes.
        for (var g = 0; g < levels.Length; g++)
        {
            errors.Require(levels[g].blocksSpawnData.Length <= kinds, $"{Path}.BlocksSpawnData[{g}].blocksSpawnData",
                $"{levels[g].blocksSpawnData.Length} kinds, more than the {kinds} of the last level, which sets how many ores an endless mine has");
        }

        // Spare factors are harmless to this rule; only a list shorter than the number of kinds is
        // reported.
        errors.Require(config.PricesGenerationData.resourcesProgressionPriceCoefficient.Length >= kinds, Path + ".PricesGenerationData.resourcesProgressionPriceCoefficient",
            $"fewer price factors than the {kinds} ores of an endless mine");
        errors.Require(config.MoneyChestsGenerationData.chestsAmount >= 1, Path + ".MoneyChestsGenerationData.chestsAmount",
            "no chest per level: each level's chest reward grows from the level before");
        for (var i = 0; i < config.InventoryItemsSpawnData.Length; i++)
        {
            var item = config.InventoryItemsSpawnData[i];
            // A range of 0 to 0 passes, as does 2 to 2; 5 to 3 and -1 to 4 are reported.
            errors.Require(item.minAmount >= 0 && item.maxAmount >= item.minAmount, $"{Path}.InventoryItemsSpawnData[{i}]",
                $"amounts {item.minAmount} to {item.maxAmount} do not make a range of counts");
        }
    }

    /// <param name="blockKinds">The ore kinds the catalogue's blocks are made of.</param>
    public static void CheckOres(MinesGeneratorRuntimeConfig config, ResourcesConfig catalogue, IReadOnlySet<ResourceType> blockKinds, ContentErrors errors)
    {
        var races = catalogue.ResourcesByRaceTypes.values;
        var oreRace = races.FindIndex(race => race.key == ResourceRaceType.Ore);
        // Without an ore race there is no list to compare, so the check ends with no error of its
        // own.
        if (oreRace < 0)
            return;
        var ores = races[oreRace].value;
        var kinds = KindsAmount(config);
        // The ores used last are left out of the draw, so the catalogue must cover both counts: if
        // 3 were left out and 4 kinds drawn, 7 ores would pass and 6 would be reported. The error
        // goes to the mines file, though the ores are listed in the catalogue.
        errors.For(ContentLibrary.FileName(nameof(MinesConfig))).Require(ores.Count >= kinds + InfinityMineGenerator.UsedBlockTypesAmount, Path + ".BlocksSpawnData",
            $"an endless mine draws {kinds} ores outside the {InfinityMineGenerator.UsedBlockTypesAmount} used last, and the catalogue has {ores.Count}");

        var catalogueErrors = errors.For(ContentLibrary.FileName(nameof(ResourcesConfig)));
        var priceErrors = errors.For(ContentLibrary.FileName(nameof(ResourcesPriceConfig)));
        var prices = catalogue.ResourcesPriceConfig.PriceMap;
        // When the Gem table is absent this is the only line about gem prices, since the loop
        // below then meets no Gem table to look into.
        priceErrors.Require(prices.ContainsKey(SalesResourcesType.Gem), "$.PriceMap", "no Gem prices: the gems of the endless mines' ores would sell for nothing");
        // Ores may share a gem; Add returns false the second time, so a missing gem price is
        // reported once, naming the first ore that has it.
        var gemsChecked = new HashSet<ResourceType>();
        for (var i = 0; i < ores.Count; i++)
        {
            var ore = ores[i];
            var path = $"$.ResourcesByRaceTypes.values[{oreRace}].value[{i}]";
            catalogueErrors.Require(blockKinds.Contains(ore), path, $"no block of {ore} in $.BlocksPrefabs, and an endless mine may draw any ore");
            if (!catalogue.BlocksWithGemsMap.TryGetValue(ore, out var gem))
                catalogueErrors.Add(path, $"{ore} has no gem in $.BlocksWithGemsMap: an endless mine may draw any ore, and its gem must have a price");
            // The Gem table is looked up by the ore's gem, the other tables by the ore itself, so
            // one ore can give a line for each table that lacks it.
            foreach (var (salesType, table) in prices)
            {
                if (salesType != SalesResourcesType.Gem)
                    priceErrors.Require(table.ContainsKey(ore), "$.PriceMap", $"no {salesType} price for {ore}, which an endless mine may draw");
                else if (gem != ResourceType.Unknown && gemsChecked.Add(gem))
                    priceErrors.Require(table.ContainsKey(gem), "$.PriceMap", $"no Gem price for {gem}, the gem of {ore}, which an endless mine may draw");
            }
        }
    }

    /// <summary>
    /// Gives 0 when there are no levels, because CheckOres can be reached after CheckRules has
    /// reported an empty list, and indexing the last level would then throw.
    /// </summary>
    private static int KindsAmount(MinesGeneratorRuntimeConfig config) =>
        config.BlocksSpawnData.Length == 0 ? 0 : config.BlocksSpawnData[^1].blocksSpawnData.Length;
}
