/*
 * Computes how many pieces a truck asks for, from OrdersConfig and the managers that
 * ShopController.Setup fetches before it sets the departments up. SalesDepartment takes the base
 * size for its first order and the grown size afterwards.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Mining.Shop;

/// <summary>Truck order sizes: the kind's base, grown with the staff, the upgrades and the mine level reached.</summary>
public sealed partial class ShopController
{
    private UpgradesManager? upgradesManager;
    private WorkersManager? workersManager;
    private MinesController? minesController;

    public int GetOrderResourcesBaseAmount(SalesResourcesType salesResourcesType)
    {
        if (ordersConfig.BaseOrderResourcesAmountByType.TryGetValue(salesResourcesType, out var amount))
            return amount;
        // SalesDepartment raises this 0 to an order of one piece.
        Log.Error($"No base order size for {salesResourcesType}: the truck orders nothing.");
        return 0;
    }

    public int GetOrderResourcesAmount(SalesResourcesType salesResourcesType)
    {
        var baseAmount = GetOrderResourcesBaseAmount(salesResourcesType);
        var movers = workersManager?.GetWorkersAmount() ?? 0;
        var staffLevels = workersManager?.GetTotalUpgradesAmount() ?? 0;
        // Each term scales with the base, and the sum is floored once, so fractions add up: a base
        // of 10 with terms of 1.5, 0.5, 0.75 and 0 grows by 2.75 and gives 12. A missing manager
        // adds nothing.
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
