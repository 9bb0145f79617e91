/*
 * Ties a department's zones, truck, price board and optional fabricator together and takes them
 * from set-up to trading. ShopController calls Setup, which wires the parts and then applies the
 * purchase state; activation unlocks the storage, opens staff routes, runs the fabricator and
 * starts the truck routine. That routine, held in trucksArrivingRoutine, asks here for each
 * order's size and reports each finished one. The served count lives in the player record, so
 * Setup must come before anything that reads it.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Core;
using Oreline.Game.Helpers;
using Oreline.Game.Initialization;
using Oreline.Game.Managers;
using Oreline.Game.Productions;
using Oreline.Game.Productions.Fabricators;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining.Shop;

using Oreline.Game.LocalDB;

/// <summary>
/// A buyable building that sells one kind of goods: a trading zone, a money pile, a price board, one
/// truck that comes for order after order, and optionally the fabricator that makes its goods and a
/// storage zone that opens once it is bought. The trucks it has served are counted in the record.
/// </summary>
public sealed partial class SalesDepartment : PurchaseObjectBase
{
    public ResourcesZone? lockResourcesZone;
    public Fabricator? fabricator;
    public MoneyResourcesZone? moneyZone;
    public TradingZone? tradingZone;
    public PriceTable? priceTable;
    public Truck? truck;
    public Transform? spawnPoint;
    public Transform? tradingPoint;
    public Transform? completePoint;
    /// <summary>
    /// Divides the travel distances, so it must stay above zero.
    /// </summary>
    public float truckSpeed = 6f;
    public float trucksInterval = 2f;
    public SalesResourcesType salesResourcesType = SalesResourcesType.Ore;

    private AccentZone? accentZone;
    private Routine trucksArrivingRoutine;
    private PlayerDB? playerDB;
    private ShopController? shopController;

    public TradingZone TradingZone => tradingZone ?? throw Missing(nameof(tradingZone));

    public Truck Truck => truck ?? throw Missing(nameof(truck));

    public PriceTable PriceTable => priceTable ?? throw Missing(nameof(priceTable));

    public MoneyResourcesZone MoneyZone => moneyZone ?? throw Missing(nameof(moneyZone));

    public Fabricator? Fabricator => fabricator;

    public ResourcesZone? LockResourcesZone => lockResourcesZone;

    public SalesResourcesType SalesResourcesType => salesResourcesType;

    public bool IsTruckRoutineRunning => trucksArrivingRoutine is { IsRunning: true };

    /// <summary>
    /// Keyed by Name: departments with the same name share one count, and a renamed one starts from
    /// 0.
    /// </summary>
    public int ServicedAmount => Record.truckServicedAmountById.TryGetValue(Name, out var amount) ? amount : 0;

    public void Setup()
    {
        var mediator = Mediator.Of(Scene);
        playerDB = RequiredReference.Get(mediator.Get<PlayerDB>(), nameof(PlayerDB));
        shopController = mediator.Get<ShopController>();
        if (spawnPoint != null)
            Truck.Transform.Position = spawnPoint.Position;
        fabricator?.Setup();
        // Prefixing the department's name keeps equally named zones of different departments
        // apart.
        TradingZone.Setup(Name + "_" + TradingZone.Name);
        MoneyZone.Setup(Name + "_" + MoneyZone.Name);
        Truck.Setup(salesResourcesType);
        PriceTable.Setup(salesResourcesType);
        if (!Record.truckServicedAmountById.ContainsKey(Name))
            Record.truckServicedAmountById.Add(Name, 0);
        // Comes after the parts are set up, since activation starts the truck and the fabricator.
        SetupPurchaseState();
        TryInitAccentZone();
        TryInitFirstTruckInteraction();
    }

    /// <summary>
    /// Board and truck must change together: the truck's own multiplicator enters the payout in
    /// GetLoadValue, and the board would otherwise show another price.
    /// </summary>
    public void SetPriceMultiplicator(int multiplicator)
    {
        PriceTable.SetMultiplicator(multiplicator);
        Truck.SetPriceMultiplicator(multiplicator);
    }

    public void ResetPriceMultiplicator()
    {
        PriceTable.ResetMultiplicator();
        Truck.SetPriceMultiplicator(1);
    }

    /// <summary>
    /// Stops the truck's visit cleanly (a load being filled goes back to the trading zone, a complete
    /// one pays to the end) and, when asked, starts the arrivals again from the spawn point.
    /// </summary>
    public void SwitchTruckActivity(bool isActive)
    {
        if (trucksArrivingRoutine.WasStarted)
        {
            // The routine stops before StopTrade clears IsTrading; otherwise its wait would end
            // and the broken-off visit would be counted as served. Killing the tween without
            // completing it leaves the truck where it stands.
            trucksArrivingRoutine.Stop();
            trucksArrivingRoutine = default;
            Truck.Transform.KillTweens(complete: false);
            Truck.StopTrade();
        }

        if (isActive)
            trucksArrivingRoutine = this.StartRoutine(TrucksArrivingRoutine);
    }

    /// <summary>
    /// Uses the field, not the throwing property, so a department without a truck is passed over.
    /// </summary>
    public void PrepareSave() => truck?.PrepareSave();

    public void ResetCacheSave() => truck?.ResetCacheSave();

    /// <summary>
    /// The first order uses the bare base size; once a truck has been served, the grown size
    /// applies. The result is at least 1, so a kind with no configured base, which yields 0, still
    /// orders one piece.
    /// </summary>
    public int GetTargetTradingResourcesAmount()
    {
        if (shopController == null)
            return 1;
        var amount = ServicedAmount == 0
            ? shopController.GetOrderResourcesBaseAmount(salesResourcesType)
            : shopController.GetOrderResourcesAmount(salesResourcesType);
        return Math.Max(1, amount);
    }

    public void TrackServiced()
    {
        var count = ServicedAmount + 1;
        Record.truckServicedAmountById[Name] = count;
        Mediator.Of(Scene).Get<AnalyticsManager>()?.ServiceOrder(salesResourcesType, count);
    }

    protected override async FrameTask ActivateLogic()
    {
        // Awaited, so the fabricator and the truck start only after the punch has played.
        if (fabricator != null)
            await PunchScale(fabricator.Transform);
        ActivateImmediateLogic();
    }

    protected override void ActivateImmediateLogic()
    {
        EnableComponents();
        fabricator?.Run();
        trucksArrivingRoutine = this.StartRoutine(TrucksArrivingRoutine);
    }

    private void EnableComponents()
    {
        if (lockResourcesZone != null)
        {
            lockResourcesZone.UnlockSending();
            if (accentZone != null)
                Scene.Destroy(accentZone.GameObject);
            accentZone = null;
        }

        // Each call adds the route to the open list again, so this belongs once per activation.
        if (fabricator != null)
            shopController?.RegisterLogisticsTargetZone(fabricator.RecyclingResourcesZone);
        shopController?.RegisterLogisticsTargetZone(TradingZone);
    }

    private PlayerDB Record => playerDB ?? throw new InvalidOperationException($"The department '{Name}' is not set up yet.");

    private InvalidOperationException Missing(string field) => new($"The department '{Name}' has no {field}.");
}
