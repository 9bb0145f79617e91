using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining.Shop;

/// <summary>One staff route of the level: from a source zone to a destination, weighted by the route and its goods.</summary>
public sealed class ResourcesLogisticsData
{
    public string id = string.Empty;
    public float routeValue;
    public float productionResourceValue;
    public ResourcesZone? fromResourcesZone;
    public ResourcesZone? toResourcesZone;
}
