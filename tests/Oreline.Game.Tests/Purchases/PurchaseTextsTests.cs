/*
 * Pins the texts that prices and rewards show to the player, and the kind name each reward
 * reports. The data tables pair an object with its expected text, and the tests format it under a
 * German or French culture to show that the machine's language has no influence.
 */
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Price;
using Oreline.Game.Purchases.Price.Ad;
using Oreline.Game.Purchases.Price.Currency;
using Oreline.Game.Purchases.Price.InApp;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.NoAds;
using Oreline.Game.Purchases.Reward.Technologies;

namespace Oreline.Game.Tests.Purchases;

public class PurchaseTextsTests
{
    /// <summary>
    /// Currency prices are a sprite tag and the plain amount, with no group separator: 12000 stays
    /// 12000. Store prices have two decimals even when whole, so 1299 becomes $1299.00.
    /// </summary>
    public static TheoryData<IPrice, string> Prices => new()
    {
        { new AdPrice(), "FREE" },
        { new CurrencyPrice { CurrencyType = CurrencyType.Crystal, Amount = 250 }, "<sprite index=3> 250" },
        { new CurrencyPrice { CurrencyType = CurrencyType.Money, Amount = 12000 }, "<sprite index=0> 12000" },
        { new InAppPurchasePrice { PriceAndroid = 4.99 }, "$4.99" },
        { new InAppPurchasePrice { PriceAndroid = 1299 }, "$1299.00" },
    };

    /// <summary>
    /// Columns are the reward, its kind name and its text. A currency reward takes its kind name
    /// from the currency, the timed rewards show only their number of days, and a card reward shows
    /// its count with a plus sign but not its technology.
    /// </summary>
    public static TheoryData<IReward, string, string> Rewards => new()
    {
        { new CurrencyReward(CurrencyType.Crystal, 50), "Crystal", "<sprite index=3> 50" },
        { new CurrencyReward(CurrencyType.Tokens, 7000), "Tokens", "<sprite index=4> 7000" },
        { new NoAdsOvertimeReward { DaysAmount = 7 }, "no_ads_overtime", "7" },
        { new NoAdsPremiumOvertimeReward { DaysAmount = 30 }, "no_ads_premium_overtime", "30" },
        { new TechnologyCardReward { TechnologyId = "Price_Ore", CardsAmount = 3 }, "tech_card", "+3" },
    };

    // The texts land in price buttons and reward views whatever language the machine speaks.
    [Theory]
    [MemberData(nameof(Prices))]
    public void A_price_text_is_the_same_under_any_culture(IPrice price, string expected)
    {
        // German uses a decimal comma, so formatting by the current culture would give 4,99
        // instead of 4.99.
        using var culture = new CultureScope("de-DE");

        Assert.Equal(expected, price.GetPriceText());
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_reward_names_its_kind_and_its_text_is_the_same_under_any_culture(IReward reward, string rewardType, string expected)
    {
        // French groups digits with a space, so grouping by the current culture would split 7000.
        using var culture = new CultureScope("fr-FR");

        Assert.Equal(rewardType, reward.RewardType);
        Assert.Equal(expected, reward.GetRewardText());
    }
}
