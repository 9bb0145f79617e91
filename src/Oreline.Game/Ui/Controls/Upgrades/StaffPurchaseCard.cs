using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Ui.Controls.Upgrades;

/// <summary>
/// The hire of the next mover: one lit marker per mover already hired and the next hire's price in money,
/// or only the last-level plate once every hire is used. Hires are never offered for an ad.
/// </summary>
public sealed class StaffPurchaseCard : UpgradeCard
{
    public const string PurchaseUpgradeId = "staff_purchase";
    public const string HireStaffId = "HireStaff";

    /// <summary>One marker per possible mover, lit for each one hired.</summary>
    public GameObject[] amountCheckObjects = [];

    private WorkersManager? workersManager;

    public override string UpgradeId => PurchaseUpgradeId;

    public override string GetId() => HireStaffId;

    public bool HasStaff() => Workers?.GetWorkersAmount() > 0;

    public override void Setup(string upgradeTypeId)
    {
        workersManager = Mediator.Of(Scene).Get<WorkersManager>();
        base.Setup(upgradeTypeId);
    }

    public override void RefreshUpgradeData()
    {
        var workers = Workers;
        if (workers == null)
            return;
        var hired = workers.GetWorkersAmount();
        for (var i = 0; i < amountCheckObjects.Length; i++)
            amountCheckObjects[i].SetActive(i < hired);
        if (!workers.HasAvailableWorkerPurchase())
        {
            ActualizeUpgradeState(UpgradeState.Max);
            return;
        }

        upgradeButton?.SetPrice(workers.GetNextWorkerPurchasePrice(), CurrencyType.Money);
        ActualizeUpgradeState(UpgradeState.Currency);
    }

    protected override void UpgradeLogicInternal()
    {
        var workers = Workers;
        if (workers == null)
            return;
        workers.HireWorker();
        upgradesManager?.HireStaffInvoke(GetId(), workers.GetWorkersAmount());
        RefreshInvoke();
    }

    // A parameter card set up before this one asks for the staff already.
    private WorkersManager? Workers => workersManager ??= Mediator.Of(Scene).Get<WorkersManager>();
}
