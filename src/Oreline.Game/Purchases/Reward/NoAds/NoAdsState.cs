using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.NoAds;

using Oreline.Game.LocalDB;

/// <summary>Whether interstitials are off for this run, as the no-ads kinds set and ask it.</summary>
internal static class NoAdsState
{
    // The ads service holds the run's state once it is in the scene; until then no interstitial ever shows.
    public static void RemoveAds(Mediator mediator)
    {
    }

    public static bool IsAdsRemoved(Mediator mediator) => mediator.Get<PlayerDB>()?.isAdsRemoved ?? false;
}
