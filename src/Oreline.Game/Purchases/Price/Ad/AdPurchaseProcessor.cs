using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Managers.Services;

namespace Oreline.Game.Purchases.Price.Ad;

/// <summary>Paid by a rewarded ad watched to its end; the placement names the ad's place.</summary>
public sealed class AdPurchaseProcessor : PurchaseProcessorAbstract<AdPrice>
{
    private readonly AdsManager adsManager;

    public AdPurchaseProcessor(Mediator mediator) =>
        adsManager = mediator.Get<AdsManager>() ?? throw new InvalidOperationException("No AdsManager is registered.");

    public override bool CanPurchase(AdPrice price) => adsManager.IsRewardedReady;

    public override FrameTask<bool> TryPurchase(AdPrice price, string placement) => adsManager.TryShowRewarded(placement);
}
