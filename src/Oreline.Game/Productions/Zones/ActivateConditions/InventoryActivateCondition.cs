using Oreline.Engine.Serialization;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Productions.Zones.ActivateConditions;

/// <summary>Finishes at once when the item was ever found (even if spent since), else after it is first found.</summary>
[JsonSubtype(nameof(InventoryActivateCondition))]
public sealed class InventoryActivateCondition : IActivateCondition
{
    public InventoryItemType TargetInventoryItemType;

    public async FrameTask Wait()
    {
        var mediator = Mediator.Instance ?? throw new InvalidOperationException("No game scene is loaded");
        var inventory = mediator.Get<InventoryManager>() ?? throw new InvalidOperationException("The inventory is not registered");
        if (inventory.HasMinedInventoryItems(TargetInventoryItemType))
            return;
        var found = new FrameCompletionSource(mediator.Scene.Tasks);
        void AmountChangedListener(InventoryItemType kind)
        {
            if (kind == TargetInventoryItemType)
                found.TrySetResult();
        }

        inventory.OnInventoryItemAmountChanged += AmountChangedListener;
        try
        {
            await found.Task;
        }
        finally
        {
            inventory.OnInventoryItemAmountChanged -= AmountChangedListener;
        }
    }
}
