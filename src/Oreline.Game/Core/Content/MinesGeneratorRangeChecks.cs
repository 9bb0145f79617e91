/*
 * Tests the endless mine generator's settings against numeric ranges and reports each breach to
 * the ContentFileErrors passed in. Check is the way in: it hands each spawn group to CheckShares
 * and each growth factor to RequireFactor, and tests the other fields itself. The class keeps no
 * state, so the order of the tests only decides the order of the errors.
 */
using Oreline.Game.Configs;

namespace Oreline.Game.Core.Content;

/// <summary>
/// The endless mines' numbers: shares of blocks and gems lie between 0 and 1 and a level's shares fit
/// in its grid, the factors that grow healths, chest rewards and prices stay above 0, and the grid's
/// hole counts are not negative.
/// </summary>
internal static class MinesGeneratorRangeChecks
{
    /// <summary>
    /// The paths start at this member and not at the document's root, so they fit a config nested
    /// under that name.
    /// </summary>
    private const string Root = "$.InfinityMinesGeneratorConfig";

    public static void Check(MinesGeneratorRuntimeConfig config, ContentFileErrors errors)
    {
        // Each group is summed by itself: two groups whose shares add up to 0.8 each both pass.
        for (var g = 0; g < config.BlocksSpawnData.Length; g++)
            CheckShares(config.BlocksSpawnData[g].blocksSpawnData, $"{Root}.BlocksSpawnData[{g}].blocksSpawnData", errors);

        var health = config.BlocksHealthCoefficientsData;
        RequireFactor(health.levelProgressionHealthCoefficient, Root + ".BlocksHealthCoefficientsData.levelProgressionHealthCoefficient", errors);
        RequireFactor(health.blockProgressionHealthCoefficient, Root + ".BlocksHealthCoefficientsData.blockProgressionHealthCoefficient", errors);
        RequireFactor(config.MoneyChestsGenerationData.multiplierCoefficient, Root + ".MoneyChestsGenerationData.multiplierCoefficient", errors);
        var prices = config.PricesGenerationData.resourcesProgressionPriceCoefficient;
        // An empty array needs its own error, because the loop below would then test nothing.
        errors.Require(prices.Length > 0, Root + ".PricesGenerationData.resourcesProgressionPriceCoefficient", "no price factors: every new ore reads one");
        for (var k = 0; k < prices.Length; k++)
            RequireFactor(prices[k], $"{Root}.PricesGenerationData.resourcesProgressionPriceCoefficient[{k}]", errors);

        errors.Require(config.RandomPercent is >= 0f and <= 1f, Root + ".RandomPercent", $"must be from 0 to 1, found {config.RandomPercent}");
        errors.Require(config.EmptySpotsAmount >= 0, Root + ".EmptySpotsAmount", $"negative amount {config.EmptySpotsAmount}");
        errors.Require(config.RemoveNeighborsAmount >= 0, Root + ".RemoveNeighborsAmount", $"negative amount {config.RemoveNeighborsAmount}");
    }

    private static void CheckShares(BlockGenerationSpawnData[] blocks, string path, ContentFileErrors errors)
    {
        // Only blocksPercent is added up. Shares of 0.6 and 0.4 pass whatever their gem shares
        // are, while 0.6 and 0.5 give 1.1 and are reported at the group's path. A group without
        // blocks totals 0 and passes.
        var total = 0f;
        for (var k = 0; k < blocks.Length; k++)
        {
            errors.Require(blocks[k].blocksPercent is >= 0f and <= 1f, $"{path}[{k}].blocksPercent", $"must be from 0 to 1, found {blocks[k].blocksPercent}");
            errors.Require(blocks[k].blocksGemPercent is >= 0f and <= 1f, $"{path}[{k}].blocksGemPercent", $"must be from 0 to 1, found {blocks[k].blocksGemPercent}");
            total += blocks[k].blocksPercent;
        }

        // A little room for the rounding of shares written as decimals.
        errors.Require(total <= 1.0001f, path, $"the shares of blocks add up to {total}, more than the whole grid");
    }

    /// <summary>
    /// Zero fails like a negative number, and so does NaN, since comparing it with anything gives
    /// false.
    /// </summary>
    private static void RequireFactor(float factor, string path, ContentFileErrors errors) =>
        errors.Require(factor > 0f, path, $"must be above 0, found {factor}");
}
