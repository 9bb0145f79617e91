/*
 * Follows a real-money purchase through a whole GameRun, from PriceService to the store popup and
 * back to the saved record. AskToBuy starts the game, opens the popup and returns it with the
 * unfinished purchase; a test then clicks a button, runs frames and reads the result. Only the buy
 * button may lead to a recorded product. Product titles are also checked against the shipped
 * texts, and the last test carries a purchase over to a second run on the same folder.
 */
using Oreline.Engine.Localization;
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
    private static (GameRun Run, StorePurchasePopup Popup, Engine.Tasks.FrameTask<bool> Purchase) AskToBuy(TempDataFolder folder, string productId,
        string language = "en")
    {
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0))).Start();
        var localization = LocalizationSettings.Of(run.Scene);
        // The language is chosen before the purchase begins, so the popup already finds it when it
        // fills its labels. Single fails the test if the language is not among the available ones.
        localization.SelectedLocale = localization.AvailableLocales.Single(locale => locale.Code == language);
        var mediator = Mediator.Of(run.Scene);
        var price = mediator.Get<InAppPurchasesManager>()!.GetProduct(productId)!.Price;
        var purchase = mediator.Get<PriceService>()!.TryPurchase(price, string.Empty);
        // The popup appears through frames, so it can be looked up only after some have run. The
        // purchase task stays open meanwhile.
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

        Assert.Equal("450 Crystals", popup.productNameLabel!.Text);
        Assert.Equal("$4.99", popup.priceLabel!.Text);
        // While the popup waits, nothing is decided: the task is open and no product is recorded.
        Assert.False(purchase.IsCompleted);
        Assert.Empty(run.PlayerDB.purchasedProductsIds);

        (buy ? popup.buyButton! : popup.cancelButton!).Click();
        run.Runner.RunFrames(30);

        Assert.Equal(buy, EconomyFixture.Outcome(purchase));
        Assert.Equal(buy ? ["crystals_450"] : [], run.PlayerDB.purchasedProductsIds);
        Assert.Null(run.Scene.FindObjectOfType<StorePurchasePopup>());
        // The folder's store log must show the request followed by its outcome, and nothing else.
        Assert.Equal(["purchase", buy ? "purchased" : "cancelled"], SdkLogLines.Calls(folder, "store"));
    }

    [Theory]
    [InlineData("ru", "crystals_450", "Кристаллы: 450")]
    [InlineData("de", "crystals_80", "80 Kristalle")]
    [InlineData("fr", "no_ads", "Supprimer les pubs")]
    [InlineData("es", "premium_pass", "Pase prémium")]
    public void The_store_popup_names_the_product_in_the_players_language(string language, string productId, string title)
    {
        using var folder = new TempDataFolder();
        var (_, popup, _) = AskToBuy(folder, productId, language);

        Assert.Equal(title, popup.productNameLabel!.Text);
    }

    /// <summary>
    /// Collects all missing titles before asserting, so one failing run names each language and
    /// product to translate.
    /// </summary>
    [Fact]
    public void Every_product_sold_for_money_has_a_title_in_every_language_beyond_its_english_id()
    {
        var content = ShippedContent.Library;
        var localization = new LocalizationSettings();
        // The string tables come from the shipped content, with no game run needed. English is
        // left out of the loop because its titles may rightly equal the words of the id.
        localization.Initialize(content.StringTables.Select(t => new StringTable(new Locale(t.Code, t.NativeName),
            t.Entries.ToDictionary(e => e.Key, e => e.Text))).ToList(), null, "en");
        var untitled = new List<string>();
        foreach (var locale in localization.AvailableLocales.Where(l => l.Code != "en"))
        {
            localization.SelectedLocale = locale;
            foreach (var product in content.ShopProductsConfig.Products.Where(p => p.Price is InAppPurchasePrice))
            {
                var title = StoreProductTitle.Of(product.Id, product, localization);
                // A title equal to the id in words means no translation was found, and a brace
                // means a placeholder was left unfilled.
                if (title == StoreProductTitle.InWords(product.Id) || title.Contains('{'))
                    untitled.Add($"{locale.Code} {product.Id}: {title}");
            }
        }

        Assert.Empty(untitled);
    }

    [Fact]
    public void Closing_the_store_popup_by_its_cross_is_a_cancel()
    {
        using var folder = new TempDataFolder();
        var (run, popup, purchase) = AskToBuy(folder, "no_ads");

        popup.closeButton!.Click();
        // The buy click comes after the cross with no frame between them. The first decision must
        // stand, so this click may not turn the cancel into a sale.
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
        // The purchase itself only records the product; its reward is applied as a separate step,
        // as a buyer in the shop would receive it.
        Mediator.Of(run.Scene).Get<RewardService>()!.ApplyReward(product.Reward);
        // Pausing writes the save that the next run loads from the same folder.
        run.Scene.SetApplicationPaused(true);

        // The second clock stands two days later, so the saved purchase date lies in the past but
        // within the reward's days.
        var next = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 3, 12, 0, 0))).Start();
        // Right after Start the premium is still off; it is put back in force during the next
        // frames.
        Assert.False(next.PlayerDB.isPremiumNoAds);
        next.Runner.RunFrames(2);

        Assert.True(next.PlayerDB.isPremiumNoAds);
        Assert.True(Mediator.Of(next.Scene).Get<Oreline.Game.Managers.Services.AdsManager>()!.IsAdsRemoved);
    }
}
