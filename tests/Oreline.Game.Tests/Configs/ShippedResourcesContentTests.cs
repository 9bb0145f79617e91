/*
 * Checks that the shipped resource and price configs agree with each other and with the templates.
 * The constructor fills the resource maps from a template library before each test, because xUnit
 * builds a new instance per test. The tests then take the kinds listed for each race and look them
 * up in the prefab, block, gem and price tables.
 */
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Configs;

/// <summary>The shipped catalogue and price files against the templates the game draws.</summary>
public class ShippedResourcesContentTests
{
    /// <summary>
    /// Keep these in ascending enum order, since they are compared with sorted keys.
    /// </summary>
    private static readonly ResourceGradeType[] PieceGrades = [ResourceGradeType.Ore, ResourceGradeType.OreClean, ResourceGradeType.Production];

    private readonly ResourcesConfig config = ShippedContent.Library.ResourcesConfig;
    private readonly ResourcesPriceConfig prices = ShippedContent.Library.ResourcesPriceConfig;

    public ShippedResourcesContentTests() => config.Initialize(GameTemplates.CreateLibrary());

    [Fact]
    public void Every_kind_of_both_races_has_its_pieces_and_every_ore_its_block_and_gem()
    {
        var ores = config.ResourcesByRaceTypes[ResourceRaceType.Ore];
        var gems = config.ResourcesByRaceTypes[ResourceRaceType.Gem];

        // A kind listed twice would make the list longer than its distinct set.
        Assert.Equal(ores.Count, ores.Distinct().Count());
        Assert.Equal(gems.Count, gems.Distinct().Count());
        Assert.Empty(ores.Intersect(gems));
        foreach (var kind in ores.Concat(gems))
            Assert.Equal(PieceGrades, config.ResourcesPrefabsMap[kind].Keys.Order());
        foreach (var ore in ores)
        {
            Assert.True(config.BlocksPrefabsMap.ContainsKey(ore), $"no block for {ore}");
            Assert.Contains(config.BlocksWithGemsMap[ore], gems);
        }

        Assert.Equal(ResourceType.Money, config.MoneyTemplate!.ResourceType);
        Assert.True(config.ResourcesPrefabsMap[ResourceType.Money].ContainsKey(ResourceGradeType.Default));
    }

    [Fact]
    public void Every_kind_has_a_positive_price_for_each_buyer_of_its_race_and_later_kinds_sell_dearer()
    {
        var buyers = new[]
        {
            (SalesResourcesType.Ore, ResourceRaceType.Ore),
            (SalesResourcesType.Ingot, ResourceRaceType.Ore),
            (SalesResourcesType.Gem, ResourceRaceType.Gem),
        };

        foreach (var (salesType, race) in buyers)
        {
            var table = prices.PriceMap[salesType];
            var kinds = config.ResourcesByRaceTypes[race];
            // Equal sorted keys rule out both missing and extra kinds, so the lookup below finds a
            // price for every kind.
            Assert.Equal(kinds.Order(), table.Keys.Order());
            var inOrder = kinds.Select(kind => table[kind]).ToList();
            Assert.All(inOrder, price => Assert.True(price > 0));
            // Prices may stay level but not fall along the race's list: 2, 5, 5 passes and 5, 2
            // fails.
            Assert.Equal(inOrder.Order(), inOrder);
        }
    }
}
