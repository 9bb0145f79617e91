/*
 * Checks that content loading rejects a broken price, reward or product with one precise error
 * line. Each case supplies the JSON of a single asset, which ContentFixture places in a content
 * folder, and ContentLibrary.Load then reads that folder. The helpers build small catalogues and
 * daily reward lists, or edit one value in the shipped battle pass. Every case must hold exactly
 * one fault, because the test accepts a single error only.
 */
using Oreline.Game.Core.Content;
using Oreline.Game.Tests.Core.Content;

namespace Oreline.Game.Tests.Purchases;

public class PurchaseContentCheckTests
{
    /// <summary>
    /// The battle pass check compares its own product with the catalogue entry of the same id, so
    /// this entry has to agree with the shipped BattlePassConfig.json. If the shipped product
    /// changes, change this text with it.
    /// </summary>
    private const string PremiumPass =
        "{\"$type\":\"ShopProductConfig\",\"Id\":\"premium_pass\",\"ShopProductType\":\"Pass\"," +
        "\"Price\":{\"$type\":\"InAppPurchasePrice\",\"ProductId\":\"premium_pass\",\"PriceAndroid\":4.99,\"PriceIOS\":4.99,\"ProductType\":\"NonConsumable\"}," +
        "\"Reward\":{\"$type\":\"PremiumBattlePassReward\"}}";

    /// <summary>
    /// The defaults describe a valid product when id and productId are equal. A case breaks it by
    /// passing two different ids, by passing another reward, or by replacing text in the result.
    /// </summary>
    private static string Crystals(string id, string productId, string reward = "{\"$type\":\"CurrencyReward\",\"CurrencyType\":\"Crystal\",\"Amount\":80}") =>
        $"{{\"$type\":\"ShopProductConfig\",\"Id\":\"{id}\",\"ShopProductType\":\"HardCurrency\"," +
        $"\"Price\":{{\"$type\":\"InAppPurchasePrice\",\"ProductId\":\"{productId}\",\"PriceAndroid\":0.99,\"ProductType\":\"Consumable\"}},\"Reward\":{reward}}}";

    /// <summary>
    /// The premium pass goes in last, so the products under test keep their indexes from
    /// $.Products[0] on. Without it the battle pass would name a product missing from the store and
    /// add an error of its own.
    /// </summary>
    private static string Catalogue(params string[] products) => "{\"Products\":[" + string.Join(",", products.Append(PremiumPass)) + "]}";

    private static string DailyRewards(string reward) => "{\"RewardsData\":[" + reward + "]}";

    /// <summary>
    /// Gives the shipped battle pass with every occurrence of one text replaced, leaving the rest
    /// as it is so that no other check fails.
    /// </summary>
    private static string ShippedBattlePass(string from, string to)
    {
        var text = File.ReadAllText(Path.Combine(ContentLibrary.DefaultDirectory, "BattlePassConfig.json"));
        // Replace returns the text unchanged when nothing matches, so this stops a case from
        // quietly testing intact content after the shipped file has been reformatted.
        Assert.Contains(from, text);
        return text.Replace(from, to);
    }

    /// <summary>
    /// Columns are the asset to replace, its JSON, and the start of the expected line: file, JSON
    /// path, then the reason. Some faults show only across assets. A price of 3.99 in the battle
    /// pass is valid by itself but differs from the 4.99 in the catalogue. Renaming "premium_pass"
    /// changes every quoted occurrence, so the product is reported as absent from the store. For a
    /// repeated id the error sits on the second entry, $.Products[1], and points back to the first.
    /// </summary>
    public static TheoryData<string, string, string> BrokenEntries => new()
    {
        {
            "DailyRewardsConfig",
            DailyRewards("{\"CurrencyType\":\"Money\",\"Amount\":500}"),
            "content/DailyRewardsConfig.json: $.RewardsData[0]: missing \"$type\""
        },
        {
            "AllShopProductsConfig",
            Catalogue(Crystals("crystals_80", "crystals_80").Replace("InAppPurchasePrice", "GemPrice")),
            "content/AllShopProductsConfig.json: $.Products[0].Price.$type: unknown type \"GemPrice\" for IPrice (known: AdPrice, CurrencyPrice, InAppPurchasePrice)"
        },
        {
            // Cards are a game reward only: no shop product can hold them.
            "AllShopProductsConfig",
            Catalogue(Crystals("crystals_80", "crystals_80", "{\"$type\":\"TechnologyCardReward\",\"TechnologyId\":\"Price_Ore\",\"CardsAmount\":3}")),
            "content/AllShopProductsConfig.json: $.Products[0].Reward.$type: unknown type \"TechnologyCardReward\" for IInAppReward"
        },
        {
            "DailyRewardsConfig",
            DailyRewards("{\"$type\":\"CurrencyReward\",\"CurrencyType\":\"Money\",\"Amount\":0}"),
            "content/DailyRewardsConfig.json: $.RewardsData[0].Amount: must be above 0, found 0"
        },
        {
            "DailyRewardsConfig",
            DailyRewards("{\"$type\":\"TechnologyPackReward\",\"Pack\":{\"cardsPacks\":[{\"targetTechnologyId\":\"Price_Wood\",\"amount\":2}]}}"),
            "content/DailyRewardsConfig.json: $.RewardsData[0].Pack.cardsPacks[0].targetTechnologyId: no technology \"Price_Wood\" in content/TechnologiesConfig.json"
        },
        {
            "DailyRewardsConfig",
            DailyRewards("{\"$type\":\"TechnologyPackNameReward\",\"PackId\":\"giant_pack\"}"),
            "content/DailyRewardsConfig.json: $.RewardsData[0].PackId: no pack \"giant_pack\" in content/TechnologiesConfig.json"
        },
        {
            "DailyRewardsConfig",
            DailyRewards("{\"$type\":\"MoneyIncomeCoefficientReward\",\"MinAmount\":100,\"Coefficient\":0}"),
            "content/DailyRewardsConfig.json: $.RewardsData[0].Coefficient: must be above 0, found 0"
        },
        {
            "AllShopProductsConfig",
            Catalogue(Crystals("crystals_80", "crystals_small")),
            "content/AllShopProductsConfig.json: $.Products[0].Price.ProductId: \"crystals_small\" is not the product id \"crystals_80\""
        },
        {
            "AllShopProductsConfig",
            Catalogue(Crystals("crystals_80", "crystals_80"), Crystals("crystals_80", "crystals_80")),
            "content/AllShopProductsConfig.json: $.Products[1].Id: repeated product id \"crystals_80\" (first at $.Products[0])"
        },
        {
            "AllShopProductsConfig",
            Catalogue("{\"$type\":\"ShopProductByTimeConfig\",\"Id\":\"free\",\"ShopProductType\":\"HardCurrency\",\"Price\":{\"$type\":\"AdPrice\"}," +
                "\"Reward\":{\"$type\":\"CurrencyReward\",\"CurrencyType\":\"Crystal\",\"Amount\":5},\"IsAvailableOnStart\":true,\"CooldownTime\":0}"),
            "content/AllShopProductsConfig.json: $.Products[0].CooldownTime: must be above 0, found 0"
        },
        {
            "BattlePassConfig",
            ShippedBattlePass("\"FreeRewardData\": {\"reward\": {\"$type\": \"CurrencyReward\", \"CurrencyType\": \"Money\", \"Amount\": 1500}}", "\"FreeRewardData\": {\"reward\": null}"),
            "content/BattlePassConfig.json: $.Datas[0].FreeRewardData.reward: missing reward: the level could not be claimed"
        },
        {
            "BattlePassConfig",
            ShippedBattlePass("\"InventoryItemType\": \"Fossil\"", "\"InventoryItemType\": \"DinoBone\""),
            "content/BattlePassConfig.json: $.InventoryItemType: the event spends, drops and counts fossils, found DinoBone"
        },
        {
            "BattlePassConfig",
            ShippedBattlePass("\"PriceAndroid\": 4.99", "\"PriceAndroid\": 3.99"),
            "content/BattlePassConfig.json: $.ShopProductConfig: product \"premium_pass\" differs from its entry in content/AllShopProductsConfig.json"
        },
        {
            "BattlePassConfig",
            ShippedBattlePass("\"premium_pass\"", "\"premium_pass_2\""),
            "content/BattlePassConfig.json: $.ShopProductConfig: product \"premium_pass_2\" is not in content/AllShopProductsConfig.json: the store could never sell it"
        },
        {
            "BattlePassConfig",
            ShippedBattlePass("\"Reward\": {\"$type\": \"PremiumBattlePassReward\"}", "\"Reward\": {\"$type\": \"NoAdsReward\"}"),
            "content/BattlePassConfig.json: $.ShopProductConfig.Reward: holds no PremiumBattlePassReward: buying it would not open the premium rewards"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public void A_broken_price_reward_or_product_gives_one_line_naming_the_file_and_the_entry(string assetName, string json, string expected)
    {
        // Only the named asset is replaced, and the fixture is disposed when the test ends.
        using var content = new ContentFixture().With(assetName, json);

        var result = ContentLibrary.Load(content.Path);

        Assert.False(result.Succeeded);
        // Exactly one line is allowed: a fault that also set off a follow-up error elsewhere would
        // fail here.
        var line = Assert.Single(result.Errors);
        // Only the start is compared, so a line may go on after the expected text, as the unknown
        // reward type case allows by stopping before any list of known types.
        Assert.StartsWith(expected, line);
    }
}
