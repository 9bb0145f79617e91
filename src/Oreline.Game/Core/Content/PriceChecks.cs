/*
 * Picks the rules by the price's runtime type and reports each broken one under the caller's path.
 */
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Price;
using Oreline.Game.Purchases.Price.Currency;
using Oreline.Game.Purchases.Price.InApp;

namespace Oreline.Game.Core.Content;

/// <summary>A price must ask for something: a currency and an amount, or a store product and what it costs.</summary>
internal static class PriceChecks
{
    public static void Check(IPrice price, string path, ContentFileErrors errors)
    {
        // A new IPrice type needs its own case; without one it matches nothing and reports
        // nothing.
        switch (price)
        {
            case CurrencyPrice currency:
                errors.Require(currency.CurrencyType != CurrencyType.Unknown, path + ".CurrencyType", "no currency");
                // Tested apart from the currency, so an Unknown currency with an amount of 0 gives
                // two errors.
                errors.Require(currency.Amount > 0, path + ".Amount", $"must be above 0, found {currency.Amount}");
                break;
            case InAppPurchasePrice store:
                errors.Require(store.ProductId.Length > 0, path + ".ProductId", "empty store product id");
                errors.Require(store.PriceAndroid > 0, path + ".PriceAndroid", $"must be above 0, found {store.PriceAndroid}");
                break;
        }
    }
}
