/*
 * Checks that shop, reward and battle pass content survives being written to JSON and read again,
 * with each price and reward keeping its concrete type. The first test sends the shipped configs
 * through JsonText, and the second does the same with objects built in code. The last one checks
 * rules on the shipped data itself, namely the number of daily rewards and the labels of the
 * battle pass levels.
 */
using Oreline.Engine.Serialization;
using Oreline.Game.Configs;
using Oreline.Game.Configs.BattlePass;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Price.Currency;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.Technologies;

namespace Oreline.Game.Tests.Purchases;

public class PurchaseContentTests
{
    [Fact]
    public void Shipped_products_rewards_and_levels_read_back_as_the_kinds_they_were_written_as()
    {
        var content = ShippedContent.Library;
        object[] assets = [content.ShopProductsConfig, content.DailyRewardsConfig, content.BattlePassConfig, content.OffersConfig];

        foreach (var asset in assets)
        {
            // Writing, reading and writing again must give the same text. Comparing text covers
            // whatever the writer puts out without needing equality on the config classes.
            var json = JsonText.ToJson(asset);
            var read = JsonText.FromContentJson(json, asset.GetType(), "copy.json");
            Assert.Equal(json, JsonText.ToJson(read));
        }

        // Compares the concrete types of product, price and reward directly, in catalogue order,
        // so a value read back as another kind is caught by its type.
        var products = JsonText.FromContentJson<ShopProductsConfig>(JsonText.ToJson(content.ShopProductsConfig), "copy.json").Products;
        Assert.Equal(
            content.ShopProductsConfig.Products.Select(p => (p.GetType(), p.Price.GetType(), p.Reward.GetType())),
            products.Select(p => (p.GetType(), p.Price.GetType(), p.Reward.GetType())));
    }

    [Fact]
    public void A_currency_price_and_run_time_rewards_survive_the_round_trip()
    {
        var product = new ShopProductByTimeConfig
        {
            Id = "money_for_crystals",
            ShopProductType = ShopProductType.HardCurrency,
            Price = new CurrencyPrice { CurrencyType = CurrencyType.Crystal, Amount = 40 },
            Reward = new CurrencyReward(CurrencyType.Money, 9000),
            CooldownTime = 600,
        };
        // RewardData wraps the reward, so this also covers a reward nested one level below the
        // object being written.
        var level = new BattlePassData { FreeRewardData = new RewardData { reward = new TechnologyCardReward { TechnologyId = "Price_Gem", CardsAmount = 2 } } };

        // The product travels inside a catalogue, so the reader has to pick
        // ShopProductByTimeConfig for a list entry by itself. IsType demands that exact class, not
        // a base or derived one.
        var catalogue = new ShopProductsConfig { Products = [product] };
        var readProduct = Assert.IsType<ShopProductByTimeConfig>(JsonText.FromContentJson<ShopProductsConfig>(JsonText.ToJson(catalogue), "p.json").Products[0]);
        var readLevel = JsonText.FromContentJson<BattlePassData>(JsonText.ToJson(level), "l.json");

        Assert.Equal((CurrencyType.Crystal, 40), (((CurrencyPrice)readProduct.Price).CurrencyType, ((CurrencyPrice)readProduct.Price).Amount));
        // The casts fail the test if the price or reward came back as a different kind.
        Assert.Equal((CurrencyType.Money, 9000), (((CurrencyReward)readProduct.Reward).CurrencyType, ((CurrencyReward)readProduct.Reward).Amount));
        Assert.Equal(600f, readProduct.CooldownTime);
        Assert.Equal("Price_Gem", Assert.IsType<TechnologyCardReward>(readLevel.FreeRewardData.reward).TechnologyId);
    }

    [Fact]
    public void Shipped_daily_rewards_last_at_least_a_week_and_every_battle_pass_level_is_labelled_with_both_rewards()
    {
        var content = ShippedContent.Library;

        // Both ends are inclusive: 7 rewards cover the week, and more than 60 fails.
        Assert.InRange(content.DailyRewardsConfig.RewardsData.Length, 7, 60);
        // The Id joins the kinds of the free and the premium reward, here Money and Crystal for
        // the first level.
        Assert.Equal("FREE-Money / PREMIUM-Crystal", content.BattlePassConfig.Datas[0].Id);
        // One level with "!!!" in its label is enough to fail the check.
        Assert.All(content.BattlePassConfig.Datas, level => Assert.DoesNotContain("!!!", level.Id));
    }
}
