/*
 * Checks how RewardService caches, applies and re-applies rewards, and when it calls one
 * available. CacheReward writes a grant to the pending maps in PlayerDB, ApplyReward credits it
 * and clears what was pending, and ForceApplyReward is the variant used for rewards that must come
 * back at game start. Packs are taken apart so that their contents go through the same steps.
 * Tests read the outcome from PlayerDB, the currency and technology managers, the ads service or
 * the captured log.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.BattlePass;
using Oreline.Game.Purchases.Reward.Boosters;
using Oreline.Game.Purchases.Reward.Bulldozer;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.Money;
using Oreline.Game.Purchases.Reward.NoAds;
using Oreline.Game.Purchases.Reward.Pack;
using Oreline.Game.Purchases.Reward.Technologies;
using Oreline.Game.Tests.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Economy;

public class RewardServiceTests
{
    /// <summary>
    /// The one pack holds 10 crystals and example cards of 2 and 1, so a draw from it brings 3
    /// cards in total. The tests below rely on these sums.
    /// </summary>
    internal static TechnologiesConfig Catalogue() => TechnologyCatalogue.Prepare(new TechnologiesConfig
    {
        TechnologiesData =
        [
            new() { technologyType = TechnologyType.DrillPower, technologySubtypeData = new CommonTechnologySubtypeData(), rarityType = RarityType.Common, increaseCoefficient = 0.05f },
            new() { technologyType = TechnologyType.BulldozerFuel, technologySubtypeData = new CommonTechnologySubtypeData(), rarityType = RarityType.Common, increaseCoefficient = 0.05f },
            new() { technologyType = TechnologyType.OfflineIncome, technologySubtypeData = new CommonTechnologySubtypeData(), rarityType = RarityType.Epic, increaseCoefficient = 0.1f },
        ],
        PacksData =
        [
            new TechnologyLootboxPackData
            {
                packId = "small_pack",
                packIdString = "Small pack",
                crystalsAmount = 10,
                cardsPacksExampleData = [new TechnologyPackExampleData { cards = [new() { rarityType = RarityType.Common, amount = 2 }, new() { rarityType = RarityType.Common, amount = 1 }] }],
            },
        ],
    });

    /// <summary>
    /// Worth 60 crystals and 3 cards once applied: 50 crystals directly, and 10 more with the cards
    /// from the named pack.
    /// </summary>
    private static PackReward CrystalsAndCards() => new()
    {
        rewardTypeId = "bundle",
        PackRewards = [new CurrencyReward(CurrencyType.Crystal, 50), new TechnologyPackNameReward { PackId = "small_pack" }],
    };

    [Fact]
    public void A_cached_reward_is_pending_until_applied_and_then_credited_once()
    {
        var fixture = new EconomyFixture(Catalogue()).SetUp();
        var crystals = new CurrencyReward(CurrencyType.Crystal, 50);
        var cards = new TechnologyCardReward { TechnologyId = "DrillPower_", CardsAmount = 3 };
        // An empty pack is applied without ever being cached, and must neither fail nor disturb
        // the other two rewards.
        var pack = new PackReward { rewardTypeId = "level", PackRewards = [] };
        var rewards = fixture.Rewards;

        rewards.CacheReward(crystals);
        rewards.CacheReward(cards);
        Assert.Equal(50d, fixture.PlayerDB.cacheCurrencyMap[CurrencyType.Crystal]);
        Assert.Equal(3, fixture.PlayerDB.cacheTechnologiesCardsAmountData["DrillPower_"]);
        // Caching must not touch the real balance, or applying the reward later would pay it
        // twice.
        Assert.Equal(0d, fixture.Balance(CurrencyType.Crystal));
        Assert.False(fixture.Technologies.HasTechnology("DrillPower_"));

        rewards.ApplyReward(crystals);
        rewards.ApplyReward(cards);
        rewards.ApplyReward(pack);

        // The entries are removed, not set to 0. A leftover entry would be credited at the next
        // start.
        Assert.Empty(fixture.PlayerDB.cacheCurrencyMap);
        Assert.Empty(fixture.PlayerDB.cacheTechnologiesCardsAmountData);
        Assert.Equal(50d, fixture.Balance(CurrencyType.Crystal));
        Assert.Equal(3, fixture.Technologies.GetTechnologyCardsAmount("DrillPower_"));
        Assert.True(fixture.Technologies.IsNewTechnology("DrillPower_"));
    }

    [Fact]
    public void A_set_card_pack_inside_a_pack_is_pending_as_cards_and_crystals_and_then_moved()
    {
        var fixture = new EconomyFixture(Catalogue()).SetUp();
        // This pack lists its exact cards, so they can be cached under their own id, unlike a
        // named pack whose cards are drawn when it is granted.
        var technologyPack = new TechnologyPackReward { Pack = new TechnologySpecialPackData { crystalsAmount = 20, cardsPacks = [new("BulldozerFuel_", 2)] } };
        var reward = new PackReward { rewardTypeId = "chest", PackRewards = [new CurrencyReward(CurrencyType.Money, 300)] };

        fixture.Rewards.CacheReward(reward);
        fixture.Rewards.CacheReward(technologyPack);
        // Nothing is stored about the packs themselves. The pending maps hold only the sums: 300
        // money, 20 crystals and 2 cards.
        Assert.Equal(300d, fixture.PlayerDB.cacheCurrencyMap[CurrencyType.Money]);
        Assert.Equal(20d, fixture.PlayerDB.cacheCurrencyMap[CurrencyType.Crystal]);
        Assert.Equal(2, fixture.PlayerDB.cacheTechnologiesCardsAmountData["BulldozerFuel_"]);

        fixture.Rewards.ApplyReward(reward);
        fixture.Rewards.ApplyReward(technologyPack);

        Assert.Empty(fixture.PlayerDB.cacheCurrencyMap);
        Assert.Empty(fixture.PlayerDB.cacheTechnologiesCardsAmountData);
        Assert.Equal((300d, 20d, 2), (fixture.Balance(CurrencyType.Money), fixture.Balance(CurrencyType.Crystal), fixture.Technologies.GetTechnologyCardsAmount("BulldozerFuel_")));
    }

    [Fact]
    public void A_named_card_pack_is_drawn_afresh_at_every_grant_and_an_unknown_one_grants_nothing()
    {
        // The same reward object is granted twice, because CurrentPack is kept on the reward and a
        // second grant must replace it.
        var fixture = new EconomyFixture(Catalogue()).SetUp();
        var reward = new TechnologyPackNameReward { PackId = "small_pack" };

        fixture.Rewards.ApplyReward(reward);
        var first = reward.CurrentPack!;
        fixture.Rewards.ApplyReward(reward);
        var second = reward.CurrentPack!;

        Assert.NotSame(first, second);
        Assert.Equal(20d, fixture.Balance(CurrencyType.Crystal));
        // Which cards come out can vary, so only totals are compared: two draws of 3 cards make 6,
        // and two times 10 crystals make 20.
        Assert.Equal(6, fixture.PlayerDB.technologiesCardsAmountData.Values.Sum());

        var unknown = new TechnologyPackNameReward { PackId = "no_such_pack" };
        fixture.Rewards.ApplyReward(unknown);
        // An unknown id leaves CurrentPack null, and the crystals stay at 20.
        Assert.Null(unknown.CurrentPack);
        Assert.Equal(20d, fixture.Balance(CurrencyType.Crystal));
    }

    /// <summary>
    /// With a coefficient of 0.5, an upgrade at 1500 gives 750, which is raised to the floor of
    /// 1000. One at 4001 gives 2000.5, granted as the whole number 2000. An infinite price is held
    /// to double.MaxValue, so the balance stays finite.
    /// </summary>
    [Theory]
    [InlineData(1500d, 1000d)]
    [InlineData(4001d, 2000d)]
    [InlineData(double.PositiveInfinity, double.MaxValue)]
    public void Income_money_is_a_share_of_the_dearest_upgrade_but_never_below_its_floor(double dearestUpgrade, double granted)
    {
        var reward = new MoneyIncomeCoefficientReward { MinAmount = 1000, Coefficient = 0.5f };

        Assert.Equal(granted, reward.GetRewardCoins(dearestUpgrade));
    }

    /// <summary>
    /// For a reward of 7 days the rows fall just inside and just outside the limit. Null leaves the
    /// purchase date unset, which must count as not bought.
    /// </summary>
    [Theory]
    [InlineData(6.9, true)]
    [InlineData(7.1, false)]
    [InlineData(null, false)]
    public void A_timed_premium_no_ads_comes_back_at_start_only_inside_its_days(double? daysAgo, bool premium)
    {
        var fixture = new EconomyFixture().SetUp();
        if (daysAgo != null)
            fixture.PlayerDB.noAdsPurchasedDate = StringExtensions.ConvertDateTimeToString(fixture.Clock.LocalNow.AddDays(-daysAgo.Value));
        var reward = new NoAdsPremiumOvertimeReward { DaysAmount = 7 };

        // The forced path reads the saved date and does not renew it. ApplyReward would set the
        // date to now and make the 7.1 day case pass as premium.
        fixture.Rewards.ForceApplyReward(reward);

        Assert.Equal(premium, fixture.PlayerDB.isPremiumNoAds);
    }

    [Theory]
    [InlineData(6.9, true)]
    [InlineData(7.1, false)]
    public void A_timed_no_ads_removes_interstitials_at_start_only_inside_its_days(double daysAgo, bool removed)
    {
        var fixture = new EconomyFixture().SetUp();
        fixture.PlayerDB.noAdsPurchasedDate = StringExtensions.ConvertDateTimeToString(fixture.Clock.LocalNow.AddDays(-daysAgo));
        var reward = new NoAdsOvertimeReward { DaysAmount = 7 };

        fixture.Rewards.ForceApplyReward(reward);

        Assert.Equal(removed, fixture.Ads.IsAdsRemoved);
        // Availability mirrors the effect: while the ads are removed the reward has nothing to
        // add, and once its days are over it can be had again.
        Assert.Equal(!removed, fixture.Rewards.IsAvailableReward(reward));
        // The timed variant acts on the running ads service only. Saving this flag would make a 7
        // day reward last for good.
        Assert.False(fixture.PlayerDB.isAdsRemoved);
    }

    [Fact]
    public void The_lasting_no_ads_is_saved_and_premium_no_ads_is_unavailable_only_while_both_are_in_force()
    {
        var fixture = new EconomyFixture().SetUp();
        var premium = new NoAdsPremiumOvertimeReward { DaysAmount = 30 };

        fixture.Rewards.ApplyReward(new NoAdsReward());
        Assert.True(fixture.PlayerDB.isAdsRemoved);
        Assert.True(fixture.Ads.IsAdsRemoved);
        // The lasting reward removes ads but does not give premium, so premium still has something
        // to offer. It becomes unavailable once it has been applied as well.
        Assert.True(fixture.Rewards.IsAvailableReward(premium));

        fixture.Rewards.ApplyReward(premium);
        Assert.False(fixture.Rewards.IsAvailableReward(premium));
    }

    [Fact]
    public void Buying_a_premium_no_ads_starts_its_days_now()
    {
        var fixture = new EconomyFixture().SetUp();

        fixture.Rewards.ApplyReward(new NoAdsPremiumOvertimeReward { DaysAmount = 30 });

        Assert.True(fixture.PlayerDB.isPremiumNoAds);
        // The date is stored as text, and it must read back equal to the clock's time, since the
        // days of the reward are counted from it.
        Assert.Equal(fixture.Clock.LocalNow, fixture.PlayerDB.noAdsPurchasedDate.ConvertDateTime());
        Assert.True(fixture.Rewards.IsAvailableReward(new CurrencyReward(CurrencyType.Money, 1)));
    }

    /// <summary>
    /// These three have processors that only report the missing goods, unlike ForeignReward, for
    /// which no processor is found.
    /// </summary>
    public static TheoryData<IReward> RewardsOfGoodsNotInTheGame => new()
    {
        new PermanentBoosterReward { TargetBooster = "PremiumDrillBooster" },
        new PremiumBulldozerReward { TargetBulldozer = "PremiumBulldozer" },
        new PremiumBattlePassReward(),
    };

    [Theory]
    [MemberData(nameof(RewardsOfGoodsNotInTheGame))]
    public void A_reward_of_something_the_game_does_not_have_yet_says_so_and_is_never_available(IReward reward)
    {
        var fixture = new EconomyFixture().SetUp();
        using var log = Log.Capture();

        fixture.Rewards.ApplyReward(reward);
        // Applying logs one error that names the reward type, and the forced path then logs a
        // second one, so neither route fails in silence.
        Assert.Single(log.Errors, line => line.Contains(reward.RewardType + " is not available"));
        fixture.Rewards.ForceApplyReward(reward);
        Assert.Equal(2, log.Errors.Count());
        Assert.False(fixture.Rewards.IsAvailableReward(reward));
    }

    [Fact]
    public void A_reward_without_a_processor_is_one_line_and_never_available()
    {
        var fixture = new EconomyFixture().SetUp();
        using var log = Log.Capture();

        fixture.Rewards.ApplyReward(new ForeignReward());

        // The whole error list is compared, so a further error line would fail the test. The
        // availability check after it must answer false and not throw.
        Assert.Equal(["Not find processor for foreign"], log.Errors);
        Assert.False(fixture.Rewards.IsAvailableReward(new ForeignReward()));
    }

    [Fact]
    public void A_pack_holding_a_pack_grants_everything_inside_it()
    {
        var fixture = new EconomyFixture(Catalogue()).SetUp();
        var outer = new PackReward { rewardTypeId = "outer", PackRewards = [CrystalsAndCards(), new CurrencyReward(CurrencyType.Money, 5)] };

        fixture.Rewards.ApplyReward(outer);

        // The inner pack brings 50 and 10 crystals, so 60 shows that both levels were opened. The
        // 5 money come from the outer pack.
        Assert.Equal(60d, fixture.Balance(CurrencyType.Crystal));
        Assert.Equal(5d, fixture.Balance(CurrencyType.Money));
        Assert.Equal(3, fixture.PlayerDB.technologiesCardsAmountData.Values.Sum());
    }

    /// <summary>
    /// Its ProcessorType is string, which can never be a reward processor.
    /// </summary>
    private sealed class ForeignReward : IReward
    {
        public Type ProcessorType => typeof(string);

        public string RewardType => "foreign";

        public string GetRewardText() => string.Empty;
    }
}
