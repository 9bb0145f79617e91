using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Price.Ad;

/// <summary>Paid by watching a rewarded ad to the end.</summary>
[JsonSubtype(nameof(AdPrice))]
public sealed class AdPrice : IPrice
{
    public const string PriceText = "FREE";

    public Type ProcessorType => typeof(AdPurchaseProcessor);

    public string GetPriceText() => PriceText;
}
