using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core.Content;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.Pack;
using Oreline.Game.Purchases.Reward.Technologies;

namespace Oreline.Game.Tests.Configs;

using Oreline.Game.LocalDB;

/// <summary>
/// The technologies are within reach of play: on a path of one mine level and one daily reward a day,
/// with what the shipped content grants on it, the first technology of every group (least rare first)
/// can be raised to its middle level within a week and to its last within two months, its own cards
/// paying its cards and one wallet of crystals paying all of them.
/// </summary>
public class TechnologyPaceTests
{
    private const int MiddleLevelDay = 7;
    private const int LastLevelDay = 60;

    [Fact]
    public void Each_groups_first_technology_reaches_its_middle_level_in_a_week_and_its_last_in_two_months()
    {
        var content = ShippedContent.Library;
        var (manager, record) = TechnologiesOf(content.TechnologiesConfig);
        var firsts = manager.GetTechnologiesByGroups().Values.Where(ids => ids.Count > 0).Select(ids => ids[0]).ToList();
        Assert.Equal(content.TechnologiesConfig.GroupsNames.Count, firsts.Count);
        var granted = new Grants(content.TechnologiesConfig);

        for (var day = 1; day <= LastLevelDay; day++)
        {
            foreach (var reward in RewardsOfDay(content, day))
                granted.Add(reward);
            if (day == MiddleLevelDay)
                AssertAffordable(manager, record, granted, firsts, id => content.TechnologiesConfig.TechnologiesData.Single(t => t.id == id).maxLevel / 2, day);
        }

        AssertAffordable(manager, record, granted, firsts, id => content.TechnologiesConfig.TechnologiesData.Single(t => t.id == id).maxLevel, LastLevelDay);
    }

    /// <summary>Day d completes the d-th mine level (the authored mines in order, then the endless mines) and takes the daily reward of its day (days 2 to N + 1).</summary>
    private static IEnumerable<IReward> RewardsOfDay(ContentLibrary content, int day)
    {
        var authored = content.MinesConfig.MinesData.SelectMany(mine => mine.mineLevelsRewards).ToList();
        var level = day <= authored.Count ? authored[day - 1] : content.MinesConfig.OverflowReward;
        if (level.reward != null)
            yield return level.reward;
        var daily = content.DailyRewardsConfig.RewardsData;
        if (day >= 2 && day - 2 < daily.Length)
            yield return daily[day - 2];
    }

    private static void AssertAffordable(TechnologyManager manager, PlayerDB record, Grants granted, List<string> technologies, Func<string, int> targetLevel, int day)
    {
        var crystalsNeeded = 0L;
        foreach (var id in technologies)
        {
            var (cards, crystals) = PriceUpTo(manager, record, id, targetLevel(id));
            var held = granted.Cards.GetValueOrDefault(id);
            Assert.True(held >= cards, $"day {day}: {id} needs {cards} cards for level {targetLevel(id)}, the path gave {held}");
            crystalsNeeded += crystals;
        }

        Assert.True(granted.Crystals >= crystalsNeeded, $"day {day}: the levels need {crystalsNeeded} crystals, the path gave {granted.Crystals}");
    }

    private static (long Cards, long Crystals) PriceUpTo(TechnologyManager manager, PlayerDB record, string id, int level)
    {
        long cards = 0, crystals = 0;
        for (var current = 0; current < level; current++)
        {
            record.technologiesLevelsData[id] = current;
            cards += manager.GetTargetCardsForUpgrade(id);
            crystals += manager.GetTargetCurrencyPriceForUpgrade(id);
        }

        record.technologiesLevelsData.Remove(id);
        return (cards, crystals);
    }

    private static (TechnologyManager, PlayerDB) TechnologiesOf(TechnologiesConfig config)
    {
        var record = new PlayerDB();
        return (Managers.TechnologyCatalogue.SetUp(config, record), record);
    }

    /// <summary>What the rewards of the path add up to: crystals, and cards by technology. A drawn pack counts its crystals only, its cards being left to chance.</summary>
    private sealed class Grants(TechnologiesConfig config)
    {
        public Dictionary<string, long> Cards { get; } = new();

        public long Crystals { get; private set; }

        public void Add(IReward reward)
        {
            switch (reward)
            {
                case CurrencyReward { CurrencyType: CurrencyType.Crystal } currency:
                    Crystals += currency.Amount;
                    break;
                case TechnologyPackReward pack:
                    Crystals += pack.Pack.crystalsAmount;
                    foreach (var cards in pack.Pack.cardsPacks)
                        AddCards(cards.targetTechnologyId, cards.amount);
                    break;
                case TechnologyCardReward card:
                    AddCards(card.TechnologyId, card.CardsAmount);
                    break;
                case TechnologyPackNameReward named:
                    Crystals += config.PacksData.SingleOrDefault(pack => pack.packId == named.PackId)?.crystalsAmount ?? 0;
                    break;
                case PackReward pack:
                    foreach (var element in pack.PackRewards)
                        Add(element);
                    break;
            }
        }

        private void AddCards(string id, long amount) => Cards[id] = Cards.GetValueOrDefault(id) + amount;
    }
}
