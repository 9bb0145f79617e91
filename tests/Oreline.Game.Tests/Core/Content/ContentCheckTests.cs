/*
 * Checks that content loading refuses broken files and says exactly where each fault is. Most
 * cases swap one asset of a content fixture for a faulty text, built either from the small JSON
 * pieces at the top or by editing the shipped file, then load the directory and compare the single
 * error line. The remaining tests cover several broken files in one load, template ids checked
 * against an empty template library, and an empty template id.
 */
using Oreline.Game.Core;
using Oreline.Game.Core.Content;

namespace Oreline.Game.Tests.Core.Content;

public class ContentCheckTests
{
    /// <summary>
    /// These four entries are valid as written, and rows spoil them by text replacement. Their
    /// order when passed to Player decides the index in the expected path: Speed 0, HandCapacity 1,
    /// MiningCapacity 2, Power 3.
    /// </summary>
    private const string Speed = "{\"UpgradeType\":\"Speed\",\"DefaultValue\":1,\"UpgradeCoefficientsData\":[1.1],\"StartPrice\":10,\"PriceCoefficient\":1.5,\"UpgradesAmount\":5,\"IsMultiplierUpgradeCoefficient\":true}";
    /// <summary>
    /// The multiplier flag is left out here and in the mining entry, and the loader accepts that
    /// without an error.
    /// </summary>
    private const string Hand = "{\"UpgradeType\":\"HandCapacity\",\"DefaultValue\":4,\"UpgradeCoefficientsData\":[1],\"StartPrice\":10,\"PriceCoefficient\":1.5,\"UpgradesAmount\":5}";
    private const string Mining = "{\"UpgradeType\":\"MiningCapacity\",\"DefaultValue\":20,\"UpgradeCoefficientsData\":[5],\"StartPrice\":10,\"PriceCoefficient\":1.5,\"UpgradesAmount\":5}";
    private const string Power = "{\"UpgradeType\":\"Power\",\"DefaultValue\":1,\"UpgradeCoefficientsData\":[1.2],\"StartPrice\":10,\"PriceCoefficient\":1.5,\"UpgradesAmount\":5,\"IsMultiplierUpgradeCoefficient\":true}";

    /// <summary>
    /// The id is a parameter because it must not clash with ids in other files, such as the
    /// workers' "staff".
    /// </summary>
    private static string Player(string id, params string[] parameters) =>
        $"{{\"Id\":\"{id}\",\"EntityType\":\"Player\",\"UpgradeCurrencyType\":\"Money\",\"UpgradeParamsData\":[{string.Join(",", parameters)}]}}";

    /// <summary>
    /// Prices exist only for the Common rarity and a name only for the Price group, so a technology
    /// of any other rarity or group fails its lookup. Packs are passed as a whole JSON array, empty
    /// by default.
    /// </summary>
    private static string Technologies(string technologies, string packs = "[]") =>
        "{\"TechnologiesData\":[" + technologies + "]," +
        "\"PriceDataByRarity\":{\"values\":[{\"key\":\"Common\",\"value\":{\"startPriceCardsAmount\":2,\"startPriceCurrency\":10,\"priceCardsCoefficient\":1.5,\"priceCurrencyCoefficient\":1.5}}]}," +
        "\"GroupsNames\":{\"values\":[{\"key\":\"Price\",\"value\":\"Price\"}]}," +
        "\"GroupsNamesStringsMap\":{\"values\":[]},\"RarityTypeStringsMap\":{\"values\":[]},\"CardLocalizedString\":\"technologies.card\"," +
        "\"DefaultPackImageData\":" + PackImage + ",\"PacksData\":" + packs + "}";

    private const string PackImage = "{\"packSprite\":\"pack_small\",\"packOpenSprite\":\"pack_small_open\",\"packLidSprite\":\"pack_small_lid\",\"packOpenVfxPrefab\":\"PackOpenVfx\"}";

    private const string TechnologyUi =
        "{\"technologyIcon\":\"tech_price_ore\",\"technologyName\":\"Ore\",\"technologyNameString\":\"n\",\"technologyTargetName\":\"Ore\",\"technologyTargetNameString\":\"t\"," +
        "\"profitParamTitle\":\"Price\",\"profitParamTitleString\":\"p\",\"description\":\"More\",\"descriptionString\":\"d\"}";

    /// <summary>
    /// The subtype is inserted as raw JSON, not as a quoted string, so a row can pass an object or
    /// a literal null.
    /// </summary>
    private static string Technology(string subtype, string rarity = "Common", string group = "Price") =>
        $"{{\"technologyType\":\"Price\",\"technologySubtypeData\":{subtype},\"rarityType\":\"{rarity}\",\"groupType\":\"{group}\",\"increaseCoefficient\":0.05,\"uiData\":{TechnologyUi}}}";

    /// <summary>
    /// The $type field selects the subtype class. Ore and Gem must give different ids, or the
    /// repeated id row would report the second technology instead of the third.
    /// </summary>
    private const string OreSubtype = "{\"$type\":\"ResourcesPrice\",\"targetSalesResourcesTypes\":[\"Ore\"]}";
    private const string GemSubtype = "{\"$type\":\"ResourcesPrice\",\"targetSalesResourcesTypes\":[\"Gem\"]}";

    /// <summary>
    /// Reads from the library's default directory, not from a fixture, and returns the text for a
    /// row to edit in memory.
    /// </summary>
    private static string Shipped(string assetName) => File.ReadAllText(Path.Combine(ContentLibrary.DefaultDirectory, assetName + ".json"));

    /// <summary>
    /// Must match the shipped text character for character, spaces and closing brackets included.
    /// Its shares add up to 0.7 + 0.3 = 1, the sum that one of the rows disturbs.
    /// </summary>
    private const string FirstEndlessLevel = "{\"blocksPercent\": 0.7, \"blocksGemPercent\": 0.12}, {\"blocksPercent\": 0.3, \"blocksGemPercent\": 0.12}]},";

    /// <summary>
    /// Swaps a whole top-level field whatever its layout in the file. The result is serialised
    /// again, so its spacing no longer matches the shipped text. A misspelt field name would be
    /// added instead of replacing anything.
    /// </summary>
    private static string ShippedWithField(string assetName, string field, string json)
    {
        var asset = System.Text.Json.Nodes.JsonNode.Parse(Shipped(assetName))!;
        asset[field] = System.Text.Json.Nodes.JsonNode.Parse(json);
        return asset.ToJsonString();
    }

    private static string ShippedWith(string assetName, string shipped, string changed)
    {
        var text = Shipped(assetName);
        // Replace returns the text unchanged when nothing matches, and the row would then load a
        // file with no fault. Failing here shows instead that the shipped text has moved on.
        // BrokenFiles runs this while it is being built, so a failure stops the whole table and
        // not just one row.
        Assert.Contains(shipped, text);
        return text.Replace(shipped, changed);
    }

    /// <summary>
    /// Each row holds an asset name, its faulty JSON and the start of the expected line. Some
    /// expectations rest on the shipped files: NoSuchScreen is reported at index 2 because it is
    /// inserted right after BlackoutScreen, the second screen. The id clashes are reported against
    /// the worker file, though the player file is the one changed. Raising a block share from 0.3
    /// to 0.4 gives 0.7 + 0.4 = 1.1. The example pack asks for two different Common technologies
    /// because it has two Common cards, whatever their amounts. The misspelt FocusTiem gives only
    /// the unknown field line.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        {
            "OrdersConfig",
            "{\"BaseOrderResourcesAmountByType\":{\"values\":[{\"key\":\"Ore\",\"value\":10},{\"key\":\"Gem\",\"value\":4},{\"key\":\"Ore\",\"value\":6}]}}",
            "content/OrdersConfig.json: $.BaseOrderResourcesAmountByType: repeated key \"Ore\" at values[2]"
        },
        {
            "PlayerUpgradeConfig",
            Player("player", Speed, Hand, Mining, Power.Replace("[1.2]", "[]")),
            "content/PlayerUpgradeConfig.json: $.UpgradeParamsData[3].UpgradeCoefficientsData: empty coefficient list: every level above 0 reads it"
        },
        {
            "PlayerUpgradeConfig",
            Player("player", Speed, Hand.Replace("\"DefaultValue\":4", "\"DefaultValue\":0"), Mining, Power),
            "content/PlayerUpgradeConfig.json: $.UpgradeParamsData[1].DefaultValue: must be above 0, found 0"
        },
        {
            "PlayerUpgradeConfig",
            Player("player", Speed, Hand, Mining),
            "content/PlayerUpgradeConfig.json: $.UpgradeParamsData: no Power entry, which the Player reads"
        },
        {
            "PlayerUpgradeConfig",
            Player("player", Speed, Hand, Mining, Power, Speed),
            "content/PlayerUpgradeConfig.json: $.UpgradeParamsData[4].UpgradeType: repeated upgrade type Speed: both would be saved under \"player_Speed\""
        },
        {
            "PlayerUpgradeConfig",
            Player("staff", Speed, Hand, Mining, Power),
            "content/WorkerUpgradeConfig.json: $.Id: repeated upgrade id \"staff\" (also in content/PlayerUpgradeConfig.json)"
        },
        {
            "PlayerUpgradeConfig",
            Player("staff_lead", Speed, Hand, Mining, Power),
            "content/WorkerUpgradeConfig.json: $.Id: upgrade id \"staff\" is part of \"staff_lead\" (content/PlayerUpgradeConfig.json): their level totals would mix"
        },
        {
            "TechnologiesConfig",
            Technologies(Technology(OreSubtype) + "," + Technology(GemSubtype) + "," + Technology(OreSubtype)),
            "content/TechnologiesConfig.json: $.TechnologiesData[2]: repeated technology id \"Price_Ore\" (first at $.TechnologiesData[0])"
        },
        {
            "TechnologiesConfig",
            Technologies(Technology(OreSubtype, rarity: "Epic")),
            "content/TechnologiesConfig.json: $.TechnologiesData[0].rarityType: rarity Epic has no entry in PriceDataByRarity"
        },
        {
            "TechnologiesConfig",
            Technologies(Technology(OreSubtype, group: "Utility")),
            "content/TechnologiesConfig.json: $.TechnologiesData[0].groupType: group Utility has no entry in GroupsNames"
        },
        {
            "TechnologiesConfig",
            Technologies(Technology("{\"$type\":\"Mining\",\"targetMiningTypes\":[]}")),
            "content/TechnologiesConfig.json: $.TechnologiesData[0].technologySubtypeData: empty target list: the technology would apply to nothing"
        },
        {
            "TechnologiesConfig",
            Technologies(Technology("null")),
            "content/TechnologiesConfig.json: $.TechnologiesData[0].technologySubtypeData: missing value"
        },
        {
            "TechnologiesConfig",
            Technologies(Technology(OreSubtype), "[{\"packId\":\"small\",\"packIdString\":\"s\",\"crystalsAmount\":1,\"cardAmount\":3,\"containsAtLeast\":[],\"packImageData\":" + PackImage + ",\"cardsPacksExampleData\":[{\"cards\":[{\"rarityType\":\"Common\",\"amount\":1},{\"rarityType\":\"Common\",\"amount\":2}]}]}]"),
            "content/TechnologiesConfig.json: $.PacksData[0].cardsPacksExampleData[0].cards[0].rarityType: asks for 2 different Common technologies, the catalogue has 1"
        },
        {
            "ResourcesInteractionConfig",
            "{\"ResourceJumpTime\":0.3,\"InteractionsCooldown\":0.1}",
            "content/ResourcesInteractionConfig.json: $.Curve: missing field"
        },
        {
            "VibrationsConfig",
            "{\"VibrationsMap\":{\"values\":[{\"key\":9,\"value\":\"Success\"}]}}",
            "content/VibrationsConfig.json: $.VibrationsMap.values[0].key: 9 is not a ActionType"
        },
        {
            "GrinderConfig",
            "{\"ResourcesRecyclingCoefficientMap\":{\"values\":[{\"key\":\"Copper\",\"value\":0}]}}",
            "content/GrinderConfig.json: $.ResourcesRecyclingCoefficientMap.values[0].value: at least one piece makes a cleaned piece, found 0"
        },
        {
            "AudioConfig",
            Shipped("AudioConfig").Replace("\"AudioSourceItemPrefab\": \"AudioSourceItem\"", "\"AudioSourceItemPrefab\": \"MoneyBill\""),
            "content/AudioConfig.json: $.AudioSourceItemPrefab: template \"MoneyBill\" is a MoneyTemplate; the field takes AudioSourceItemTemplate"
        },
        {
            "ScreensConfig",
            Shipped("ScreensConfig").Replace("\"BlackoutScreen\"", "\"BlackoutScreen\", \"NoSuchScreen\""),
            "content/ScreensConfig.json: $.ScreensPrefabs[2]: no template \"NoSuchScreen\""
        },
        { "ScreensConfig", ShippedWithField("ScreensConfig", "ScreensPrefabs", "[]"), "content/ScreensConfig.json: $.ScreensPrefabs: no screens" },
        { "AudioConfig", ShippedWithField("AudioConfig", "ClipsMap", "{\"values\":[]}"), "content/AudioConfig.json: $.ClipsMap: no sounds" },
        { "GrinderConfig", "{\"ResourcesRecyclingCoefficientMap\":{\"values\":[]}}", "content/GrinderConfig.json: $.ResourcesRecyclingCoefficientMap: no kinds" },
        { "MinesConfig", ShippedWith("MinesConfig", FirstEndlessLevel, FirstEndlessLevel.Replace("0.3, \"blocksGemPercent\": 0.12", "0.3, \"blocksGemPercent\": 1.2")),
            "content/MinesConfig.json: $.InfinityMinesGeneratorConfig.BlocksSpawnData[0].blocksSpawnData[1].blocksGemPercent: must be from 0 to 1, found 1.2" },
        { "MinesConfig", ShippedWith("MinesConfig", FirstEndlessLevel, FirstEndlessLevel.Replace("0.3,", "0.4,")),
            "content/MinesConfig.json: $.InfinityMinesGeneratorConfig.BlocksSpawnData[0].blocksSpawnData: the shares of blocks add up to 1.1" },
        { "MinesConfig", ShippedWith("MinesConfig", "\"multiplierCoefficient\": 1.25", "\"multiplierCoefficient\": 0"),
            "content/MinesConfig.json: $.InfinityMinesGeneratorConfig.MoneyChestsGenerationData.multiplierCoefficient: must be above 0, found 0" },
        { "MinesConfig", ShippedWith("MinesConfig", "[1.6, 1.3, 1.3]", "[1.6, -1.3, 1.3]"),
            "content/MinesConfig.json: $.InfinityMinesGeneratorConfig.PricesGenerationData.resourcesProgressionPriceCoefficient[1]: must be above 0, found -1.3" },
        { "MinesConfig", ShippedWith("MinesConfig", "\"EmptySpotsAmount\": 2", "\"EmptySpotsAmount\": -2"),
            "content/MinesConfig.json: $.InfinityMinesGeneratorConfig.EmptySpotsAmount: negative amount -2" },
        {
            "CameraFocusConfig",
            "{\"FocusSpeed\":12,\"FocusTiem\":1}",
            "content/CameraFocusConfig.json: $.FocusTiem: unknown field"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_gives_one_line_naming_the_file_and_the_entry(string assetName, string json, string expected)
    {
        // The fixture supplies the other assets, so the one replaced here must be the only source
        // of errors.
        using var content = new ContentFixture().With(assetName, json);

        var result = ContentLibrary.Load(content.Path);

        Assert.False(result.Succeeded);
        // A single fault withholds the whole library, so callers must check for success before
        // using it.
        Assert.Null(result.Library);
        var line = Assert.Single(result.Errors);
        // Only the start is compared, so a message may go on after the expected text.
        Assert.StartsWith(expected, line);
    }

    [Fact]
    public void Every_broken_file_is_reported_in_one_load()
    {
        // The three faults differ in kind: a well-formed file with a value out of range, text that
        // is not complete JSON, and, below, a file that is absent. None of them may stop the
        // others from being reported.
        using var content = new ContentFixture()
            .With("CameraFocusConfig", "{\"FocusSpeed\":0,\"FocusTime\":1}")
            .With("OrdersConfig", "{");
        // Must come before the load, which reads the directory as it stands at that moment.
        File.Delete(Path.Combine(content.Path, "GrinderConfig.json"));

        var errors = ContentLibrary.Load(content.Path).Errors;

        Assert.Equal(3, errors.Count);
        Assert.Contains("content/CameraFocusConfig.json: $.FocusSpeed: must be above 0, found 0", errors);
        Assert.Contains("content/GrinderConfig.json: $: file not found", errors);
        // Malformed JSON is pinned only up to the root path, leaving the wording of the parse
        // error open.
        Assert.Contains(errors, line => line.StartsWith("content/OrdersConfig.json: $: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_template_id_that_names_no_registered_template_is_one_line_naming_where_it_is_named()
    {
        // The content itself is valid and loads; only the template library passed to the check
        // below is lacking.
        using var content = new ContentFixture();
        var library = ContentLibrary.Load(content.Path).Library!;

        // Nothing is registered in a new template library, so every reference the content makes
        // counts as missing.
        var missing = library.CheckTemplates(new TemplateLibrary());

        Assert.Contains("content/WorkerUpgradeConfig.json: $.Prefab: no template \"Mover\"", missing);
        // This id sits inside a nested object, which shows that references are collected below the
        // top level and keep their full path.
        Assert.Contains("content/TechnologiesConfig.json: $.DefaultPackImageData.packOpenVfxPrefab: no template \"PackOpenVfx\"", missing);
        // One line per recorded reference: none is skipped, and an id named in two places is
        // reported for both.
        Assert.Equal(library.TemplateReferences.Count, missing.Count);
    }

    [Fact]
    public void An_empty_template_id_is_an_error_at_load()
    {
        using var content = new ContentFixture();
        // Edits the fixture's own copy of the worker file and writes it back under the same name.
        // The searched text includes the space after the colon, so it depends on the file's
        // layout.
        var worker = File.ReadAllText(Path.Combine(content.Path, "WorkerUpgradeConfig.json")).Replace("\"Prefab\": \"Mover\"", "\"Prefab\": \"\"");
        content.With("WorkerUpgradeConfig", worker);

        // Comparing the whole list requires this to be the only error. An empty id has a message
        // of its own, distinct from the one for an id that no template bears.
        Assert.Equal(["content/WorkerUpgradeConfig.json: $.Prefab: no template named"], ContentLibrary.Load(content.Path).Errors);
    }
}
