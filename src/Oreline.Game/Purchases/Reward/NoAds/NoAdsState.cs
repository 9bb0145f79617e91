using Oreline.Game.Core;
using Oreline.Game.Managers.Services;

namespace Oreline.Game.Purchases.Reward.NoAds;

/// <summary>The ads service's part of the no-ads kinds: whether interstitials are off for this run.</summary>
internal static class NoAdsState
{
    public static void RemoveAds(Mediator mediator) => Require(mediator).RemoveAds();

    public static bool IsAdsRemoved(Mediator mediator) => Require(mediator).IsAdsRemoved;

    private static AdsManager Require(Mediator mediator) =>
        mediator.Get<AdsManager>() ?? throw new InvalidOperationException("No AdsManager is registered.");
}
