/*
 * Checks the resource catalogue, the piece templates it names and the starting prices, and reports
 * each finding with the path of the entry it concerns. The three public methods are separate ways
 * in and share no state. CheckCatalogue tests the config against itself and the game's sprites,
 * CheckPieceTemplates compares the config with the loaded templates, and CheckPrices reads a
 * config of its own.
 */
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Prefabs.Icons;

namespace Oreline.Game.Core.Content;

/// <summary>
/// The race lists the mines draw from, the gems blocks hold, the currency pictures, the piece templates and
/// the starting prices.
/// </summary>
internal static class ResourcesConfigChecks
{
    /// <summary>
    /// The grades each kind of each listed race must have, gems included. A missing grade is named
    /// in the error in this order.
    /// </summary>
    private static readonly ResourceGradeType[] RaceGrades = [ResourceGradeType.Ore, ResourceGradeType.OreClean, ResourceGradeType.Production];

    public static void CheckCatalogue(ResourcesConfig config, ContentFileErrors errors)
    {
        // These two races are looked up by key because the loop over the entries below can't
        // notice an absent one. A race with an empty list counts as missing.
        foreach (var race in new[] { ResourceRaceType.Ore, ResourceRaceType.Gem })
        {
            if (!config.ResourcesByRaceTypes.TryGetValue(race, out var kinds) || kinds.Count == 0)
                errors.Add("$.ResourcesByRaceTypes", $"no kinds of the race {race}");
        }

        // One set serves all the races, so a kind listed under Ore and again under Gem is reported
        // at the second place.
        var seen = new HashSet<ResourceType>();
        var races = config.ResourcesByRaceTypes.values;
        for (var r = 0; r < races.Count; r++)
        {
            var kinds = races[r].value;
            for (var i = 0; i < kinds.Count; i++)
            {
                var path = $"$.ResourcesByRaceTypes.values[{r}].value[{i}]";
                errors.Require(IsMinedKind(kinds[i]), path, $"{kinds[i]} is not an ore or gem kind");
                errors.Require(seen.Add(kinds[i]), path, $"{kinds[i]} is listed twice");
            }
        }

        var entries = config.BlocksWithGemsMap.values;
        for (var i = 0; i < entries.Count; i++)
        {
            var path = $"$.BlocksWithGemsMap.values[{i}]";
            // Both sides are looked up in the race lists above, so when a list is missing, each
            // entry that relies on it is reported as well.
            errors.Require(IsOfRace(config, entries[i].key, ResourceRaceType.Ore), path + ".key", $"{entries[i].key} is not in the ore list");
            errors.Require(IsOfRace(config, entries[i].value, ResourceRaceType.Gem), path + ".value", $"{entries[i].value} is not in the gem list");
        }

        CheckSpritesByAmount(config, errors);
        var icons = config.InventoryItemsIconsSprites.values;
        for (var i = 0; i < icons.Count; i++)
            errors.Require(GameSprites.Exists(icons[i].value), $"$.InventoryItemsIconsSprites.values[{i}].value", $"no sprite \"{icons[i].value}\"");
        errors.Require(config.MoneyPrefab.Length > 0, "$.MoneyPrefab", "no money bill named");
        // Goes through the enum and not the map, so a new CurrencyType member is reported until it
        // has an icon.
        foreach (var currency in Enum.GetValues<CurrencyType>())
        {
            if (currency != CurrencyType.Unknown)
                errors.Require(config.CurrencyIconsPrefabs.ContainsKey(currency), "$.CurrencyIconsPrefabs", $"no icon for the currency {currency}");
        }
    }

    /// <summary>The catalogue files its pieces by kind and grade, so each pair has one template.</summary>
    public static void CheckPieceTemplates(ResourcesConfig config, TemplateLibrary templates, ContentFileErrors errors)
    {
        // Holds the index of the first piece of each pair: the first loop uses it to find repeats,
        // the second to find missing grades, so the first must finish before the second starts.
        var firstIndexByPair = new Dictionary<(ResourceType, ResourceGradeType), int>();
        for (var i = 0; i < config.ResourcesPrefabs.Count; i++)
        {
            // The cast throws for a template of another type, so the listed ids must be known to
            // name ResourceTemplates before this method runs.
            var piece = (ResourceTemplate)templates.Get(config.ResourcesPrefabs[i]);
            // Pieces of the kind Unknown are left out, so several of them don't count as repeats.
            if (piece.ResourceType == ResourceType.Unknown)
                continue;
            var pair = (piece.ResourceType, piece.ResourceGradeType);
            // TryAdd keeps the earlier index: the same pair at 2, 5 and 7 gives two errors, and
            // both point to 2.
            if (!firstIndexByPair.TryAdd(pair, i))
                errors.Add($"$.ResourcesPrefabs[{i}]", $"a second {piece.ResourceType}_{piece.ResourceGradeType} piece (first at $.ResourcesPrefabs[{firstIndexByPair[pair]}])");
        }

        // A mined piece is ground, then refined: each kind of a race comes in these three grades.
        foreach (var (race, kinds) in config.ResourcesByRaceTypes)
        {
            foreach (var kind in kinds)
            {
                // Gathers the gaps into one error for each kind: a kind with only Ore and
                // Production pieces is reported once, for OreClean.
                var missing = RaceGrades.Where(grade => !firstIndexByPair.ContainsKey((kind, grade))).ToList();
                errors.Require(missing.Count == 0, "$.ResourcesPrefabs", $"{kind} of the race {race} has no piece of the grade {string.Join(", ", missing)}");
            }
        }
    }

    /// <summary>Each picture set lists thresholds from low up and names only sprites the game paints.</summary>
    private static void CheckSpritesByAmount(ResourcesConfig config, ContentFileErrors errors)
    {
        var sets = config.CurrencySpritesByAmountMap.values;
        for (var s = 0; s < sets.Count; s++)
        {
            var path = $"$.CurrencySpritesByAmountMap.values[{s}].value.spriteMap";
            var entries = sets[s].value.spriteMap.values;
            errors.Require(entries.Count > 0, path, $"no pictures for the currency {sets[s].key}");
            for (var i = 0; i < entries.Count; i++)
            {
                var entryPath = $"{path}.values[{i}]";
                // Each threshold is compared only with its neighbour: in 0, 100, 50, 60 just the
                // 50 is reported, since 60 rises above it. Equal thresholds fail too.
                if (i > 0)
                    errors.Require(entries[i].key > entries[i - 1].key, entryPath + ".key", $"threshold {entries[i].key} does not rise above {entries[i - 1].key}");
                errors.Require(GameSprites.Exists(entries[i].value), entryPath + ".value", $"no sprite \"{entries[i].value}\"");
            }
        }
    }

    public static void CheckPrices(ResourcesPriceConfig config, ContentFileErrors errors)
    {
        var tables = config.PriceMap.values;
        for (var t = 0; t < tables.Count; t++)
        {
            errors.Require(tables[t].key != SalesResourcesType.Unknown, $"$.PriceMap.values[{t}].key", "prices for the sales type Unknown");
            // The map is nested: the outer value is one sales type's own table, and its entries
            // pair a key with a price.
            var prices = tables[t].value.values;
            for (var i = 0; i < prices.Count; i++)
                errors.Require(prices[i].value > 0d, $"$.PriceMap.values[{t}].value.values[{i}].value", $"the price of {prices[i].key} must be above 0, found {prices[i].value}");
        }
    }

    /// <summary>
    /// Gives false, not an exception, when the race has no list.
    /// </summary>
    private static bool IsOfRace(ResourcesConfig config, ResourceType kind, ResourceRaceType race) =>
        config.ResourcesByRaceTypes.TryGetValue(race, out var kinds) && kinds.Contains(kind);

    /// <summary>
    /// IsDefined refuses a number that no enum member has, which the exclusions alone would let
    /// through.
    /// </summary>
    private static bool IsMinedKind(ResourceType kind) =>
        Enum.IsDefined(kind) && kind is not (ResourceType.Unknown or ResourceType.Money or ResourceType.Oil or ResourceType.Crystal);
}
