/*
 * Lets a price be paid from the player's inventory, with checks, removal, icon and token all keyed
 * on one item kind. The payer checks the amount, removes it, then flies a token that is handed
 * back on landing. Services come through the base class on each call, so a scene-bound copy uses
 * its own scene's inventory.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.Serialization;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Abstract;

/// <summary>A price paid in found items, whole items only: 2.9 items are 2.</summary>
[JsonSubtype(nameof(InventoryPurchaseItem))]
public sealed class InventoryPurchaseItem : PurchaseItemBase
{
    public InventoryItemType InventoryItemType;

    public override ActionType AddItemActionType => ActionType.SendInventory;

    /// <summary>
    /// The payer's cooldown starts at 0.1 / 0.6, about 0.167 s, so the first token flies for 0.5 s.
    /// </summary>
    public override float ReceivingSpeed => 0.6f;

    public override Sprite GetItemIcon() => Resources.GetInventoryItemIcon(InventoryItemType);

    /// <summary>A copy of the item's model; an empty object (one error line) when the catalogue has none, so the payment still lands.</summary>
    public override GameObject GetItemResource()
    {
        if (Resources.GetInventoryItemPrefab(InventoryItemType) is { } template)
            return Services.Scene.Instantiate(template);
        Log.Error($"ResourcesConfig has no model of the found item {InventoryItemType}");
        return Services.Scene.CreateObject(InventoryItemType.ToString());
    }

    /// <summary>
    /// Destroyed rather than pooled, because each chunk creates its own token.
    /// </summary>
    public override void ReturnItemResource(GameObject token) => token.Scene.Destroy(token);

    public override bool HasAvailableAmount(double amount) => Inventory.HasInventoryItems(InventoryItemType, (int)amount);

    /// <summary>
    /// Must truncate just as the availability check does, or more could be taken than was checked.
    /// </summary>
    public override void RemoveItems(double amount) => Inventory.RemoveInventoryItems(InventoryItemType, (int)amount);

    public override FrameTask WaitAmountReachedOnce(Func<double> getAmount, CancellationToken cancellationToken)
    {
        // Held in a local so that unsubscribing reaches the same manager that was subscribed to,
        // even if a later lookup would differ.
        var inventory = Inventory;
        return WaitAmountReachedOnce(InventoryItemType, listener => inventory.OnInventoryItemAmountChanged += listener,
            listener => inventory.OnInventoryItemAmountChanged -= listener, getAmount, cancellationToken);
    }

    private InventoryManager Inventory =>
        Services.Get<InventoryManager>() ?? throw new InvalidOperationException("The inventory is not registered");
}
