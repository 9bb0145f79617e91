using Oreline.Engine.Tasks;

namespace Oreline.Game.Purchases.Price;

/// <summary>A processor of one price kind: a price of another kind is answered with false.</summary>
public abstract class PurchaseProcessorAbstract<TPrice> : IPurchaseProcessor where TPrice : class, IPrice
{
    public virtual bool CanPurchase(IPrice price) => price is TPrice typed && CanPurchase(typed);

    public virtual FrameTask<bool> TryPurchase(IPrice price, string placement) =>
        price is TPrice typed ? TryPurchase(typed, placement) : new FrameTask<bool>(false);

    public abstract FrameTask<bool> TryPurchase(TPrice price, string placement);

    public abstract bool CanPurchase(TPrice price);
}
