using Oreline.Engine.Serialization;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Productions.Zones.ActivateConditions;

/// <summary>Finishes at once when the item was ever found (even if spent since), else once it is first found and the player is back in the shop.</summary>
[JsonSubtype(nameof(InventoryActivateCondition))]
public sealed class InventoryActivateCondition : IActivateCondition
{
    public InventoryItemType TargetInventoryItemType;

    /// <summary>The registry of the scene the condition gates; content copies are shared between scenes.</summary>
    public Mediator? Services { get; set; }

    public async FrameTask Wait()
    {
        var mediator = ConditionWaits.Services(Services);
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

        await ConditionWaits.WaitMineExitAnimationComplete(ConditionWaits.Mines(mediator));
    }
}
