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

    private readonly List<ResourcesLogisticsData> availableResourcesLogisticsList = new();

    public IReadOnlyList<ResourcesLogisticsData> AvailableResourcesLogistics => availableResourcesLogisticsList;

    /// <summary>Opens the first route, in list order, that ends in the zone; a second call opens it again.</summary>
    public void RegisterLogisticsTargetZone(Productions.Zones.ResourcesZone target)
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

    /// <summary>
    /// The best open route for a mover of this capacity: full non-trading destinations only when
    /// nothing else qualifies. No mover is hired yet, so nothing is reserved and no route is busy.
    /// </summary>
    public bool TryGetMoverTargetData(int capacity, out MoverTargetData targetData)
    {
        targetData = new MoverTargetData();
        return TryChooseMoverRoute(capacity, skipFullInputs: true, targetData) || TryChooseMoverRoute(capacity, skipFullInputs: false, targetData);
    }

    /// <summary>The super mover takes the fullest source whose route scores best; locks and reservations do not apply.</summary>
    public bool TryGetSuperMoverTargetData(out MoverTargetData targetData)
    {
        targetData = new MoverTargetData();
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
            // Trading zones, which stay eligible however full, come with the sales departments.
            if (skipFullInputs && to.GetContainsAmount() > FullInputZoneAmount)
                continue;
            if (!from.HasResources() || from.IsLockForStaffTarget || !to.HasSpace() || to.IsLockForStaffTarget)
                continue;
            var amount = Math.Min(capacity, from.GetContainsAmount());
            var score = route.routeValue * amount * route.productionResourceValue;
            if (score > bestScore)
            {
                Choose(targetData, route, amount);
                bestScore = score;
            }
        }

        return targetData.toResourcesZone != null;
    }

    private static void Choose(MoverTargetData targetData, ResourcesLogisticsData route, int amount)
    {
        targetData.fromResourcesZone = route.fromResourcesZone;
        targetData.toResourcesZone = route.toResourcesZone;
        targetData.targetResourcesAmount = amount;
        targetData.routeId = route.id;
    }
}
