/*
 * Holds no data, since the removal has no term; NoAdsRewardProcessor restores it by running the
 * whole grant again.
 */
using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Reward.NoAds;

/// <summary>Interstitial ads removed for good.</summary>
[JsonSubtype(nameof(NoAdsReward))]
public sealed class NoAdsReward : IInAppReward
{
    public bool IsForceRestorable => true;

    public Type ProcessorType => typeof(NoAdsRewardProcessor);

    public string RewardType => "no_ads";

    public string GetRewardText() => string.Empty;
}
