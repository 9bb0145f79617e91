using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Configs;

/// <summary>
/// How many pieces a truck orders: the base of its sales type plus the base times the weighted sum of
/// hired staff, staff upgrades, player upgrades and completed mine levels, rounded down.
/// </summary>
public sealed class OrdersConfig
{
    public SerializableDictionary<SalesResourcesType, int> BaseOrderResourcesAmountByType = new();
    public float StaffAmountCoef;
    public float StaffUpgradesCoef;
    public float PlayerUpgradesCoef;
    public float MineLevelCoef;
}
