using Oreline.Engine.Scene;
using Oreline.Engine.Serialization;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;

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
    /// Waits for the player to reach the amount after being short of it, and for it still to hold. Reached
    /// in a mine or during a level's completion show, it first waits for the player to be back in the shop.
    /// </summary>
    public async FrameTask WaitAvailableAmountReachedOnce(Func<double> getAmount, CancellationToken cancellationToken)
    {
        while (!cancellationToken.IsCancellationRequested)
        {
            await WaitAmountReachedOnce(getAmount, cancellationToken);
            var isShopMode = Services.Get<GameModeSwitcher>()?.IsCurrentShopMode ?? true;
            var isEntranceAnimation = Services.Get<MinesController>()?.IsMineEntranceAnimation ?? false;
            if (!isShopMode || isEntranceAnimation)
                await WaitCompleteSwitchToShopGameMode(cancellationToken);
            if (HasAvailableAmount(getAmount()))
                return;
        }
    }

    /// <summary>Completes when the player is back in the shop from a mine with every completion show over.</summary>
    public async FrameTask WaitCompleteSwitchToShopGameMode(CancellationToken cancellationToken)
    {
        var minesController = Services.Get<MinesController>()
            ?? throw new InvalidOperationException("The mines are not registered");
        var completed = new FrameCompletionSource(Services.Scene.Tasks);
        void ExitAnimationCompleteListener() => completed.TrySetResult();
        minesController.OnMineExitAnimationComplete += ExitAnimationCompleteListener;
        var registration = cancellationToken.Register(() => completed.TrySetCanceled(cancellationToken));
        try
        {
            await completed.Task;
        }
        finally
        {
            minesController.OnMineExitAnimationComplete -= ExitAnimationCompleteListener;
            registration.Dispose();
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
