using Oreline.Engine.Diagnostics;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Price.Ad;

/// <summary>Paid by a rewarded ad watched to its end.</summary>
public sealed class AdPurchaseProcessor : PurchaseProcessorAbstract<AdPrice>
{
    public AdPurchaseProcessor(Mediator mediator)
    {
    }

    public override bool CanPurchase(AdPrice price) => false;

    public override FrameTask<bool> TryPurchase(AdPrice price, string placement)
    {
        Log.Error($"Rewarded ads are not available: \"{placement}\" was not paid");
        return new FrameTask<bool>(false);
    }
}
