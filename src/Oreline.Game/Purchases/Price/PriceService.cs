using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Purchases.Price.Ad;
using Oreline.Game.Purchases.Price.Currency;
using Oreline.Game.Purchases.Price.InApp;

namespace Oreline.Game.Purchases.Price;

/// <summary>The one way to pay a price: each price goes to the processor of its kind.</summary>
public sealed class PriceService
{
    private readonly Dictionary<Type, IPurchaseProcessor> processors = new();

    public PriceService(Mediator mediator)
    {
        mediator.Add(this);
        processors.Add(typeof(AdPurchaseProcessor), new AdPurchaseProcessor(mediator));
        processors.Add(typeof(InAppPurchaseProcessor), new InAppPurchaseProcessor(mediator));
        processors.Add(typeof(CurrencyPriceProcessor), new CurrencyPriceProcessor(mediator));
    }

    public bool CanPurchase(IPrice price) => processors.TryGetValue(price.ProcessorType, out var processor) && processor.CanPurchase(price);

    /// <summary>True when every price can be paid now; true for none.</summary>
    public bool CanPurchase(IPrice[] prices)
    {
        foreach (var price in prices)
        {
            if (!CanPurchase(price))
                return false;
        }

        return true;
    }

    public FrameTask<bool> TryPurchase(IPrice price, string placement) =>
        processors.TryGetValue(price.ProcessorType, out var processor) ? processor.TryPurchase(price, placement) : new FrameTask<bool>(false);

    /// <summary>Pays the prices one after another and stops at the first that is not paid; those paid before it stay paid.</summary>
    public async FrameTask<bool> TryPurchase(IPrice[] prices, string placement)
    {
        foreach (var price in prices)
        {
            if (!await TryPurchase(price, string.Empty))
                return false;
        }

        return true;
    }
}
