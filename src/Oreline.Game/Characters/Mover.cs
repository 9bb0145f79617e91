using Oreline.Engine.Navigation;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Initialization;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;

namespace Oreline.Game.Characters;

/// <summary>
/// A hired mover: asks the shop for the best route, walks to its source, takes pieces in the carry
/// rhythm, walks to its destination, gives them and starts again, for as long as the scene lives.
/// </summary>
public sealed partial class Mover : Worker
{
    private const float NoRouteDelay = 0.5f;

    public NavigationAgent? agent;

    // One trip record and one set of hand-over signals for the mover's whole life: asking and waiting allocate nothing.
    private readonly MoverTargetData trip = new();
    private readonly Action endTaking;
    private readonly Func<bool> isTakingNow;
    private readonly Action endGiving;
    private readonly Func<bool> isGivingNow;

    private UpgradeConfig? upgradeConfig;
    private ShopController? shopController;
    private UpgradesManager? upgradesManager;
    private bool isTaking;
    private bool isGiving;

    public Mover()
    {
        endTaking = () => isTaking = false;
        isTakingNow = () => isTaking;
        endGiving = () => isGiving = false;
        isGivingNow = () => isGiving;
    }

    /// <summary>The route of the trip under way, or none.</summary>
    public MoverTargetData? TargetData { get; private set; }

    /// <summary>The hand's capacity; the shop sizes loads with it.</summary>
    public int Capacity => Backpack.Capacity;

    public NavigationAgent Agent => agent ?? throw new InvalidOperationException($"The mover '{Name}' has no navigation agent.");

    public override void Setup()
    {
        base.Setup();
        var mediator = Mediator.Of(Scene);
        upgradesManager = mediator.Get<UpgradesManager>();
        shopController = RequiredReference.Get(mediator.Get<ShopController>(), nameof(ShopController));
        shopController.RegistrationMover(this);
    }

    public override void UpdateSpeedMultiplier(float speedMultiplier)
    {
        base.UpdateSpeedMultiplier(speedMultiplier);
        Agent.Speed = currentSpeed;
    }

    public override void SetUpgradeConfig(UpgradeConfig config)
    {
        upgradeConfig = config;
        UpdateUpgradeValues();
    }

    public override void UpdateUpgradeValues()
    {
        if (upgradeConfig == null || upgradesManager == null)
            return;
        UpdateSpeedMultiplier(upgradesManager.GetCurrentUpgradeValue(upgradeConfig, UpgradeType.Speed));
        UpdateBackpackCapacity((int)MathF.Floor(upgradesManager.GetCurrentUpgradeValue(upgradeConfig, UpgradeType.HandCapacity)));
    }

    public override void Run(float delay) => RunLoop(delay, DestroyCancellationToken).Forget();

    /// <summary>Commits every held piece, top first, straight to the route's destination.</summary>
    public override void ForceCompleteAction()
    {
        if (TargetData?.toResourcesZone is not { } destination)
            return;
        var backpackHand = Backpack;
        var flights = ResourceFlights.Of(Scene);
        for (var i = backpackHand.ContainResources.Count - 1; i >= 0; i--)
        {
            var piece = backpackHand.ContainResources[i];
            flights.Land(piece.Transform);
            backpackHand.RemoveResource(piece);
            destination.AddResource(piece);
        }
    }

    private async FrameTask RunLoop(float delay, CancellationToken token)
    {
        var tasks = Scene.Tasks;
        if (delay > 0f)
            await tasks.Delay(delay, cancellationToken: token);
        while (true)
        {
            TargetData = null;
            if (!await TryFillingResourcesZone(token))
                await tasks.Delay(NoRouteDelay, cancellationToken: token);
        }
    }

    /// <summary>One trip; true when it was made. An ask that finds no route, the usual answer late in a level, returns at once.</summary>
    public FrameTask<bool> TryFillingResourcesZone(CancellationToken token) =>
        shopController != null && shopController.TryGetMoverTargetData(this, trip) ? FillResourcesZone(token) : new FrameTask<bool>(false);

    private async FrameTask<bool> FillResourcesZone(CancellationToken token)
    {
        TargetData = trip;
        var source = trip.fromResourcesZone!;
        await Move(source.NpcInteractPoint, token);
        // Emptied by someone else on the way: the trip is dropped, the reservation kept until the next ask.
        if (!source.HasResources())
            return false;

        var tasks = Scene.Tasks;
        isTaking = true;
        var taking = this.StartRoutine(AcceptingResourcesRoutine(source, Backpack.GetAvailableSlotsAmount(), withDelay: false, endTaking));
        await tasks.WaitWhile(isTakingNow, token);
        taking.Stop();
        trip.fromResourcesZone = null;

        var destination = trip.toResourcesZone!;
        await Move(destination.NpcInteractPoint, token);
        isGiving = true;
        var giving = this.StartRoutine(SendingResourcesRoutine(destination, Backpack.GetResourcesAmount(), endGiving));
        await tasks.WaitWhile(isGivingNow, token);
        giving.Stop();
        trip.toResourcesZone = null;
        return true;
    }
}
