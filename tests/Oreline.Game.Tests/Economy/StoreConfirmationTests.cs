using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services.InApp;
using Oreline.Game.Purchases.Price;
using Oreline.Game.Purchases.Price.InApp;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Tests.Services;
using Oreline.Game.Ui.Screens.Popups;

namespace Oreline.Game.Tests.Economy;

public class StoreConfirmationTests
{
    private static (GameRun Run, StorePurchasePopup Popup, Engine.Tasks.FrameTask<bool> Purchase) AskToBuy(TempDataFolder folder, string productId)
    {
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0))).Start();
        var mediator = Mediator.Of(run.Scene);
        var price = mediator.Get<InAppPurchasesManager>()!.GetProduct(productId)!.Price;
        var purchase = mediator.Get<PriceService>()!.TryPurchase(price, string.Empty);
        run.Runner.RunFrames(30);
        return (run, run.Scene.FindObjectOfType<StorePurchasePopup>()!, purchase);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_real_money_product_is_sold_only_when_the_player_presses_buy_in_the_store_popup(bool buy)
    {
        using var folder = new TempDataFolder();
        var (run, popup, purchase) = AskToBuy(folder, "crystals_450");

        Assert.Equal("Crystals 450", popup.productNameLabel!.Text);
        Assert.Equal("$4.99", popup.priceLabel!.Text);
        Assert.False(purchase.IsCompleted);
        Assert.Empty(run.PlayerDB.purchasedProductsIds);

        (buy ? popup.buyButton! : popup.cancelButton!).Click();
        run.Runner.RunFrames(30);

        Assert.Equal(buy, EconomyFixture.Outcome(purchase));
        Assert.Equal(buy ? ["crystals_450"] : [], run.PlayerDB.purchasedProductsIds);
        Assert.Null(run.Scene.FindObjectOfType<StorePurchasePopup>());
        Assert.Equal(["purchase", buy ? "purchased" : "cancelled"], SdkLogLines.Calls(folder, "store"));
    }

    [Fact]
    public void Closing_the_store_popup_by_its_cross_is_a_cancel()
    {
        using var folder = new TempDataFolder();
        var (run, popup, purchase) = AskToBuy(folder, "no_ads");

        popup.closeButton!.Click();
        popup.buyButton!.Click();
        run.Runner.RunFrames(30);

        Assert.False(EconomyFixture.Outcome(purchase));
        Assert.Empty(run.PlayerDB.purchasedProductsIds);
    }

    [Fact]
    public void A_bought_no_ads_product_is_in_force_again_at_the_next_start()
    {
        using var folder = new TempDataFolder();
        var (run, popup, purchase) = AskToBuy(folder, "premium_no_ads_30_days");
        popup.buyButton!.Click();
        run.Runner.RunFrames(2);
        Assert.True(EconomyFixture.Outcome(purchase));
        var product = Mediator.Of(run.Scene).Get<InAppPurchasesManager>()!.GetProduct("premium_no_ads_30_days")!;
        Mediator.Of(run.Scene).Get<RewardService>()!.ApplyReward(product.Reward);
        run.Scene.SetApplicationPaused(true);

        var next = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 3, 12, 0, 0))).Start();
        Assert.False(next.PlayerDB.isPremiumNoAds);
        next.Runner.RunFrames(2);

        Assert.True(next.PlayerDB.isPremiumNoAds);
        Assert.True(Mediator.Of(next.Scene).Get<Oreline.Game.Managers.Services.AdsManager>()!.IsAdsRemoved);
    }
}
