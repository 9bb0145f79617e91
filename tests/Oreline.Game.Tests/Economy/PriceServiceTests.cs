/*
 * Checks how prices are tested and paid through PriceService, which hands each price to the
 * processor named by its ProcessorType. CanPurchase only asks, while TryPurchase pays and returns
 * a FrameTask that may finish at once or some frames later. Currency prices draw on the fixture's
 * balances, ad prices on its ads service, and store prices on its ScriptedStore, whose answer,
 * delay or failure a test sets before it buys.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Price;
using Oreline.Game.Purchases.Price.Ad;
using Oreline.Game.Purchases.Price.Currency;
using Oreline.Game.Purchases.Price.InApp;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.NoAds;

namespace Oreline.Game.Tests.Economy;

public class PriceServiceTests
{
    private static CurrencyPrice Price(CurrencyType type, int amount) => new() { CurrencyType = type, Amount = amount };

    /// <summary>
    /// One id serves as both catalogue id and store id, so a purchase confirmed by the store can be
    /// found again in the catalogue. Other test classes build their catalogues from it too.
    /// </summary>
    internal static ShopProductConfig StoreProduct(string id, StoreProductKind kind) => new()
    {
        Id = id,
        ShopProductType = ShopProductType.HardCurrency,
        Price = new InAppPurchasePrice { ProductId = id, PriceAndroid = 1.99, ProductType = kind },
        Reward = new CurrencyReward(CurrencyType.Crystal, 10),
    };

    /// <summary>
    /// The rows sit on the edge: 250 of 250 is paid and leaves 0, while 249 of 250 is refused and
    /// leaves 249. With a null balance no currency is ever added, so the refusal must also cope
    /// with a currency the player has not held.
    /// </summary>
    [Theory]
    [InlineData(250d, 250, true, 0d)]
    [InlineData(249d, 250, false, 249d)]
    [InlineData(null, 1, false, 0d)]
    public void A_currency_price_is_paid_only_in_full(double? balance, int amount, bool paid, double balanceAfter)
    {
        var fixture = new EconomyFixture().SetUp();
        if (balance != null)
            fixture.Currency.AddCurrency(balance.Value, CurrencyType.Crystal);
        var price = Price(CurrencyType.Crystal, amount);

        Assert.Equal(paid, fixture.Prices.CanPurchase(price));
        var result = fixture.Prices.TryPurchase(price, string.Empty);

        // Paying with currency needs no frames, so the task is already complete when it is
        // returned.
        Assert.True(result.IsCompleted);
        Assert.Equal(paid, EconomyFixture.Outcome(result));
        Assert.Equal(balanceAfter, fixture.Balance(CurrencyType.Crystal));
    }

    [Fact]
    public void Several_prices_are_paid_in_order_and_the_first_unpaid_one_stops_the_rest()
    {
        var fixture = new EconomyFixture().SetUp();
        fixture.Currency.AddCurrency(10, CurrencyType.Money);
        fixture.Currency.AddCurrency(5, CurrencyType.Oil);
        // The crystal price in the middle cannot be met, which splits the list into one price
        // before the failure and one after it.
        IPrice[] prices = [Price(CurrencyType.Money, 10), Price(CurrencyType.Crystal, 1), Price(CurrencyType.Oil, 5)];

        Assert.False(fixture.Prices.CanPurchase(prices));
        // An empty list counts as payable, since no price in it can be refused.
        Assert.True(fixture.Prices.CanPurchase(Array.Empty<IPrice>()));
        Assert.False(EconomyFixture.Outcome(fixture.Prices.TryPurchase(prices, "shop")));

        // Payment goes one price at a time: the 10 money are already gone when the crystals fail,
        // and the 5 oil are not reached. Callers who want all or nothing must ask CanPurchase for
        // the whole list first.
        Assert.Equal(0d, fixture.Balance(CurrencyType.Money));
        Assert.Equal(5d, fixture.Balance(CurrencyType.Oil));
    }

    [Fact]
    public void A_price_nobody_pays_and_a_price_of_the_wrong_kind_are_refused()
    {
        var fixture = new EconomyFixture().SetUp();
        fixture.Currency.AddCurrency(100, CurrencyType.Money);

        Assert.False(fixture.Prices.CanPurchase(new ForeignPrice()));
        Assert.False(EconomyFixture.Outcome(fixture.Prices.TryPurchase(new ForeignPrice(), string.Empty)));
        // Calling the processor directly skips the lookup by ProcessorType, so this reaches its
        // own check of the price's kind.
        var processor = new CurrencyPriceProcessor(Oreline.Game.Core.Mediator.Of(fixture.Scene));
        Assert.False(processor.CanPurchase(new AdPrice()));
        Assert.False(EconomyFixture.Outcome(processor.TryPurchase(new AdPrice(), string.Empty)));
        Assert.Equal(100d, fixture.Balance(CurrencyType.Money));
    }

    [Fact]
    public void An_ad_price_is_paid_only_by_a_rewarded_ad_the_ads_service_shows()
    {
        var fixture = new EconomyFixture().SetUp();

        Assert.False(fixture.Prices.CanPurchase(new AdPrice()));
        Assert.False(EconomyFixture.Outcome(fixture.Prices.TryPurchase(new AdPrice(), "shop_free_crystals")));

        // Without forced mode no rewarded ad is on offer in this fixture; switching it on makes
        // the same price payable.
        fixture.Ads.SwitchRewardedForceMode();
        Assert.True(fixture.Prices.CanPurchase(new AdPrice()));
        Assert.True(EconomyFixture.Outcome(fixture.Prices.TryPurchase(new AdPrice(), "shop_free_crystals")));
    }

    [Fact]
    public void A_store_product_is_recorded_only_once_the_player_confirms_it_in_the_store()
    {
        var fixture = new EconomyFixture(products: new ShopProductsConfig { Products = [StoreProduct("no_ads", StoreProductKind.NonConsumable)] }).SetUp();
        var recorded = new List<string>();
        fixture.Shop.OnPurchaseSuccess += recorded.Add;
        var price = (InAppPurchasePrice)fixture.Shop.GetProduct("no_ads")!.Price;
        // Holding back the reply keeps the purchase open, so the state between asking and
        // confirming can be examined.
        fixture.Store.WaitForReply = true;

        var purchase = fixture.Prices.TryPurchase(price, string.Empty);
        fixture.Runner.RunFrames(3);
        Assert.False(purchase.IsCompleted);
        Assert.Empty(fixture.PlayerDB.purchasedProductsIds);

        fixture.Store.Reply(true);
        // The reply completes the store's task, but the code waiting for it goes on only when the
        // scheduler runs, hence one frame.
        fixture.Runner.RunFrames(1);

        Assert.True(EconomyFixture.Outcome(purchase));
        Assert.Equal(["no_ads"], fixture.PlayerDB.purchasedProductsIds);
        Assert.Equal(["no_ads"], recorded);
        Assert.Equal(new("no_ads", "No ads", "$1.99"), fixture.Store.Asked.Single());
        Assert.False(fixture.Prices.CanPurchase(price));
        // An owned non-consumable is turned down before the store is asked, so Asked still holds
        // the single request from the first purchase.
        Assert.False(EconomyFixture.Outcome(fixture.Prices.TryPurchase(price, string.Empty)));
        Assert.Single(fixture.Store.Asked);
    }

    [Fact]
    public void A_cancelled_or_failing_store_records_nothing()
    {
        var fixture = new EconomyFixture(products: new ShopProductsConfig { Products = [StoreProduct("crystals_80", StoreProductKind.Consumable)] }).SetUp();
        var price = (InAppPurchasePrice)fixture.Shop.GetProduct("crystals_80")!.Price;

        fixture.Store.Answer = false;
        Assert.False(EconomyFixture.Outcome(fixture.Prices.TryPurchase(price, string.Empty)));

        // The scripted store throws this from Purchase itself. The price service must turn it into
        // an unpaid result and one log line, not let it reach the caller.
        fixture.Store.Failure = new InvalidOperationException("store offline");
        using var log = Log.Capture();
        Assert.False(EconomyFixture.Outcome(fixture.Prices.TryPurchase(price, string.Empty)));

        Assert.Contains("store offline", Assert.Single(log.Lines).Message);
        Assert.Empty(fixture.PlayerDB.purchasedProductsIds);
    }

    /// <summary>
    /// Its ProcessorType names a reward processor, so no price processor answers to it.
    /// </summary>
    private sealed class ForeignPrice : IPrice
    {
        public Type ProcessorType => typeof(NoAdsRewardProcessor);

        public string GetPriceText() => string.Empty;
    }
}
