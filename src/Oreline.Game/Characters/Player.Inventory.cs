/*
 * Sends stored items into an inventory target one by one until the target stops interacting, the
 * storage has no fitting item or the routine is stopped. TryInteraction starts the loop through
 * the returned delegate. Each item is registered with the target at launch and completed by its
 * flight's landing callback, so several can be in the air at once.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Characters;

/// <summary>Handing found items to a zone that takes them, one after another, each pause 95 % of the one before.</summary>
public sealed partial class Player
{
    private const float InventoryStartCooldown = 0.1f;
    private const float InventoryCooldownDecay = 0.05f;
    private const float InventoryAppearScale = 0.5f;
    private const float InventoryAppearDuration = 0.3f;
    private const float InventoryFlightDuration = 0.5f;

    private Func<CancellationToken, FrameTask> SendingInventoryItemsRoutine(IInventoryTarget inventoryTarget) =>
        token => SendInventoryItems(inventoryTarget, token);

    private async FrameTask SendInventoryItems(IInventoryTarget inventoryTarget, CancellationToken token)
    {
        var inventory = Mediator.Of(Scene).Get<InventoryManager>();
        var cooldown = InventoryStartCooldown;
        // Both conditions are read again for each item, and CanInteract comes first so that a
        // closed target never queries the storage.
        while (inventory != null && inventoryTarget.CanInteract
               && inventory.TryGetStorageInventoryItem(out var item, inventoryTarget.InventoryItemType) && item != null)
        {
            inventoryTarget.AddInventoryItem(item);
            var transform = item.Transform;
            transform.Position = (inventoryReceivePoint ?? Transform).Position;
            item.GameObject.SetActive(true);
            transform.LocalScale = new Vector3(InventoryAppearScale);
            transform.Scale(1f, InventoryAppearDuration);
            var landed = item;
            AttachResourceStaticTarget(transform, inventoryTarget.GetInventoryReceiveRootPoint(), inventoryTarget.GetInventoryReceivePosition(item),
                inventoryTarget.GetInventoryReceiveRotation(item), InventoryFlightDuration, () => inventoryTarget.CompleteAddInventoryItem(landed));
            // Shortened before the wait, so the first pause is already 0.095 s and the next
            // 0.09025 s, well under the 0.5 s flight.
            cooldown -= InventoryCooldownDecay * cooldown;
            await Scene.Tasks.Delay(cooldown, cancellationToken: token);
        }
    }
}
