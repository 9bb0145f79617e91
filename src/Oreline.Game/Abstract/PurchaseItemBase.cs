using Oreline.Engine.Scene;
using Oreline.Engine.Serialization;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Abstract;

/// <summary>
/// A payment item: what it takes from the player and the wait until the player can afford an amount.
/// The services are looked up at each call, since the item is a plain value of its purchase object.
/// </summary>
[JsonPolymorphic]
public abstract class PurchaseItemBase : IPurchaseItem
{
    public abstract ActionType AddItemActionType { get; }

    public abstract float ReceivingSpeed { get; }

    public abstract Sprite GetItemIcon();

    public abstract GameObject GetItemResource();

    public abstract void ReturnItemResource(GameObject token);

    public abstract bool HasAvailableAmount(double amount);

    public abstract void RemoveItems(double amount);

    /// <summary>Completes at the first change that finds the amount affordable after it was seen short of it.</summary>
    public abstract FrameTask WaitAmountReachedOnce(Func<double> getAmount, CancellationToken cancellationToken);

    /// <summary>
    /// Waits for the player to reach the amount after being short of it, and for it still to hold.
    /// The game counts as being in the shop area; the wait for the way back from a mine joins it with the mines.
    /// </summary>
    public async FrameTask WaitAvailableAmountReachedOnce(Func<double> getAmount, CancellationToken cancellationToken)
    {
        while (!cancellationToken.IsCancellationRequested)
        {
            await WaitAmountReachedOnce(getAmount, cancellationToken);
            if (HasAvailableAmount(getAmount()))
                return;
        }
    }

    [NonSerialized]
    private Mediator? sceneServices;

    /// <summary>
    /// This item's own copy for one scene's purchase object: its services come from that scene, so
    /// scenes side by side (tests) never reach each other's. Content items stay unbound and shared.
    /// </summary>
    public PurchaseItemBase ForScene(Scene scene)
    {
        var copy = (PurchaseItemBase)MemberwiseClone();
        copy.sceneServices = Mediator.Of(scene);
        return copy;
    }

    protected Mediator Services =>
        sceneServices ?? Mediator.Instance ?? throw new InvalidOperationException("No game scene is loaded");

    protected ResourcesManager Resources =>
        Services.Get<ResourcesManager>() ?? throw new InvalidOperationException("The catalogue is not registered");

    /// <summary>The shared body of the waits: the event source is the item's manager's change event, filtered to its own kind.</summary>
    protected async FrameTask WaitAmountReachedOnce<TKind>(TKind ownKind, Action<Action<TKind>> subscribe, Action<Action<TKind>> unsubscribe,
        Func<double> getAmount, CancellationToken cancellationToken)
        where TKind : struct, Enum
    {
        var reached = new FrameCompletionSource(Services.Scene.Tasks);
        var canTrigger = !HasAvailableAmount(getAmount());
        void AmountChangedListener(TKind kind)
        {
            if (!EqualityComparer<TKind>.Default.Equals(kind, ownKind))
                return;
            var available = HasAvailableAmount(getAmount());
            if (canTrigger && available)
                reached.TrySetResult();
            else if (!canTrigger && !available)
                canTrigger = true;
        }

        subscribe(AmountChangedListener);
        var registration = cancellationToken.Register(() => reached.TrySetCanceled(cancellationToken));
        try
        {
            await reached.Task;
        }
        finally
        {
            unsubscribe(AmountChangedListener);
            registration.Dispose();
        }
    }
}
