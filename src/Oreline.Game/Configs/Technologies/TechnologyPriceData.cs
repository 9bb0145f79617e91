using Oreline.Engine.Serialization;

namespace Oreline.Game.Configs.Technologies;

/// <summary>The card and crystal price of a technology's first upgrade, and their growth per level.</summary>
public struct TechnologyPriceData
{
    public int startPriceCardsAmount;
    public int startPriceCurrency;
    public float priceCardsCoefficient;
    public float priceCurrencyCoefficient;
    [JsonOptional]
    public bool isFirstFreeCurrencyUpgrade;
}
