using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Abstract;
using Oreline.Game.Inventory;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Characters;

/// <summary>
/// The zones the player's body walks into: each entry starts the one interaction that fits the zone,
/// at once for zones that serve a walking player, else when the stick is released inside.
/// </summary>
public sealed partial class Player
{
    /// <summary>The give and take loops run until the player leaves their zone.</summary>
    private const int UnlimitedAmount = int.MaxValue;

    /// <summary>Starts the interaction of the zone waiting in <see cref="currentInteractable"/>, if any.</summary>
    public void TryInteraction()
    {
        interactionRoutine = default;
        if (currentInteractable == null)
            return;
        var zone = currentInteractable;
        var zoneObject = zone.GameObject;
        TryStartMineTrip(zoneObject);
        if (interactionRoutinesMap.ContainsKey(zoneObject))
            TryStopInteraction(zoneObject);

        if (zoneObject.TryGetComponent<IPurchaseItemReceiver>(out var purchaseReceiver))
            interactionRoutine = this.StartRoutine(SendingPurchaseItemRoutine(purchaseReceiver));

        if (zoneObject.TryGetComponent<IResourceReceiver>(out var receiver) && receiver.CanReceive())
            interactionRoutine = this.StartRoutine(SendingResourcesRoutine(receiver, UnlimitedAmount, null));
        else if (zoneObject.TryGetComponent<IResourceSender>(out var sender) && sender.CanSend())
            interactionRoutine = this.StartRoutine(sender is MoneyResourcesZone moneyZone
                ? AcceptingMoneyRoutine(moneyZone)
                : AcceptingResourcesRoutine(sender, UnlimitedAmount, true, null));
        else if (zoneObject.TryGetComponent<IInventoryTarget>(out var inventoryTarget) && inventoryTarget.CanInteract)
            interactionRoutine = this.StartRoutine(SendingInventoryItemsRoutine(inventoryTarget));
        else if (zoneObject.TryGetComponent<IUpgradeZone>(out var upgradeZone))
            upgradeZone.Interact();
        else if (zoneObject.TryGetComponent<ProgressZone>(out var progressZone))
            interactionRoutine = this.StartRoutine(ProgressZoneInteractRoutine(progressZone));

        if (interactionRoutine.WasStarted)
            interactionRoutinesMap[zoneObject] = interactionRoutine;
        currentInteractable = null;
    }

    /// <summary>Stops the zone's routine; flights it launched still land.</summary>
    public void TryStopInteraction(GameObject zoneObject)
    {
        if (!interactionRoutinesMap.Remove(zoneObject, out var routine))
            return;
        routine.Stop();
        pinchIteration = 0;
        ValidateAnimatorHandLayer();
    }

    /// <summary>The zone's routine survives the player leaving it, until <see cref="ForceStopInteraction"/>.</summary>
    public void SetForceStopInteractionTarget(Transform target) => forceStopInteractionTargets.Add(target);

    public void ForceStopInteraction(Transform target)
    {
        if (forceStopInteractionTargets.Remove(target))
            TryStopInteraction(target.GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.TryGetComponent<IInteractable>(out var zone))
            return;
        currentInteractable = zone;
        zone.MarkInteract();
        if (zone.CanFastInteraction == isMove)
            TryInteraction();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.TryGetComponent<IInteractable>(out var zone))
            return;
        var zoneObject = zone.GameObject;
        zone.UnMarkInteract();
        if (ReferenceEquals(currentInteractable, zone))
            currentInteractable = null;
        if (!forceStopInteractionTargets.Contains(zoneObject.Transform))
            TryStopInteraction(zoneObject);
        if (zoneObject.TryGetComponent<IUpgradeZone>(out var upgradeZone))
            upgradeZone.StopInteract();
    }
}
