using Oreline.Game.Core;

namespace Oreline.Game.Configs;

/// <summary>The staff upgrade table, with the staff template and the price of each successive hire.</summary>
public sealed class WorkerUpgradeConfig : UpgradeConfig
{
    public WorkerType WorkerType;

    [TemplateId]
    public string Prefab = string.Empty;

    /// <summary>Indexed by the number already hired; hiring stops at the end of the list.</summary>
    public int[] PurchasesPriceData = [];
}
