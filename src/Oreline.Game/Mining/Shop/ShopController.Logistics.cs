using Oreline.Game.Characters;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining.Shop;

/// <summary>
/// Staff routes: a route opens when its destination's department becomes active, and staff asking
/// for work get the open route that scores best for the pieces they can carry.
/// </summary>
public sealed partial class ShopController
{
    /// <summary>A fabricator's input above this is left alone while any other route qualifies.</summary>
    private const int FullInputZoneAmount = 98;

    /// <summary>Every staff route of the level.</summary>
    public List<ResourcesLogisticsData> resourcesLogisticsData = new();

    /// <summary>Score factor per mover already on a route, so movers spread out.</summary>
    public float moverLogisticRouteCoef = 0.5f;

    private readonly List<ResourcesLogisticsData> availableResourcesLogisticsList = new();
    private readonly List<Mover> movers = new();

    public IReadOnlyList<Mover> Movers => movers;

    public IReadOnlyList<ResourcesLogisticsData> AvailableResourcesLogistics => availableResourcesLogisticsList;

    /// <summary>Opens the first route, in list order, that ends in the zone; a second call opens it again.</summary>
    public void RegisterLogisticsTargetZone(ResourcesZone target)
    {
        foreach (var route in resourcesLogisticsData)
        {
            if (ReferenceEquals(route.toResourcesZone, target))
            {
                availableResourcesLogisticsList.Add(route);
                return;
            }
        }
    }

    /// <summary>Each mover at its set-up.</summary>
    public void RegistrationMover(Mover mover) => movers.Add(mover);

    /// <summary>The best open route for the mover, weighed against what the other movers already took on, written into <paramref name="targetData"/>.</summary>
    public bool TryGetMoverTargetData(Mover mover, MoverTargetData targetData) => TryGetMoverTargetData(mover.Capacity, targetData);

    /// <summary>
    /// The best open route for a mover of this capacity: pieces other movers are walking to fetch
    /// are not counted, each mover already on a route lowers its score, and full non-trading
    /// destinations are taken only when nothing else qualifies. What the record held before is dropped.
    /// </summary>
    public bool TryGetMoverTargetData(int capacity, MoverTargetData targetData)
    {
        targetData.Clear();
        return TryChooseMoverRoute(capacity, skipFullInputs: true, targetData) || TryChooseMoverRoute(capacity, skipFullInputs: false, targetData);
    }

    /// <summary>The super mover takes the fullest source whose route scores best; locks and reservations do not apply.</summary>
    public bool TryGetSuperMoverTargetData(MoverTargetData targetData)
    {
        targetData.Clear();
        var bestCount = 0;
        var bestScore = 0f;
        foreach (var route in availableResourcesLogisticsList)
        {
            if (route.fromResourcesZone is not { } from || route.toResourcesZone is not { } to || !from.HasResources() || !to.HasSpace())
                continue;
            var count = from.GetContainsAmount();
            if (count < bestCount)
                continue;
            var score = route.routeValue * count * route.productionResourceValue;
            if (score > bestScore)
            {
                Choose(targetData, route, count);
                bestCount = count;
                bestScore = score;
            }
        }

        return targetData.toResourcesZone != null;
    }

    private bool TryChooseMoverRoute(int capacity, bool skipFullInputs, MoverTargetData targetData)
    {
        var bestScore = 0f;
        foreach (var route in availableResourcesLogisticsList)
        {
            if (route.fromResourcesZone is not { } from || route.toResourcesZone is not { } to)
                continue;
            // A trading zone passes its goods on to the truck, so it stays eligible however full.
            if (skipFullInputs && to is not TradingZone && to.GetContainsAmount() > FullInputZoneAmount)
                continue;
            if (!from.HasResources() || from.IsLockForStaffTarget || !to.HasSpace() || to.IsLockForStaffTarget)
                continue;
            var amount = Math.Min(capacity, from.GetContainsAmount() - ReservedAt(from));
            var score = route.routeValue * amount * route.productionResourceValue;
            var busy = MoversOn(route.id);
            for (var i = 0; i < busy; i++)
                score *= moverLogisticRouteCoef;
            if (score > bestScore)
            {
                Choose(targetData, route, amount);
                bestScore = score;
            }
        }

        return targetData.toResourcesZone != null;
    }

    /// <summary>Pieces at the source that movers on their way to pick up have been promised.</summary>
    private int ReservedAt(ResourcesZone source)
    {
        var reserved = 0;
        foreach (var mover in movers)
        {
            if (mover.TargetData is { fromResourcesZone: { } from } data && ReferenceEquals(from, source))
                reserved += data.targetResourcesAmount;
        }

        return reserved;
    }

    private int MoversOn(string routeId)
    {
        var busy = 0;
        foreach (var mover in movers)
        {
            if (mover.TargetData is { } data && data.routeId == routeId)
                busy++;
        }

        return busy;
    }

    private static void Choose(MoverTargetData targetData, ResourcesLogisticsData route, int amount)
    {
        targetData.fromResourcesZone = route.fromResourcesZone;
        targetData.toResourcesZone = route.toResourcesZone;
        targetData.targetResourcesAmount = amount;
        targetData.routeId = route.id;
    }
}
