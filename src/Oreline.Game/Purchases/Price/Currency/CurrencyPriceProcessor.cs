/*
 * Pays currency prices out of the CurrencyManager, with PriceService calls arriving through the
 * base class's type check. The manager is fetched once, at construction, so it must be registered
 * in the mediator before this is built.
 */
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Purchases.Price.Currency;

/// <summary>Takes the amount from the wallet at once, or nothing when it is not all there.</summary>
public sealed class CurrencyPriceProcessor : PurchaseProcessorAbstract<CurrencyPrice>
{
    private readonly CurrencyManager currencyManager;

    public CurrencyPriceProcessor(Mediator mediator) =>
        currencyManager = mediator.Get<CurrencyManager>() ?? throw new InvalidOperationException("No CurrencyManager is registered.");

    public override bool CanPurchase(CurrencyPrice price) => currencyManager.HasAvailableCurrency(price.Amount, price.CurrencyType);

    public override FrameTask<bool> TryPurchase(CurrencyPrice price, string placement)
    {
        // PriceService.TryPurchase does not ask CanPurchase first, so this check keeps an
        // unaffordable price from reaching RemoveCurrency.
        if (!CanPurchase(price))
            return new FrameTask<bool>(false);
        currencyManager.RemoveCurrency(price.Amount, price.CurrencyType);
        return new FrameTask<bool>(true);
    }
}
