/*
 * Breaks one shipped content file at a time and checks that loading refuses it with the one
 * expected message. Each row names a file, a snippet of its text, the replacement and how the
 * error must begin. The test swaps the snippet in the raw text, puts the result in a
 * ContentFixture and loads that directory through ContentLibrary.
 */
using Oreline.Game.Core.Content;
using Oreline.Game.Tests.Core.Content;

namespace Oreline.Game.Tests.Mining.Mines;

public class InfinityMineContentCheckTests
{
    /// <summary>
    /// Read as plain text, so a row's snippet must match the shipped JSON to the space and line
    /// break.
    /// </summary>
    private static string Shipped(string assetName) => File.ReadAllText(Path.Combine(ContentLibrary.DefaultDirectory, assetName + ".json"));

    /// <summary>
    /// Each replacement keeps the JSON well formed and breaks one rule. Renaming a price's key to
    /// Unknown takes that price away but leaves the entry in the list, and the four-kind row keeps
    /// the block shares at 0.7 + 3 x 0.1 = 1, so that the count of kinds is what fails.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        // An endless mine may draw any ore: one without a gem drops a random gem, and a gem without a price sells for nothing.
        { "ResourcesConfig", "\"Dreamquartz\"},\n      {\"key\": \"Soulore\", \"value\": \"Dreamquartz\"}", "\"Dreamquartz\"}",
            "content/ResourcesConfig.json: $.ResourcesByRaceTypes.values[0].value[35]: Soulore has no gem in $.BlocksWithGemsMap" },
        { "ResourcesPriceConfig", "{\"key\": \"Dreamquartz\", \"value\": 9500000}", "{\"key\": \"Unknown\", \"value\": 9500000}",
            "content/ResourcesPriceConfig.json: $.PriceMap: no Gem price for Dreamquartz, the gem of Froststeel, which an endless mine may draw" },
        { "ResourcesPriceConfig", "{\"key\": \"Soulore\", \"value\": 2900000}", "{\"key\": \"Unknown\", \"value\": 2900000}",
            "content/ResourcesPriceConfig.json: $.PriceMap: no Ore price for Soulore, which an endless mine may draw" },
        { "ResourcesConfig", "\"Block_Soulore\"", "\"Block_Froststeel\"",
            "content/ResourcesConfig.json: $.ResourcesByRaceTypes.values[0].value[35]: no block of Soulore in $.BlocksPrefabs" },
        { "MinesConfig", "\"chestsAmount\": 1", "\"chestsAmount\": 0",
            "content/MinesConfig.json: $.InfinityMinesGeneratorConfig.MoneyChestsGenerationData.chestsAmount: no chest per level" },
        { "MinesConfig", "[1.6, 1.3, 1.3]", "[1.6, 1.3]",
            "content/MinesConfig.json: $.InfinityMinesGeneratorConfig.PricesGenerationData.resourcesProgressionPriceCoefficient: fewer price factors than the 3 ores" },
        { "MinesConfig", "{\"blocksSpawnData\": [{\"blocksPercent\": 0.7, \"blocksGemPercent\": 0.12}, {\"blocksPercent\": 0.3, \"blocksGemPercent\": 0.12}]}",
            "{\"blocksSpawnData\": [{\"blocksPercent\": 0.7, \"blocksGemPercent\": 0.12}, {\"blocksPercent\": 0.1, \"blocksGemPercent\": 0.1}, {\"blocksPercent\": 0.1, \"blocksGemPercent\": 0.1}, {\"blocksPercent\": 0.1, \"blocksGemPercent\": 0.1}]}",
            "content/MinesConfig.json: $.InfinityMinesGeneratorConfig.BlocksSpawnData[0].blocksSpawnData: 4 kinds, more than the 3 of the last level" },
        { "MinesConfig", "\"minAmount\": 2, \"maxAmount\": 4", "\"minAmount\": 4, \"maxAmount\": 2",
            "content/MinesConfig.json: $.InfinityMinesGeneratorConfig.InventoryItemsSpawnData[0]: amounts 4 to 2 do not make a range of counts" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void What_the_endless_mines_rely_on_is_checked_at_load(string assetName, string shipped, string broken, string expected)
    {
        var text = Shipped(assetName);
        // Without this, a snippet no longer in the file would replace nothing, and the load would
        // succeed for a reason hard to see.
        Assert.Contains(shipped, text);
        using var content = new ContentFixture().With(assetName, text.Replace(shipped, broken));

        var result = ContentLibrary.Load(content.Path);

        Assert.False(result.Succeeded);
        // One break must give one error; its beginning alone is compared, so the message may go on
        // after the expected text.
        Assert.StartsWith(expected, Assert.Single(result.Errors));
    }
}
