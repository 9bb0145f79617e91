using System.Globalization;
using Oreline.Engine.Serialization;
using Oreline.Game.Managers;

namespace Oreline.Game.Purchases.Price.Currency;

/// <summary>An amount of one game currency.</summary>
[JsonSubtype(nameof(CurrencyPrice))]
public sealed class CurrencyPrice : IPrice
{
    public CurrencyType CurrencyType = CurrencyType.Unknown;
    public int Amount;

    public Type ProcessorType => typeof(CurrencyPriceProcessor);

    /// <summary>The currency's icon (its number picks the sprite) and the plain amount.</summary>
    public string GetPriceText() =>
        string.Format(CultureInfo.InvariantCulture, "<sprite index={0}> {1}", (int)CurrencyType, Amount);
}
