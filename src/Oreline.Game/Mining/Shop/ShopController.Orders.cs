using Oreline.Engine.Diagnostics;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Mining.Shop;

/// <summary>Truck order sizes: the kind's base, grown with the staff, the upgrades and the mine level reached.</summary>
public sealed partial class ShopController
{
    private UpgradesManager? upgradesManager;
    private MinesController? minesController;

    public int GetOrderResourcesBaseAmount(SalesResourcesType salesResourcesType)
    {
        if (ordersConfig.BaseOrderResourcesAmountByType.TryGetValue(salesResourcesType, out var amount))
            return amount;
        Log.Error($"No base order size for {salesResourcesType}: the truck orders nothing.");
        return 0;
    }

    public int GetOrderResourcesAmount(SalesResourcesType salesResourcesType)
    {
        var baseAmount = GetOrderResourcesBaseAmount(salesResourcesType);
        // Staff are not hired yet: no movers and no staff upgrades count.
        const int movers = 0;
        const int staffLevels = 0;
        var growth = ordersConfig.StaffAmountCoef * movers * baseAmount
            + ordersConfig.StaffUpgradesCoef * staffLevels * baseAmount
            + ordersConfig.PlayerUpgradesCoef * GetPlayerUpgradesAmount() * baseAmount
            + ordersConfig.MineLevelCoef * GetTotalMineLevel() * baseAmount;
        return baseAmount + (int)MathF.Floor(growth);
    }

    private int GetPlayerUpgradesAmount() =>
        upgradesManager != null && player?.UpgradeConfig is { } config ? upgradesManager.GetTotalUpgradesAmount(config.Id) : 0;

    private int GetTotalMineLevel() => minesController?.GetTotalLevel() ?? 0;
}
