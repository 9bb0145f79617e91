using Oreline.Engine.Diagnostics;
using Oreline.Game.Configs.Technologies;

namespace Oreline.Game.Managers;

/// <summary>Sell prices: the saved table, seeded from the configuration and scaled by the price technologies when read.</summary>
public sealed partial class ResourcesManager
{
    /// <summary>The sell price of one piece to a buyer of that sales type; 0 (with one error line) when the table has none.</summary>
    public double GetResourcePrice(ResourceType resourceType, SalesResourcesType salesResourcesType) =>
        TryGetBasePrice(resourceType, salesResourcesType, out var price)
            ? price * GetPriceCoefficient(salesResourcesType)
            : 0d;

    public double GetResourceBasePrice(ResourceType resourceType, SalesResourcesType salesResourcesType) =>
        TryGetBasePrice(resourceType, salesResourcesType, out var price) ? price : 0d;

    /// <summary>1 plus the bonuses of the price technologies that accept this sales type, at their current levels.</summary>
    private float GetPriceCoefficient(SalesResourcesType salesResourcesType) =>
        technologyManager.GetTechnologyCoefficient(TechnologyType.Price, salesResourcesType);

    /// <summary>Adds the configured prices the saved table lacks; a price the record already holds is kept.</summary>
    private void InitResourcesPrices()
    {
        foreach (var (salesType, prices) in resourcesConfig.ResourcesPriceConfig.PriceMap)
        {
            if (!playerDB.pricesMap.TryGetValue(salesType, out var saved))
                playerDB.pricesMap.Add(salesType, saved = new());
            foreach (var (kind, price) in prices)
                saved.TryAdd(kind, price);
        }
    }

    private bool TryGetBasePrice(ResourceType resourceType, SalesResourcesType salesResourcesType, out double price)
    {
        if (playerDB.pricesMap.TryGetValue(salesResourcesType, out var prices) && prices.TryGetValue(resourceType, out price))
            return true;
        Log.Error($"No find price in ResourcesPriceConfig for {salesResourcesType}_{resourceType}");
        price = 0d;
        return false;
    }
}
