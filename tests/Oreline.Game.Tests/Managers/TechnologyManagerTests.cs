/*
 * Checks how the technology manager turns saved levels into coefficients, and how it names groups,
 * rarities and packs. Most tests build a small catalogue, set a manager up over the shared player
 * record, write levels into that record by technology id and then ask for coefficients. The last
 * two start the whole game and use its shipped catalogue and strings. Asking by id gives the bare
 * bonus, while asking by type gives one plus the bonuses of the matching technologies.
 */
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Managers;

public class TechnologyManagerTests
{
    /// <summary>
    /// The test framework creates a new instance for each test and each theory row, so no level
    /// leaks from one case into the next.
    /// </summary>
    private readonly PlayerDB playerDB = new();

    private static TechnologyData Technology(TechnologyType type, ITechnologySubtypeData subtype, float coefficient = 0.05f, bool exponential = false, int maxLevel = 100) =>
        new() { technologyType = type, technologySubtypeData = subtype, increaseCoefficient = coefficient, isExponentialCoefficient = exponential, maxLevel = maxLevel };

    private static ResourcesPriceTechnologySubtypeData Sales(params SalesResourcesType[] targets) => new() { targetSalesResourcesTypes = targets };

    /// <summary>
    /// The manager works on the same record object as the test, so levels written after this call
    /// still count in later answers. Ids are formed in Prepare from the type and its targets, which
    /// is why the tests can use keys such as "Price_Ore", or "DoubleProduction_" when there is no
    /// target.
    /// </summary>
    private TechnologyManager SetUp(params TechnologyData[] technologies)
    {
        var config = TechnologyCatalogue.Prepare(new TechnologiesConfig { TechnologiesData = technologies });
        return TechnologyCatalogue.SetUp(config, playerDB);
    }

    [Fact]
    public void A_linear_and_an_exponential_technology_at_their_saved_levels()
    {
        var manager = SetUp(
            Technology(TechnologyType.Price, Sales(SalesResourcesType.Ore), 0.05f),
            Technology(TechnologyType.DoubleProduction, new CommonTechnologySubtypeData(), 0.1f, exponential: true));
        playerDB.technologiesLevelsData["Price_Ore"] = 3;
        playerDB.technologiesLevelsData["DoubleProduction_"] = 2;

        // The linear bonus is level times coefficient: 3 * 0.05 = 0.15, and the query by type adds
        // one.
        Assert.Equal(1.15f, manager.GetTechnologyCoefficient(TechnologyType.Price, SalesResourcesType.Ore), 5);
        // The exponential bonus closes in on one instead of growing evenly: 1 - (1 - 0.1)^2 = 0.19
        // at level 2, where a linear one would give 0.2.
        Assert.Equal(0.19f, manager.GetTechnologyCoefficient("DoubleProduction_", 2), 5);
        Assert.Equal(1.19f, manager.GetTechnologyCoefficient(TechnologyType.DoubleProduction), 5);
        // The level passed in is used here, not the saved 3: 5 * 0.05 = 0.25.
        Assert.Equal(0.25f, manager.GetTechnologyCoefficient("Price_Ore", 5), 5);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(-4, 0)]
    [InlineData(7, 7)]
    [InlineData(250, 20)]
    public void The_saved_level_is_read_within_zero_and_the_highest_level(int? saved, int expected)
    {
        var manager = SetUp(Technology(TechnologyType.DrillPower, new CommonTechnologySubtypeData(), 0.1f, maxLevel: 20));
        // A null row writes no entry at all, which must read as level 0 just like the negative
        // one.
        if (saved != null)
            playerDB.technologiesLevelsData["DrillPower_"] = saved.Value;

        Assert.Equal(expected, manager.GetTechnologyLevel("DrillPower_"));
        // The coefficient has to use the limited level too: a saved 250 counts as 20 and gives 1 +
        // 0.1 * 20 = 3, not 26.
        Assert.Equal(1f + 0.1f * expected, manager.GetTechnologyCoefficient(TechnologyType.DrillPower), 5);
    }

    [Fact]
    public void An_unknown_id_has_no_level_and_no_coefficient_and_a_kind_without_technologies_is_one()
    {
        var manager = SetUp(Technology(TechnologyType.DrillPower, new CommonTechnologySubtypeData()));
        // The record may hold an id that the catalogue lacks. It is answered with zeros instead of
        // an exception, even though a level is saved for it.
        playerDB.technologiesLevelsData["Removed_"] = 5;

        Assert.Equal(0, manager.GetTechnologyLevel("Removed_"));
        Assert.Equal(0f, manager.GetTechnologyCoefficient("Removed_", 5));
        // One is the neutral factor, so a type that no technology serves leaves a multiplied value
        // unchanged.
        Assert.Equal(1f, manager.GetTechnologyCoefficient(TechnologyType.BulldozerFuel));
    }

    [Fact]
    public void A_technology_listing_several_targets_raises_each_of_them()
    {
        var manager = SetUp(
            Technology(TechnologyType.Price, Sales(SalesResourcesType.Ore), 0.05f),
            Technology(TechnologyType.Price, Sales(SalesResourcesType.Ore, SalesResourcesType.Gem, SalesResourcesType.Ingot), 0.1f),
            Technology(TechnologyType.Mining, new MiningTechnologySubtypeData { targetMiningTypes = [ResourceType.Copper, ResourceType.Gold] }, 0.2f));
        // Several targets share one id and one level: three sales targets form "Price_All" and two
        // mining targets form "Mining_Many".
        playerDB.technologiesLevelsData["Price_Ore"] = 2;
        playerDB.technologiesLevelsData["Price_All"] = 1;
        playerDB.technologiesLevelsData["Mining_Many"] = 1;

        // Bonuses of different technologies are added, not multiplied: 1 + 2 * 0.05 + 1 * 0.1 =
        // 1.2. Gem and Ingot get only the 0.1 of the shared technology.
        Assert.Equal(1.2f, manager.GetTechnologyCoefficient(TechnologyType.Price, SalesResourcesType.Ore), 5);
        Assert.Equal(1.1f, manager.GetTechnologyCoefficient(TechnologyType.Price, SalesResourcesType.Gem), 5);
        Assert.Equal(1.1f, manager.GetTechnologyCoefficient(TechnologyType.Price, SalesResourcesType.Ingot), 5);
        Assert.Equal(1.2f, manager.GetTechnologyCoefficient(TechnologyType.Mining, ResourceType.Gold), 5);
        Assert.Equal(1f, manager.GetTechnologyCoefficient(TechnologyType.Mining, ResourceType.Silver));
        // Without a target both price technologies match, whatever they list, so the sum is again
        // 0.1 + 0.1.
        Assert.Equal(1.2f, manager.GetTechnologyCoefficient(TechnologyType.Price), 5);
    }

    [Fact]
    public void A_target_of_another_enumeration_is_raised_only_by_technologies_that_apply_to_everything()
    {
        var manager = SetUp(
            Technology(TechnologyType.Price, Sales(SalesResourcesType.Ore), 0.05f),
            Technology(TechnologyType.Price, new InventoryPriceTechnologySubtypeData { targetInventoryItemTypes = [InventoryItemType.DinoBone] }, 0.1f),
            Technology(TechnologyType.Price, new DinoPriceTechnologySubtypeData(), 0.3f));
        foreach (var id in new[] { "Price_Ore", "Price_DinoBone", "Price_Dino" })
            playerDB.technologiesLevelsData[id] = 1;

        // The dino price technology names no targets and so adds its 0.3 to each query: 0.05 + 0.3
        // for Ore, 0.1 + 0.3 for DinoBone, and 0.3 alone for Player, which belongs to an
        // enumeration neither of the others lists.
        Assert.Equal(1.35f, manager.GetTechnologyCoefficient(TechnologyType.Price, SalesResourcesType.Ore), 5);
        Assert.Equal(1.4f, manager.GetTechnologyCoefficient(TechnologyType.Price, InventoryItemType.DinoBone), 5);
        Assert.Equal(1.3f, manager.GetTechnologyCoefficient(TechnologyType.Price, EntityType.Player), 5);
    }

    [Fact]
    public void Only_the_first_ten_matching_technologies_count_even_when_only_a_later_one_is_owned()
    {
        var technologies = Enumerable.Range(0, 11)
            .Select(i => Technology(TechnologyType.Mining, new MiningTechnologySubtypeData { targetMiningTypes = [(ResourceType)(10 + i)] }))
            .ToArray();
        var manager = SetUp(technologies);
        // The id is read after SetUp because preparing the catalogue is what forms it. Index 10 is
        // the eleventh technology, one past the limit.
        playerDB.technologiesLevelsData[technologies[10].id] = 5;

        // Without a target all eleven match and the search stops after ten unowned ones, so the
        // level 5 is not seen. With the target only the eleventh matches, is the first match, and
        // gives 1 + 5 * 0.05 = 1.25.
        Assert.Equal(1f, manager.GetTechnologyCoefficient(TechnologyType.Mining));
        Assert.Equal(1.25f, manager.GetTechnologyCoefficient(TechnologyType.Mining, ResourceType.Uranium), 5);
    }

    [Fact]
    public void Asking_for_a_coefficient_allocates_nothing()
    {
        var manager = SetUp(
            Technology(TechnologyType.Price, Sales(SalesResourcesType.Ore, SalesResourcesType.Gem)),
            Technology(TechnologyType.Price, new DinoPriceTechnologySubtypeData()));
        playerDB.technologiesLevelsData["Price_All"] = 3;
        // Both overloads run once before the measurement, so that one-time allocations of a first
        // call are not counted.
        manager.GetTechnologyCoefficient(TechnologyType.Price, SalesResourcesType.Gem);
        manager.GetTechnologyCoefficient(TechnologyType.Price);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            manager.GetTechnologyCoefficient(TechnologyType.Price, SalesResourcesType.Gem);
            manager.GetTechnologyCoefficient(TechnologyType.Price);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_started_game_answers_from_the_shipped_catalogue_and_the_saved_levels()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new Oreline.Engine.Timing.ManualClock(DateTime.UnixEpoch)).Start();
        var manager = Mediator.Of(run.Scene).Get<TechnologyManager>()!;

        run.PlayerDB.technologiesLevelsData["Price_Ore"] = 2;
        run.PlayerDB.technologiesLevelsData["Price_All"] = 1;

        // Ore is raised by its own technology at level 2 and by the shared one at level 1, giving
        // 1.14. These figures depend on the shipped catalogue, so a change of its price
        // coefficients must be carried over here.
        Assert.Equal(1f + 2 * 0.05f + 0.04f, manager.GetTechnologyCoefficient(TechnologyType.Price, SalesResourcesType.Ore), 5);
        Assert.Equal(1.04f, manager.GetTechnologyCoefficient(TechnologyType.Price, SalesResourcesType.Ingot), 5);
    }

    [Fact]
    public void The_started_game_names_groups_rarities_and_packs_in_the_players_language()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new Oreline.Engine.Timing.ManualClock(DateTime.UnixEpoch)).Start();
        var manager = Mediator.Of(run.Scene).Get<TechnologyManager>()!;
        var strings = Oreline.Engine.Localization.LocalizationSettings.Of(run.Scene);

        Assert.Equal(strings.GetString("technologies.group.utility"), manager.GetTechnologyGroupName(TechnologyGroupType.Utility));
        // Equality alone would also pass if both sides gave back the bare key, so this shows that
        // a real text was found.
        Assert.NotEqual("technologies.group.utility", manager.GetTechnologyGroupName(TechnologyGroupType.Utility));
        Assert.Equal(strings.GetString("technologies.rarity.epic") + " " + strings.GetString("technologies.card"), manager.GetTechnologyRarityCardName(RarityType.Epic));
        Assert.Equal(strings.GetString("technologies.pack.large_pack"), manager.GetPackIdString("large_pack"));
        Assert.NotEqual("technologies.pack.large_pack", manager.GetPackIdString("large_pack"));
    }
}
