using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Managers.Services.InApp;

namespace Oreline.Game.Purchases.Price.InApp;

/// <summary>
/// Buys a store product: the store asks the player to confirm, and only a confirmed purchase is
/// recorded. The shop's bookkeeping is looked up at every call.
/// </summary>
public sealed class InAppPurchaseProcessor : PurchaseProcessorAbstract<InAppPurchasePrice>
{
    private readonly Mediator mediator;

    public InAppPurchaseProcessor(Mediator mediator) => this.mediator = mediator;

    public override bool CanPurchase(InAppPurchasePrice price) =>
        mediator.Get<InAppPurchasesManager>()?.IsAvailablePurchase(price.ProductId) ?? false;

    public override async FrameTask<bool> TryPurchase(InAppPurchasePrice price, string placement)
    {
        var manager = mediator.Get<InAppPurchasesManager>();
        if (manager == null || !manager.IsAvailablePurchase(price.ProductId))
            return false;
        if (!await manager.ConfirmWithStore(price))
            return false;
        manager.ApplyPurchase(price.ProductId);
        return true;
    }
}
