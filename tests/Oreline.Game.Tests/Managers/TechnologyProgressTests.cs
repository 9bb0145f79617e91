/*
 * Checks the progress side of the technology manager: upgrade prices, shown values, cards, packs,
 * upgrades and grouping. Each test describes a small catalogue, and SetUp prepares it and builds a
 * manager in its own scene over the shared player record. Levels and pending cards are mostly
 * written straight into that record, while cards and upgrades go through the manager so that its
 * events fire. The seed given to SetUp drives the random draws, which makes pack tests repeatable.
 */
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Managers;

using Oreline.Game.LocalDB;

public class TechnologyProgressTests
{
    private readonly PlayerDB playerDB = new();

    /// <summary>
    /// The common subtype names no target, so the id is the type name followed by an underscore, as
    /// in "DrillPower_".
    /// </summary>
    private static TechnologyData Technology(TechnologyType type, RarityType rarity, int maxLevel = 100, TechnologyGroupType group = TechnologyGroupType.Utility) =>
        new() { technologyType = type, technologySubtypeData = new CommonTechnologySubtypeData(), rarityType = rarity, groupType = group, increaseCoefficient = 0.05f, maxLevel = maxLevel };

    private static TechnologyPriceData Price(int cards, float cardsGrowth, int crystals, float crystalsGrowth, bool firstFree) => new()
    {
        startPriceCardsAmount = cards,
        priceCardsCoefficient = cardsGrowth,
        startPriceCurrency = crystals,
        priceCurrencyCoefficient = crystalsGrowth,
        isFirstFreeCurrencyUpgrade = firstFree,
    };

    private TechnologyManager SetUp(TechnologiesConfig config, int seed = 1) =>
        TechnologyCatalogue.SetUp(TechnologyCatalogue.Prepare(config), playerDB, seed);

    /// <summary>
    /// Prices grow by a power of the current level. At level 2 the cards are 10 * 1.5^2 = 22.5,
    /// rounded to the even 22, and the crystals 10 * 1.6^2 = 25.6, cut to 25. At level 3, 33.75
    /// cards become 34 while 40.96 crystals become 40. The zero crystals at level 0 come from the
    /// free first upgrade, which does not waive the cards.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(1, 15, 16)]
    [InlineData(2, 22, 25)]
    [InlineData(3, 34, 40)]
    public void The_next_level_costs_cards_rounded_half_to_even_and_crystals_floored(int level, int cards, int crystals)
    {
        var manager = SetUp(new TechnologiesConfig
        {
            TechnologiesData = [Technology(TechnologyType.DrillPower, RarityType.Common)],
            PriceDataByRarity = { [RarityType.Common] = Price(10, 1.5f, 10, 1.6f, firstFree: true) },
        });
        playerDB.technologiesLevelsData["DrillPower_"] = level;

        Assert.Equal(cards, manager.GetTargetCardsForUpgrade("DrillPower_"));
        Assert.Equal(crystals, manager.GetTargetCurrencyPriceForUpgrade("DrillPower_"));
    }

    [Fact]
    public void A_first_level_not_marked_free_costs_its_start_crystals_and_a_runaway_price_never_wraps()
    {
        // The highest level is set to 500 so that the saved 400 is not limited to a smaller level
        // before the price is worked out.
        var manager = SetUp(new TechnologiesConfig
        {
            TechnologiesData = [Technology(TechnologyType.DrillPower, RarityType.Epic, maxLevel: 500)],
            PriceDataByRarity = { [RarityType.Epic] = Price(4, 3f, 40, 3f, firstFree: false) },
        });

        Assert.Equal(40, manager.GetTargetCurrencyPriceForUpgrade("DrillPower_"));
        playerDB.technologiesLevelsData["DrillPower_"] = 400;
        // 4 * 3^400 is far beyond an int, so the price stops at int.MaxValue. A wrapped value
        // could be negative and make the upgrade look affordable.
        Assert.Equal(int.MaxValue, manager.GetTargetCardsForUpgrade("DrillPower_"));
        Assert.Equal(int.MaxValue, manager.GetTargetCurrencyPriceForUpgrade("DrillPower_"));
    }

    [Fact]
    public void Shown_values_are_whole_percents_of_this_level_and_the_next()
    {
        var manager = SetUp(new TechnologiesConfig { TechnologiesData = [Technology(TechnologyType.DrillPower, RarityType.Common, maxLevel: 3)] });
        playerDB.technologiesLevelsData["DrillPower_"] = 3;

        // At level 3 the bonus is 3 * 0.05 = 15%. The next value is worked out as for level 4
        // although 3 is the highest, so callers must ask HasTechnologyUpgrade to know whether that
        // level can be reached.
        Assert.Equal("15%", manager.GetTechnologyCurrentValue("DrillPower_"));
        Assert.Equal("20%", manager.GetTechnologyNextValue("DrillPower_"));
        Assert.False(manager.HasTechnologyUpgrade("DrillPower_"));
    }

    [Fact]
    public void Cards_make_a_technology_owned_and_a_pack_marks_only_what_it_brought_first()
    {
        var manager = SetUp(new TechnologiesConfig
        {
            TechnologiesData = [Technology(TechnologyType.DrillPower, RarityType.Common), Technology(TechnologyType.BulldozerFuel, RarityType.Common)],
            PriceDataByRarity = { [RarityType.Common] = Price(3, 1.5f, 10, 1.6f, firstFree: true) },
        });
        var received = 0;
        manager.OnReceivedTechnology += () => received++;

        Assert.True(manager.HasTechnologyUpgrade("DrillPower_"));
        manager.ApplyTechnologyPack([new("DrillPower_", 2)]);
        Assert.True(manager.IsNewTechnology("DrillPower_"));
        Assert.Equal(0, manager.GetTechnologyLevel("DrillPower_"));
        // Two cards are held but the first level costs three, so this query asks whether cards
        // suffice for an upgrade, not whether there are any.
        Assert.False(manager.HasAnyTechnologiesCards());

        // DrillPower_ was owned before this pack, so it loses its new mark, and its cards add up
        // to 2 + 1 = 3, just enough for the first level.
        manager.ApplyTechnologyPack([new("DrillPower_", 1), new("BulldozerFuel_", 1)]);

        Assert.False(manager.IsNewTechnology("DrillPower_"));
        Assert.True(manager.IsNewTechnology("BulldozerFuel_"));
        Assert.True(manager.HasTechnologyCards("DrillPower_", 3));
        Assert.True(manager.HasAnyTechnologiesCards());
        // The event fires for each entry of a pack, not for each pack or card: one from the first
        // pack and two from the second.
        Assert.Equal(3, received);

        manager.RemoveCards("DrillPower_", 3);
        Assert.Equal(0, manager.GetTechnologyCardsAmount("DrillPower_"));
    }

    [Fact]
    public void Pending_cards_are_credited_at_the_next_set_up_and_then_forgotten()
    {
        // This must be written before SetUp, because set-up is what moves pending cards to the
        // owned amount and empties the map.
        playerDB.cacheTechnologiesCardsAmountData["DrillPower_"] = 4;
        var manager = SetUp(new TechnologiesConfig { TechnologiesData = [Technology(TechnologyType.DrillPower, RarityType.Common)] });

        Assert.Equal(4, manager.GetTechnologyCardsAmount("DrillPower_"));
        Assert.Empty(playerDB.cacheTechnologiesCardsAmountData);

        manager.CacheTechnologyCard("DrillPower_", 3);
        manager.RemoveCacheTechnologyCard("DrillPower_", 2);
        Assert.Equal(1, playerDB.cacheTechnologiesCardsAmountData["DrillPower_"]);
        // Taking more than is pending removes the entry instead of leaving zero or a negative
        // amount, and an id with nothing pending adds no entry.
        manager.RemoveCacheTechnologyCard("DrillPower_", 5);
        manager.RemoveCacheTechnologyCard("BulldozerFuel_", 5);
        Assert.Empty(playerDB.cacheTechnologiesCardsAmountData);
    }

    [Fact]
    public void An_upgrade_raises_the_level_and_tells_the_listeners_after_it()
    {
        var manager = SetUp(new TechnologiesConfig { TechnologiesData = [Technology(TechnologyType.DrillPower, RarityType.Common)] });
        var seen = new List<int>();
        // The listener reads the level while the event is being raised, so the values 1 and 2
        // prove that the record is changed first.
        manager.OnUpgradeComplete += () => seen.Add(manager.GetTechnologyLevel("DrillPower_"));
        playerDB.technologiesLevelsData["Other"] = 2;

        manager.UpgradeTechnology("DrillPower_");
        manager.UpgradeTechnology("DrillPower_");

        Assert.Equal([1, 2], seen);
        // The total adds up the saved levels, including an id the catalogue does not know: 2 for
        // DrillPower_ and 2 for Other.
        Assert.Equal(4, manager.GetTotalUpgradesAmount());
    }

    [Fact]
    public void Groups_list_their_technologies_least_rare_first_keeping_the_catalogue_order_within_a_rarity()
    {
        var manager = SetUp(new TechnologiesConfig
        {
            TechnologiesData =
            [
                Technology(TechnologyType.OfflineIncome, RarityType.Epic),
                Technology(TechnologyType.DrillPower, RarityType.Common),
                Technology(TechnologyType.Price, RarityType.Legendary, group: TechnologyGroupType.Price),
                Technology(TechnologyType.BulldozerFuel, RarityType.Common),
            ],
            GroupsNames = { [TechnologyGroupType.Fabricators] = "Fabricators" },
        });

        var groups = manager.GetTechnologiesByGroups();

        // The epic technology stands first in the catalogue but comes last here, while the two
        // common ones keep their order, so the sort must be stable.
        Assert.Equal(["DrillPower_", "BulldozerFuel_", "OfflineIncome_"], groups[TechnologyGroupType.Utility]);
        Assert.Equal(["Price_"], groups[TechnologyGroupType.Price]);
        // A group that is only named still gets an empty list, so callers can look it up without a
        // missing key.
        Assert.Empty(groups[TechnologyGroupType.Fabricators]);
    }

    [Fact]
    public void A_drawn_pack_never_holds_one_technology_twice_and_skips_a_draw_at_its_highest_level()
    {
        var config = new TechnologiesConfig
        {
            TechnologiesData = [Technology(TechnologyType.DrillPower, RarityType.Common, maxLevel: 5), Technology(TechnologyType.BulldozerFuel, RarityType.Common)],
            PacksData =
            [
                new TechnologyLootboxPackData
                {
                    packId = "pair",
                    crystalsAmount = 15,
                    cardsPacksExampleData = [new TechnologyPackExampleData { cards = [new() { rarityType = RarityType.Common, amount = 2 }, new() { rarityType = RarityType.Common, amount = 1 }] }],
                },
            ],
        };
        for (var seed = 0; seed < 20; seed++)
        {
            // The previous round left DrillPower_ at its highest level, which would keep it out of
            // the first pack of this one.
            playerDB.technologiesLevelsData.Clear();
            var manager = SetUp(config, seed);
            var pack = manager.GenerateSpecialPackById("pair")!;
            Assert.Equal(15, pack.crystalsAmount);
            Assert.Equal(["BulldozerFuel_", "DrillPower_"], pack.cardsPacks.Select(cards => cards.targetTechnologyId).Order());
            // Amounts follow the order of the example cards, whichever technology is drawn for
            // each, so only the ids are sorted before comparing.
            Assert.Equal([2, 1], pack.cardsPacks.Select(cards => cards.amount));

            playerDB.technologiesLevelsData["DrillPower_"] = 5;
            var capped = manager.GenerateSpecialPackById("pair")!;
            Assert.DoesNotContain(capped.cardsPacks, cards => cards.targetTechnologyId == "DrillPower_");
            // Only one technology can still be drawn, and not twice, so one entry is the most. A
            // draw that lands on the finished technology may be skipped without a replacement, so
            // an empty pack is allowed too.
            Assert.InRange(capped.cardsPacks.Count, 0, 1);
        }

        Assert.Null(SetUp(config).GenerateSpecialPackById("unknown"));
    }

    [Fact]
    public void Pack_names_and_pictures_fall_back_to_the_first_pack_and_the_default_pictures()
    {
        var manager = SetUp(new TechnologiesConfig
        {
            PacksData = [new TechnologyLootboxPackData { packId = "small", packIdString = "technologies.pack.small", packImageData = new() { packSprite = "pack_small" } }],
            DefaultPackImageData = new() { packSprite = "pack_default" },
            RarityTypeStringsMap = { [RarityType.Epic] = "Epic" },
            CardLocalizedString = "card",
        });

        // An unknown pack is handled differently by each query: the name comes from the first
        // pack, the picture from the default, and the pack data itself is null.
        Assert.Equal("technologies.pack.small", manager.GetPackIdString("unknown"));
        Assert.Equal("pack_small", manager.GetPackImageData("small").packSprite);
        Assert.Equal("pack_default", manager.GetPackImageData("unknown").packSprite);
        Assert.Null(manager.GetLootboxPackData("unknown"));
        // The rarity text and the card text are joined with a space. A rarity missing from the map
        // gives an empty string, not a lone "card".
        Assert.Equal("Epic card", manager.GetTechnologyRarityCardName(RarityType.Epic));
        Assert.Equal(string.Empty, manager.GetTechnologyRarityCardName(RarityType.Common));
    }
}
