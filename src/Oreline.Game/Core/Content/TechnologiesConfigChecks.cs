/*
 * Validates a technology table and reports each problem under the JSON path of the field at fault.
 * Check has the config generate its ids, then walks three lists in turn: technologies, rarity
 * prices and packs. Each entry goes to a private helper that adds to the same error list and does
 * not return early, so one bad entry can yield several errors. The technology and pack helpers
 * also take the whole config, because they compare an entry with the price map, the group names or
 * the full technology list.
 */
using Oreline.Game.Configs.Technologies;

namespace Oreline.Game.Core.Content;

/// <summary>
/// Forms the technology ids and checks what the technology service relies on: unique ids, a price for
/// every rarity used, a listed group for every technology, targets to apply to, and packs that can be drawn.
/// </summary>
internal static class TechnologiesConfigChecks
{
    public static void Check(TechnologiesConfig config, ContentFileErrors errors)
    {
        // Has to come before the loop, which uses each id as a dictionary key; a null key would
        // throw instead of being reported.
        config.GenerateIds();
        var firstIndexById = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < config.TechnologiesData.Length; i++)
        {
            var technology = config.TechnologiesData[i];
            var path = $"$.TechnologiesData[{i}]";
            // A failed TryAdd leaves the first index in place, so with one id at 0, 2 and 5 both
            // later entries are reported against 0.
            if (!firstIndexById.TryAdd(technology.id, i))
                errors.Add(path, $"repeated technology id \"{technology.id}\" (first at $.TechnologiesData[{firstIndexById[technology.id]}])");
            CheckTechnology(config, technology, path, errors);
        }

        var prices = config.PriceDataByRarity.values;
        for (var i = 0; i < prices.Count; i++)
            CheckPrice(prices[i].value, $"$.PriceDataByRarity.values[{i}].value", errors);

        var packIds = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < config.PacksData.Length; i++)
        {
            var pack = config.PacksData[i];
            var path = $"$.PacksData[{i}]";
            // An empty id never enters the set, so two packs without ids give two "empty" errors
            // and no "repeated" one.
            if (pack.packId.Length == 0)
                errors.Add(path + ".packId", "empty pack id");
            else if (!packIds.Add(pack.packId))
                errors.Add(path + ".packId", $"repeated pack id \"{pack.packId}\"");
            CheckPack(config, pack, path, errors);
        }
    }

    private static void CheckTechnology(TechnologiesConfig config, TechnologyData technology, string path, ContentFileErrors errors)
    {
        errors.Require(technology.technologyType != TechnologyType.Unknown, path + ".technologyType", "no technology type");
        errors.Require(technology.rarityType != RarityType.Unknown, path + ".rarityType", "no rarity");
        // Runs for Unknown as well, so a technology without a rarity gets a second error here
        // unless the price map has an Unknown entry.
        errors.Require(config.PriceDataByRarity.ContainsKey(technology.rarityType), path + ".rarityType",
            $"rarity {technology.rarityType} has no entry in PriceDataByRarity");
        errors.Require(config.GroupsNames.ContainsKey(technology.groupType), path + ".groupType",
            $"group {technology.groupType} has no entry in GroupsNames");
        errors.Require(technology.maxLevel >= 1, path + ".maxLevel", $"must be at least 1, found {technology.maxLevel}");
        errors.Require(technology.increaseCoefficient > 0f, path + ".increaseCoefficient", $"must be above 0, found {technology.increaseCoefficient}");
        // Together with the check above, this keeps an exponential coefficient strictly between 0
        // and 1: 0.2 passes and 1 fails, while a non-exponential 1.5 is accepted.
        if (technology.isExponentialCoefficient)
            errors.Require(technology.increaseCoefficient < 1f, path + ".increaseCoefficient", "an exponential bonus must be below 1");
        errors.Require(HasTargets(technology.technologySubtypeData), path + ".technologySubtypeData", "empty target list: the technology would apply to nothing");
    }

    /// <summary>
    /// A subtype without an arm here counts as having targets, so a new subtype that carries a
    /// target list goes unchecked until it gets its own arm.
    /// </summary>
    private static bool HasTargets(ITechnologySubtypeData subtype) => subtype switch
    {
        ResourcesPriceTechnologySubtypeData price => price.targetSalesResourcesTypes.Length > 0,
        InventoryPriceTechnologySubtypeData inventory => inventory.targetInventoryItemTypes.Length > 0,
        FabricatorSpeedTechnologySubtypeData fabricator => fabricator.targetFabricatorTypes.Length > 0,
        MiningTechnologySubtypeData mining => mining.targetMiningTypes.Length > 0,
        _ => true,
    };

    private static void CheckPrice(TechnologyPriceData price, string path, ContentFileErrors errors)
    {
        errors.Require(price.startPriceCardsAmount > 0, path + ".startPriceCardsAmount", $"must be above 0, found {price.startPriceCardsAmount}");
        // Zero currency is accepted, unlike zero cards above: an upgrade may cost cards alone.
        errors.Require(price.startPriceCurrency >= 0, path + ".startPriceCurrency", $"negative price {price.startPriceCurrency}");
        errors.Require(price.priceCardsCoefficient > 0f, path + ".priceCardsCoefficient", $"must be above 0, found {price.priceCardsCoefficient}");
        errors.Require(price.priceCurrencyCoefficient > 0f, path + ".priceCurrencyCoefficient", $"must be above 0, found {price.priceCurrencyCoefficient}");
    }

    private static void CheckPack(TechnologiesConfig config, TechnologyLootboxPackData pack, string path, ContentFileErrors errors)
    {
        errors.Require(pack.crystalsAmount >= 0, path + ".crystalsAmount", $"negative amount {pack.crystalsAmount}");
        errors.Require(pack.cardsPacksExampleData.Count > 0, path + ".cardsPacksExampleData", "no contents to draw from");
        // Each example is judged on its own; card demand is not summed across the examples of a
        // pack.
        for (var e = 0; e < pack.cardsPacksExampleData.Count; e++)
        {
            var cards = pack.cardsPacksExampleData[e].cards;
            var examplePath = $"{path}.cardsPacksExampleData[{e}].cards";
            errors.Require(cards.Length > 0, examplePath, "no cards");
            for (var c = 0; c < cards.Length; c++)
            {
                errors.Require(cards[c].amount > 0, $"{examplePath}[{c}].amount", $"must be above 0, found {cards[c].amount}");
                var rarity = cards[c].rarityType;
                // Lets only the first card of each rarity go on, so a shortage is reported once.
                // For rarities A, B, A, index 0 counts two of A, index 1 counts one of B, and
                // index 2 is skipped because FindIndex returns 0. The amount check stands before
                // this skip so that it covers repeated rarities too.
                if (Array.FindIndex(cards, card => card.rarityType == rarity) != c)
                    continue;
                // Each card of a pack is a different technology of its rarity.
                var asked = cards.Count(card => card.rarityType == rarity);
                var available = config.TechnologiesData.Count(technology => technology.rarityType == rarity);
                // Compares card entries, not their amounts: one card with amount 50 asks for one
                // technology. Three entries against three technologies pass, four against three
                // fail.
                errors.Require(asked <= available, $"{examplePath}[{c}].rarityType",
                    $"asks for {asked} different {rarity} technologies, the catalogue has {available}");
            }
        }
    }
}
