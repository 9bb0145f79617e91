using Oreline.Engine.Diagnostics;
using Oreline.Game.Configs.Technologies;

namespace Oreline.Game.Managers;

/// <summary>What the next level of a technology costs, in its own cards and in crystals, by its rarity.</summary>
public sealed partial class TechnologyManager
{
    /// <summary>start cards × growth^level, rounded half to even.</summary>
    public int GetTargetCardsForUpgrade(string id)
    {
        if (!TryGetPriceData(id, out var price))
            return int.MaxValue;
        var cards = MathF.Pow(price.priceCardsCoefficient, GetTechnologyLevel(id)) * price.startPriceCardsAmount;
        return ToWholeCount(MathF.Round(cards, MidpointRounding.ToEven));
    }

    /// <summary>start crystals × growth^level, floored; nothing for a first level marked free.</summary>
    public int GetTargetCurrencyPriceForUpgrade(string id)
    {
        if (!TryGetPriceData(id, out var price))
            return int.MaxValue;
        var level = GetTechnologyLevel(id);
        if (level == 0 && price.isFirstFreeCurrencyUpgrade)
            return 0;
        return ToWholeCount(MathF.Floor(MathF.Pow(price.priceCurrencyCoefficient, level) * price.startPriceCurrency));
    }

    // A price beyond any wallet reads as the largest count instead of wrapping round to a small one.
    private static int ToWholeCount(float value) => value >= int.MaxValue ? int.MaxValue : (int)value;

    private bool TryGetPriceData(string id, out TechnologyPriceData price)
    {
        price = default;
        if (technologiesData.TryGetValue(id, out var technology) && Config.PriceDataByRarity.TryGetValue(technology.rarityType, out price))
            return true;
        Log.Error($"No upgrade price for technology \"{id}\": it is not in the catalogue or its rarity has no price.");
        return false;
    }
}
