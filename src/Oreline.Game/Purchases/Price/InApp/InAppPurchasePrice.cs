using System.Globalization;
using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Price.InApp;

/// <summary>A store product bought for real money.</summary>
[JsonSubtype(nameof(InAppPurchasePrice))]
public sealed class InAppPurchasePrice : IPrice
{
    /// <summary>The id of the shop product sold.</summary>
    public string ProductId = string.Empty;

    /// <summary>The price in the store's currency, US dollars.</summary>
    public double PriceAndroid;

    /// <summary>The other store's price; the desktop build sells through one store only.</summary>
    [JsonOptional]
    public double PriceIOS;
    public StoreProductKind ProductType;

    public Type ProcessorType => typeof(InAppPurchaseProcessor);

    /// <summary>The store's price text, such as "$4.99".</summary>
    public string GetPriceText() => PriceAndroid.ToString("$0.00", CultureInfo.InvariantCulture);
}
