using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining.Shop;

/// <summary>
/// The patch where goods are dropped for a department's truck. While a docked truck still has room,
/// every piece given to the zone flies straight onto the truck's bed instead.
/// </summary>
public sealed class TradingZone : ResourcesZone
{
    private readonly List<Resource> flyTruckResources = new();
    private Truck? tradingTruck;

    public Truck? TradingTruck => tradingTruck;

    /// <summary>Pieces on their way to the truck's bed that have not landed yet.</summary>
    public IReadOnlyList<Resource> FlyTruckResources => flyTruckResources;

    public bool IsTrackOverride() => tradingTruck != null && tradingTruck.HasSpace();

    /// <summary>The zone's own slot root, docked truck or not.</summary>
    public Transform GetResourceRootPoint() => base.GetResourceReceiveRootPoint();

    public void RegisterTruck(Truck truck) => tradingTruck = truck;

    public void UnRegisterTruck(Truck truck)
    {
        if (tradingTruck == truck)
            tradingTruck = null;
    }

    public override Transform GetResourceReceiveRootPoint() =>
        IsTrackOverride() ? tradingTruck!.GetResourceReceiveRootPoint() : base.GetResourceReceiveRootPoint();

    public override Vector3 GetResourceReceivePosition(Resource resource) =>
        IsTrackOverride() ? tradingTruck!.GetResourceReceivePosition() : base.GetResourceReceivePosition(resource);

    public override Quaternion GetResourceReceiveRotation(Resource resource) =>
        IsTrackOverride() ? tradingTruck!.GetResourceReceiveRotation() : base.GetResourceReceiveRotation(resource);

    public override void AddResource(Resource resource)
    {
        if (IsTrackOverride())
        {
            flyTruckResources.Add(resource);
            tradingTruck!.AddResource(resource);
            return;
        }

        base.AddResource(resource);
    }

    public override void ApplyAddResource(Resource resource)
    {
        if (flyTruckResources.Remove(resource))
        {
            // The truck may have been sent away while the piece flew; it then lies in the zone already.
            tradingTruck?.ApplyAddResource(resource);
            return;
        }

        base.ApplyAddResource(resource);
    }

    /// <summary>Forgets a diverted piece whose truck gave it back to the zone before it landed.</summary>
    internal void ForgetFlyingToTruck(Resource resource) => flyTruckResources.Remove(resource);
}
