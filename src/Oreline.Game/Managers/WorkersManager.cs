using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.Initialization;
using Oreline.Game.LocalDB;

namespace Oreline.Game.Managers;

/// <summary>
/// Hires the movers, brings back as many as were bought when the game starts, and passes the staff
/// upgrades on to them. It takes no payment: the purchase card pays before it hires.
/// </summary>
public sealed class WorkersManager : Component, IUpgradable
{
    public const WorkerType WORKER_TYPE = WorkerType.Mover;

    /// <summary>The hire price once every listed hire is used.</summary>
    private const int NoMorePurchasesPrice = 100000;
    private const float InviteSpread = 1.5f;
    private const float HireStartDelay = 0.5f;

    public WorkerUpgradeConfig workerUpgradeConfig = new();

    /// <summary>Where new movers appear.</summary>
    public Transform? workerInvitePoint;

    private readonly List<Worker> workers = new();
    private UpgradesManager? upgradesManager;
    private TechnologyManager? technologyManager;
    private PlayerDB? playerDB;

    /// <summary>A mover was hired.</summary>
    public event Action? OnWorkerPurchased;

    /// <summary>A mover was hired, with the new mover.</summary>
    public event Action<Worker>? OnConcreteWorkerPurchased;

    /// <summary>The movers spawned this run, in spawn order.</summary>
    public IReadOnlyList<Worker> Workers => workers;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    public void Setup()
    {
        var mediator = Mediator.Of(Scene);
        playerDB = RequiredReference.Get(mediator.Get<PlayerDB>(), nameof(PlayerDB));
        technologyManager = mediator.Get<TechnologyManager>();
        upgradesManager = RequiredReference.Get(mediator.Get<UpgradesManager>(), nameof(UpgradesManager));
        upgradesManager.RegistrationUpgradeEntity(workerUpgradeConfig, this);
        var hired = playerDB.purchasedWorkersAmountByType;
        if (!hired.TryGetValue(WORKER_TYPE, out var saved))
            hired[WORKER_TYPE] = 0;
        if (saved < 0)
        {
            Log.Error($"The save holds {saved} hired movers: none are brought back.");
            hired[WORKER_TYPE] = saved = 0;
        }

        for (var i = 0; i < saved; i++)
            SpawnWorker(WORKER_TYPE)?.Run(0f);
    }

    /// <summary>Called after the hire was paid for.</summary>
    public void HireWorker()
    {
        var worker = SpawnWorker(WORKER_TYPE);
        if (worker == null)
            return;
        var mediator = Mediator.Of(Scene);
        mediator.Get<VfxsManager>()?.ShowVfx(VfxType.StaffPurchase, worker.Transform.Position);
        worker.Run(HireStartDelay);
        Record.purchasedWorkersAmountByType[WORKER_TYPE] = HiredAmount + 1;
        mediator.Get<FeedbackManager>()?.Action(ActionType.EntityUpgrade);
        Listeners.Raise(OnWorkerPurchased, nameof(OnWorkerPurchased));
        Listeners.Raise(OnConcreteWorkerPurchased, worker, nameof(OnConcreteWorkerPurchased));
    }

    /// <summary>A new worker from the configured template near the invite point; the kind is the template's.</summary>
    public Worker? SpawnWorker(WorkerType workerType)
    {
        var templates = Scene.Services.Get<TemplateLibrary>();
        if (!templates.TryGet(workerUpgradeConfig.Prefab, out var template))
        {
            Log.Error($"No staff template '{workerUpgradeConfig.Prefab}': no {workerType} is spawned.");
            return null;
        }

        var point = RequiredReference.Get(workerInvitePoint, nameof(workerInvitePoint));
        var position = point.Position + Scene.Random.InsideUnitSphere() * InviteSpread;
        position.Y = point.Position.Y;
        var root = Scene.Instantiate(template, Transform);
        var worker = root.GetComponent<Worker>();
        if (worker == null)
        {
            Log.Error($"The staff template '{workerUpgradeConfig.Prefab}' makes no worker.");
            Scene.Destroy(root);
            return null;
        }

        root.Transform.SetPositionAndRotation(position, point.Rotation);
        worker.Setup();
        worker.SetUpgradeConfig(workerUpgradeConfig);
        workers.Add(worker);
        return worker;
    }

    public bool HasAvailableWorkerPurchase() => HiredAmount < workerUpgradeConfig.PurchasesPriceData.Length;

    public int GetNextWorkerPurchasePrice()
    {
        var hired = HiredAmount;
        var prices = workerUpgradeConfig.PurchasesPriceData;
        if (hired >= prices.Length)
            return NoMorePurchasesPrice;
        var discount = technologyManager?.GetTechnologyCoefficient(TechnologyType.UpgradesDiscount, EntityType.Staff) ?? 1f;
        return (int)MathF.Floor(prices[hired] / discount);
    }

    public int GetWorkersAmount() => workers.Count;

    public int GetCurrentMoversBackpackCapacity() =>
        upgradesManager == null ? 0 : (int)MathF.Floor(upgradesManager.GetCurrentUpgradeValue(workerUpgradeConfig, UpgradeType.HandCapacity));

    public int GetTotalUpgradesAmount() => upgradesManager?.GetTotalUpgradesAmount(workerUpgradeConfig.Id) ?? 0;

    public void UpdateUpgradeValues()
    {
        foreach (var worker in workers)
            worker.UpdateUpgradeValues();
    }

    /// <summary>Before the pause save, after the grinder: every mover's hand load goes into its zones' saved lists.</summary>
    public void PrepareSave()
    {
        foreach (var worker in workers)
            (worker as Mover)?.PrepareSave();
    }

    /// <summary>Back from the background: what the pause save wrote is taken out again.</summary>
    public void ResetCacheSave()
    {
        foreach (var worker in workers)
            (worker as Mover)?.ResetCacheSave();
    }

    private int HiredAmount => Record.purchasedWorkersAmountByType.TryGetValue(WORKER_TYPE, out var amount) ? amount : 0;

    private PlayerDB Record => playerDB ?? throw new InvalidOperationException("The workers manager is not set up.");
}
