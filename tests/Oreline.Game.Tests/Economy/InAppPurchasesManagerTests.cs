/*
 * Checks how the shop decides what may be bought, what it records, and which rewards it brings
 * back when the game starts. Each test builds an EconomyFixture from a small catalogue, with a
 * prepared PlayerDB where the past matters, and SetUp plays the game start. The state that links a
 * purchase to a later start is purchasedProductsIds in PlayerDB, so handing a filled record to a
 * new fixture is how a restart is staged.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Price.Currency;
using Oreline.Game.Purchases.Price.InApp;
using Oreline.Game.Purchases.Reward.Bulldozer;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.NoAds;
using Oreline.Game.Purchases.Reward.Pack;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Economy;

using Oreline.Game.LocalDB;

public class InAppPurchasesManagerTests
{
    private static ShopProductsConfig Catalogue() => new()
    {
        Products =
        [
            PriceServiceTests.StoreProduct("crystals_80", StoreProductKind.Consumable),
            PriceServiceTests.StoreProduct("no_ads", StoreProductKind.NonConsumable),
            PriceServiceTests.StoreProduct("vip", StoreProductKind.Subscription),
            new ShopProductConfig
            {
                Id = "oil_for_crystals",
                ShopProductType = ShopProductType.HardCurrency,
                Price = new CurrencyPrice { CurrencyType = CurrencyType.Crystal, Amount = 5 },
                Reward = new CurrencyReward(CurrencyType.Oil, 10),
            },
        ],
    };

    /// <summary>
    /// Being available needs a store price and a kind that can be sold: the consumable stays
    /// available after a purchase, while the non-consumable is refused once it is recorded. The
    /// subscription, the product priced in crystals and the id missing from the catalogue are
    /// refused both times.
    /// </summary>
    [Theory]
    [InlineData("crystals_80", true, true)]
    [InlineData("no_ads", true, false)]
    [InlineData("vip", false, false)]
    [InlineData("oil_for_crystals", false, false)]
    [InlineData("unknown", false, false)]
    public void Which_products_may_be_bought_before_and_after_a_purchase(string productId, bool before, bool after)
    {
        var fixture = new EconomyFixture(products: Catalogue()).SetUp();

        Assert.Equal(before, fixture.Shop.IsAvailablePurchase(productId));
        fixture.Shop.ApplyPurchase(productId);
        // The second call shows that recording does not drop duplicates: the list ends with the id
        // twice, even for an id the catalogue does not know.
        fixture.Shop.ApplyPurchase(productId);

        Assert.Equal(after, fixture.Shop.IsAvailablePurchase(productId));
        Assert.Equal([productId, productId], fixture.PlayerDB.purchasedProductsIds);
    }

    [Fact]
    public void A_bought_non_consumable_stays_bought_after_a_restart()
    {
        var record = new PlayerDB();
        new EconomyFixture(products: Catalogue(), playerDB: record).SetUp().Shop.ApplyPurchase("no_ads");
        // Going through JSON means the second fixture sees only what survives in the saved text,
        // not objects left in memory by the first.
        var saved = Oreline.Engine.Serialization.JsonText.ToJson(record);

        var restarted = new EconomyFixture(products: Catalogue(), playerDB: Oreline.Engine.Serialization.JsonText.FromJson<PlayerDB>(saved)).SetUp();

        Assert.False(restarted.Shop.IsAvailablePurchase("no_ads"));
        Assert.Equal(1.99, restarted.Shop.GetNormalizedPrice("no_ads"));
        // This product costs 5 crystals, yet its normalized price is 0, because only the store
        // price of 1.99 counts as real money here.
        Assert.Equal(0d, restarted.Shop.GetNormalizedPrice("oil_for_crystals"));
    }

    [Fact]
    public void Restoring_a_purchase_records_it_and_grants_its_reward()
    {
        var fixture = new EconomyFixture(products: Catalogue()).SetUp();

        fixture.Shop.RestorePurchaseById("crystals_80");

        Assert.Equal(["crystals_80"], fixture.PlayerDB.purchasedProductsIds);
        Assert.Equal(10d, fixture.Balance(CurrencyType.Crystal));
    }

    [Fact]
    public void At_start_only_the_lasting_rewards_of_bought_products_are_made_again_once_per_purchase()
    {
        var bundle = new ShopProductConfig
        {
            Id = "bundle",
            ShopProductType = ShopProductType.Offer,
            Price = new InAppPurchasePrice { ProductId = "bundle", PriceAndroid = 4.99, ProductType = StoreProductKind.Consumable },
            Reward = new PackReward
            {
                rewardTypeId = "bundle",
                PackRewards = [new CurrencyReward(CurrencyType.Crystal, 300), new NoAdsPremiumOvertimeReward { DaysAmount = 3 }, new PremiumBulldozerReward()],
            },
        };
        // The id with no catalogue entry stands between the two bundles, so the start has to pass
        // over it and still reach the second one.
        var record = new PlayerDB { purchasedProductsIds = ["bundle", "gone_from_the_catalogue", "bundle"] };
        var fixture = new EconomyFixture(products: new ShopProductsConfig { Products = [bundle] }, playerDB: record);
        // One day ago lies inside the reward's 3 days, so the premium may come back. With a date 4
        // days old the later assertion would fail.
        record.noAdsPurchasedDate = StringExtensions.ConvertDateTimeToString(fixture.Clock.LocalNow.AddDays(-1));
        using var log = Log.Capture();

        fixture.SetUp();
        // Rewards are made again a little after SetUp, not during it: after one frame the flag is
        // still off, after three it is on.
        fixture.Runner.RunFrames(1);
        Assert.False(record.isPremiumNoAds);
        fixture.Runner.RunFrames(2);

        Assert.True(record.isPremiumNoAds);
        // The 300 crystals in the same pack are not paid out again, as a currency reward is
        // granted at purchase and not at start.
        Assert.Equal(0d, fixture.Balance(CurrencyType.Crystal));
        // The bulldozer reward only logs an error, which makes it a handy counter: two recorded
        // bundles give two lines.
        Assert.Equal(2, log.Errors.Count(line => line.StartsWith("PremiumBulldozer is not available", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_product_not_to_be_had_at_start_begins_every_run_with_an_unsaved_cooldown()
    {
        var timed = new ShopProductByTimeConfig
        {
            Id = "free_crystals",
            ShopProductType = ShopProductType.HardCurrency,
            Price = new Oreline.Game.Purchases.Price.Ad.AdPrice(),
            Reward = new CurrencyReward(CurrencyType.Crystal, 10),
            CooldownTime = 600f,
        };
        var fixture = new EconomyFixture(products: new ShopProductsConfig { Products = [timed] }).SetUp();

        Assert.True(fixture.Timers.HasTimer("free_crystals"));
        // The cooldown is 600 seconds, and the range leaves 2 seconds for time that passes during
        // SetUp.
        Assert.InRange(fixture.Timers.GetTimerRemainingTime("free_crystals"), 598f, 600f);
        Assert.False(fixture.PlayerDB.currentActiveTimers.ContainsKey("free_crystals"));
    }
}
