using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining.Shop;

/// <summary>One staff trip: where to pick up, where to bring it and how much.</summary>
public sealed class MoverTargetData
{
    public string routeId = string.Empty;
    public ResourcesZone? fromResourcesZone;
    public ResourcesZone? toResourcesZone;
    public int targetResourcesAmount;
}
