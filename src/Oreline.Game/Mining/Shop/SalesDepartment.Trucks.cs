/*
 * Runs the truck's repeated visits and two hints for the department. The loop drives the truck
 * from the spawn point to the trading point, waits for the trade to end, counts the order and
 * drives it off, until the routine is stopped or its token cancelled. Both hints are armed from
 * Setup: one locks the storage zone and marks it until the department becomes active, the other
 * waits for a product in the player's backpack and then turns the camera to the trading zone.
 */
using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Helpers;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Shop;

/// <summary>The endless truck visits, and the two hints: the locked storage and the first product picked up.</summary>
public sealed partial class SalesDepartment
{
    private const float FirstTruckFocusTime = 1f;

    private async FrameTask TrucksArrivingRoutine(CancellationToken token)
    {
        await Scene.Tasks.NextFrame(token);
        var spawn = spawnPoint ?? Transform;
        var trading = tradingPoint ?? Transform;
        var complete = completePoint ?? Transform;
        // Distance over speed gives seconds: 12 units at a speed of 6 take 2. Both times are
        // worked out once, so moving the points or changing truckSpeed takes effect only when the
        // routine is restarted.
        var arrivingTime = Vector3.Distance(spawn.Position, trading.Position) / truckSpeed;
        var departingTime = Vector3.Distance(trading.Position, complete.Position) / truckSpeed;
        var truckTransform = Truck.Transform;
        while (!token.IsCancellationRequested)
        {
            truckTransform.Position = spawn.Position;
            Truck.Init(GetTargetTradingResourcesAmount());
            truckTransform.Move(trading.Position, arrivingTime);
            Truck.MovementAnimation();
            await Scene.Tasks.Delay(arrivingTime, cancellationToken: token);

            Truck.Trade(TradingZone, MoneyZone);
            // CompleteTradingAsync clears IsTrading half a second after the load is complete, so
            // bills may still be paid out while the truck leaves.
            while (Truck.IsTrading)
                await Scene.Tasks.NextFrame(token);

            // Counted before departure, so the next pass sizes its order from the new count.
            TrackServiced();
            truckTransform.Move(complete.Position, departingTime);
            Truck.MovementAnimation();
            await Scene.Tasks.Delay(departingTime + trucksInterval, cancellationToken: token);
            Truck.ResetData();
        }
    }

    private void TryInitAccentZone()
    {
        if (lockResourcesZone == null || PurchaseZone == null || PurchaseZone.IsComplete)
            return;
        lockResourcesZone.LockSending();
        InitAccentZoneAsync(lockResourcesZone, PurchaseZone, DestroyCancellationToken).Forget();
    }

    private async FrameTask InitAccentZoneAsync(Productions.Zones.ResourcesZone lockZone, Productions.Zones.PurchaseZone purchaseZone, CancellationToken token)
    {
        // Whichever comes first decides: a department that is already active needs no hint, so no
        // marker is made.
        await Scene.Tasks.WaitUntil(() => purchaseZone.IsActive || IsActive, token);
        if (IsActive)
            return;
        var accent = Scene.CreateObject("AccentZone", Transform);
        accent.Transform.SetPositionAndRotation(lockZone.Transform.Position, lockZone.Transform.Rotation);
        var trigger = accent.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        accentZone = accent.AddComponent<AccentZone>();
        accentZone.trigger = trigger;
        accentZone.SetTarget(purchaseZone.Transform);
        if (lockZone.GameObject.TryGetComponent<BoxCollider>(out var lockCollider))
            accentZone.SetSize(lockCollider);
    }

    private void TryInitFirstTruckInteraction()
    {
        if (ServicedAmount > 0 || fabricator == null)
            return;
        // The handler stays subscribed until a check finds the product in the player's backpack;
        // after sends that went elsewhere it only tests and returns.
        fabricator.OutputResourcesZone.OnSentResource += OnFirstProductSent;
    }

    private void OnFirstProductSent() => CheckFirstProductTaken(DestroyCancellationToken).Forget();

    private async FrameTask CheckFirstProductTaken(CancellationToken token)
    {
        await Scene.Tasks.NextFrame(token);
        var output = fabricator?.OutputResourcesZone;
        var player = Mediator.Of(Scene).Get<Player>();
        if (output == null || player == null || !player.Backpack.HasResourceByType(output.ResourceRaceType, output.ResourceGradeType))
            return;
        output.OnSentResource -= OnFirstProductSent;
        Mediator.Of(Scene).Get<CameraManager>()?.CameraFocus(TradingZone.Transform, FirstTruckFocusTime).Forget();
    }
}
