/*
 * Feeds the content loader one faulty resource catalogue or price file at a time and expects an
 * error that names the file, the JSON path and the entry. Catalogue joins JSON fragments into a
 * whole resource file, and most cases swap just the fragment that holds the fault. BrokenFiles
 * pairs each text with its message; the theory writes the text over a copy of the shipped content,
 * loads that folder and looks for the message.
 */
using Oreline.Game.Core.Content;

namespace Oreline.Game.Tests.Core.Content;

public class ResourcesContentCheckTests
{
    /// <summary>
    /// A whole property, name included. Cases also edit it with Replace, so spelling and order
    /// matter: "Silver" stands at values[0].value[1] and "Ruby" at values[1].value[0], which are
    /// the places the expected messages name.
    /// </summary>
    private const string Races = "\"ResourcesByRaceTypes\":{\"values\":[{\"key\":\"Ore\",\"value\":[\"Copper\",\"Silver\"]},{\"key\":\"Gem\",\"value\":[\"Ruby\"]}]}";

    /// <summary>
    /// Fossil has to stay the last entry: the case of the missing icon cuts this text at its last
    /// ",{" and then expects the message to name Fossil.
    /// </summary>
    private const string Icons =
        "{\"key\":\"Money\",\"value\":\"CurrencyIcon_Money\"},{\"key\":\"Oil\",\"value\":\"CurrencyIcon_Oil\"},{\"key\":\"Crystal\",\"value\":\"CurrencyIcon_Crystal\"}," +
        "{\"key\":\"Tokens\",\"value\":\"CurrencyIcon_Tokens\"},{\"key\":\"Fossil\",\"value\":\"CurrencyIcon_Fossil\"}";

    /// <summary>
    /// Apart from races, which is a complete property, each argument is put between brackets that
    /// are already there. It is therefore a comma-separated run of entries without outer brackets,
    /// and an empty string gives an empty list.
    /// </summary>
    private static string Catalogue(
        string races = Races, string gems = "{\"key\":\"Copper\",\"value\":\"Ruby\"}", string icons = Icons, string pieces = "\"MoneyBill\"", string blocks = "", string pictures = "",
        string items = "", string itemIcons = "") =>
        "{\"CurrencyIconsPrefabs\":{\"values\":[" + icons + "]},\"CurrencySpritesByAmountMap\":{\"values\":[" + pictures + "]},\"MoneyPrefab\":\"MoneyBill\",\"MoneyChestPrefab\":\"MoneyChest\",\"ResourcesPrefabs\":[" + pieces + "],\"BlocksPrefabs\":[" + blocks + "],\"CurrencyPrefabsMap\":{\"values\":[]}," +
        "\"InventoryPrefabsMap\":{\"values\":[" + items + "]},\"InventoryItemsIconsSprites\":{\"values\":[" + itemIcons + "]}," +
        "\"BlocksWithGemsMap\":{\"values\":[" + gems + "]}," + races + "}";

    /// <summary>
    /// Each row holds the asset name without extension, the file's text and the full message. With
    /// "Ruby" replaced by "Silver", for instance, Silver stands under Ore and again at
    /// values[1].value[0], and the second place is the one reported. Where the race Gem is left
    /// out, gems is emptied too, because its default entry names Ruby. The row built from the
    /// shipped catalogue depends on the exact text it removes, comma included; if that text
    /// changes, nothing is removed and the expected error does not come.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "ResourcesConfig", Catalogue(gems: "{\"key\":\"Ruby\",\"value\":\"Copper\"}"), "content/ResourcesConfig.json: $.BlocksWithGemsMap.values[0].key: Ruby is not in the ore list" },
        { "ResourcesConfig", Catalogue(races: Races.Replace("\"Ruby\"", "\"Silver\"")), "content/ResourcesConfig.json: $.ResourcesByRaceTypes.values[1].value[0]: Silver is listed twice" },
        { "ResourcesConfig", Catalogue(races: "\"ResourcesByRaceTypes\":{\"values\":[{\"key\":\"Ore\",\"value\":[\"Copper\"]}]}", gems: ""), "content/ResourcesConfig.json: $.ResourcesByRaceTypes: no kinds of the race Gem" },
        { "ResourcesConfig", Catalogue(races: Races.Replace("\"Silver\"", "\"Oil\"")), "content/ResourcesConfig.json: $.ResourcesByRaceTypes.values[0].value[1]: Oil is not an ore or gem kind" },
        { "ResourcesConfig", Catalogue(icons: Icons[..Icons.LastIndexOf(",{", StringComparison.Ordinal)]), "content/ResourcesConfig.json: $.CurrencyIconsPrefabs: no icon for the currency Fossil" },
        // The catalogue's templates are taken as the game starts: a wrong one stops the load instead.
        { "ResourcesConfig", Catalogue(pieces: "\"MoneyBill\",\"Resource_Copper_Ingot\""), "content/ResourcesConfig.json: $.ResourcesPrefabs[1]: no template \"Resource_Copper_Ingot\"" },
        { "ResourcesConfig", Catalogue(blocks: "\"Resource_Copper_Ore\""), "content/ResourcesConfig.json: $.BlocksPrefabs[0]: template \"Resource_Copper_Ore\" is a MiningResourceTemplate; the field takes BlockTemplate" },
        {
            "ResourcesConfig", Catalogue(pieces: "\"Resource_Copper_Ore\",\"MoneyBill\",\"Resource_Copper_Ore\""),
            "content/ResourcesConfig.json: $.ResourcesPrefabs[2]: a second Copper_Ore piece (first at $.ResourcesPrefabs[0])"
        },
        { "ResourcesConfig", Catalogue(pictures: Pictures("Money", "500, money_few", "100, money_stack")), "content/ResourcesConfig.json: $.CurrencySpritesByAmountMap.values[0].value.spriteMap.values[1].key: threshold 100 does not rise above 500" },
        { "ResourcesConfig", Catalogue(pictures: Pictures("Money", "100, money_few", "500, money_pile")), "content/ResourcesConfig.json: $.CurrencySpritesByAmountMap.values[0].value.spriteMap.values[1].value: no sprite \"money_pile\"" },
        { "ResourcesConfig", Catalogue(pictures: Pictures("Oil")), "content/ResourcesConfig.json: $.CurrencySpritesByAmountMap.values[0].value.spriteMap: no pictures for the currency Oil" },
        { "ResourcesConfig", Catalogue(items: "{\"key\":\"Gear\",\"value\":\"MoneyBill\"}"), "content/ResourcesConfig.json: $.InventoryPrefabsMap.values[0].value: template \"MoneyBill\" is a MoneyTemplate; the field takes InventoryItemTemplate" },
        { "ResourcesConfig", Catalogue(itemIcons: "{\"key\":\"Gear\",\"value\":\"icon_cog\"}"), "content/ResourcesConfig.json: $.InventoryItemsIconsSprites.values[0].value: no sprite \"icon_cog\"" },
        {
            "ResourcesConfig", File.ReadAllText(Path.Combine(ContentLibrary.DefaultDirectory, "ResourcesConfig.json")).Replace("\"Resource_Copper_OreClean\",", ""),
            "content/ResourcesConfig.json: $.ResourcesPrefabs: Copper of the race Ore has no piece of the grade OreClean"
        },
        { "ResourcesPriceConfig", "{\"PriceMap\":{\"values\":[{\"key\":\"Ore\",\"value\":{\"values\":[{\"key\":\"Copper\",\"value\":0}]}}]}}", "content/ResourcesPriceConfig.json: $.PriceMap.values[0].value.values[0].value: the price of Copper must be above 0, found 0" },
    };

    /// <summary>A picture set from "threshold, sprite" entries.</summary>
    private static string Pictures(string currency, params string[] entries) =>
        "{\"key\":\"" + currency + "\",\"value\":{\"spriteMap\":{\"values\":[" +
        string.Join(",", entries.Select(entry => entry.Split(", ")).Select(pair => "{\"key\":" + pair[0] + ",\"value\":\"" + pair[1] + "\"}")) + "]}}}";

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_catalogue_or_price_file_is_reported_by_file_and_entry(string assetName, string json, string expected)
    {
        // Only the named asset is overwritten; the other files in the folder stay as shipped, so
        // the faulty file is checked together with real neighbours.
        using var content = new ContentFixture().With(assetName, json);

        var result = ContentLibrary.Load(content.Path);

        Assert.False(result.Succeeded);
        // The message must equal a whole entry of the list, but other errors may stand beside it.
        // The default catalogue lists a money bill as its only piece, so complaints about lacking
        // ore and gem pieces can come along with the expected one.
        Assert.Contains(expected, result.Errors);
    }
}
