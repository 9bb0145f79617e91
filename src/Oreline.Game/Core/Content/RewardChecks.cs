/*
 * Finds rewards that would give the player nothing. Check chooses its rules by the reward's
 * runtime type and calls itself for what a PackReward holds, making the path longer at each level.
 * CheckDailyRewards passes it the daily list, and MinesConfigChecks passes it single rewards. The
 * two id sets are filled in the constructor and only read afterwards, so one instance can serve
 * several configs.
 */
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.Money;
using Oreline.Game.Purchases.Reward.NoAds;
using Oreline.Game.Purchases.Reward.Pack;
using Oreline.Game.Purchases.Reward.Technologies;

namespace Oreline.Game.Core.Content;

/// <summary>
/// A reward that would grant nothing, or cards of a technology the catalogue does not hold, is an
/// error: the player would see it and get nothing for it.
/// </summary>
internal sealed class RewardChecks
{
    /// <summary>
    /// Null means the ids are not known and lookups are skipped. An empty set would instead refuse
    /// every id.
    /// </summary>
    private readonly HashSet<string>? technologyIds;
    private readonly HashSet<string>? packIds;

    /// <param name="technologies">The technology catalogue, or null when it did not load: its ids are then not checked.</param>
    public RewardChecks(TechnologiesConfig? technologies)
    {
        if (technologies != null)
        {
            // Ordinal comparison makes ids case-sensitive: "Drill" does not match "drill".
            // Repeated ids merge into one here without an error.
            technologyIds = technologies.TechnologiesData.Select(technology => technology.id).ToHashSet(StringComparer.Ordinal);
            packIds = technologies.PacksData.Select(pack => pack.packId).ToHashSet(StringComparer.Ordinal);
        }
    }

    public void CheckDailyRewards(DailyRewardsConfig config, ContentFileErrors errors)
    {
        for (var i = 0; i < config.RewardsData.Length; i++)
            Check(config.RewardsData[i], $"$.RewardsData[{i}]", errors);
    }

    public void Check(IReward reward, string path, ContentFileErrors errors)
    {
        // A new IReward type needs its own case; without one it matches nothing and reports
        // nothing.
        switch (reward)
        {
            case CurrencyReward currency:
                errors.Require(currency.CurrencyType != CurrencyType.Unknown, path + ".CurrencyType", "no currency");
                errors.Require(currency.Amount > 0, path + ".Amount", $"must be above 0, found {currency.Amount}");
                break;
            case PackReward pack:
                errors.Require(pack.rewardTypeId.Length > 0, path + ".rewardTypeId", "empty kind id: logs and analytics name the pack by it");
                errors.Require(pack.PackRewards.Length > 0, path + ".PackRewards", "empty pack");
                // Packs may hold packs, and the path shows the nesting, as in
                // $.RewardsData[2].PackRewards[0].PackRewards[1]. An empty inner pack is reported
                // at its own path, though it makes the outer one count as filled.
                for (var i = 0; i < pack.PackRewards.Length; i++)
                    Check(pack.PackRewards[i], $"{path}.PackRewards[{i}]", errors);
                break;
            case NoAdsOvertimeReward timed:
                errors.Require(timed.DaysAmount > 0, path + ".DaysAmount", $"must be above 0, found {timed.DaysAmount}");
                break;
            case NoAdsPremiumOvertimeReward premium:
                errors.Require(premium.DaysAmount > 0, path + ".DaysAmount", $"must be above 0, found {premium.DaysAmount}");
                break;
            case TechnologyCardReward card:
                CheckTechnologyId(card.TechnologyId, path + ".TechnologyId", errors);
                errors.Require(card.CardsAmount > 0, path + ".CardsAmount", $"must be above 0, found {card.CardsAmount}");
                break;
            case TechnologyPackNameReward named:
                // Only the pack's id is looked up; what the pack holds is not followed from here.
                if (packIds != null)
                    errors.Require(packIds.Contains(named.PackId), path + ".PackId", $"no pack \"{named.PackId}\" in {ContentLibrary.FileName(nameof(TechnologiesConfig))}");
                break;
            case MoneyIncomeCoefficientReward income:
                // The least amount may be 0, but the coefficient may not.
                errors.Require(income.MinAmount >= 0, path + ".MinAmount", $"negative amount {income.MinAmount}");
                errors.Require(income.Coefficient > 0f, path + ".Coefficient", $"must be above 0, found {income.Coefficient}");
                break;
            case TechnologyPackReward technologyPack:
                CheckPack(technologyPack.Pack, path + ".Pack", errors);
                break;
        }
    }

    private void CheckPack(TechnologySpecialPackData pack, string path, ContentFileErrors errors)
    {
        errors.Require(pack.crystalsAmount >= 0, path + ".crystalsAmount", $"negative amount {pack.crystalsAmount}");
        // Crystals or cards alone are enough: 50 crystals without cards pass, 0 without cards
        // fail. A negative amount without cards gives two errors, one for the amount and one for
        // the empty pack.
        errors.Require(pack.crystalsAmount > 0 || pack.cardsPacks.Count > 0, path, "empty pack");
        for (var i = 0; i < pack.cardsPacks.Count; i++)
        {
            var cards = pack.cardsPacks[i];
            var cardsPath = $"{path}.cardsPacks[{i}]";
            CheckTechnologyId(cards.targetTechnologyId, cardsPath + ".targetTechnologyId", errors);
            // An entry of 0 cards makes the list count as filled above, so each entry's amount is
            // tested here.
            errors.Require(cards.amount > 0, cardsPath + ".amount", $"must be above 0, found {cards.amount}");
        }
    }

    private void CheckTechnologyId(string id, string path, ContentFileErrors errors)
    {
        // Without a catalogue only this lookup is skipped; the callers still test the amounts.
        if (technologyIds != null)
            errors.Require(technologyIds.Contains(id), path, $"no technology \"{id}\" in {ContentLibrary.FileName(nameof(TechnologiesConfig))}");
    }
}
