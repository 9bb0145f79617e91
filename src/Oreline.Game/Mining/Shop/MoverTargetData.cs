using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining.Shop;

/// <summary>One staff trip: where to pick up, where to bring it and how much. Each mover keeps one and reuses it trip after trip.</summary>
public sealed class MoverTargetData
{
    public string routeId = string.Empty;
    public ResourcesZone? fromResourcesZone;
    public ResourcesZone? toResourcesZone;
    public int targetResourcesAmount;

    public void Clear()
    {
        routeId = string.Empty;
        fromResourcesZone = null;
        toResourcesZone = null;
        targetResourcesAmount = 0;
    }
}
