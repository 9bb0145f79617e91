using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.NoAds;

using Oreline.Game.LocalDB;

/// <summary>Interstitials removed for good: the saved flag carries it into every later run.</summary>
public sealed class NoAdsRewardProcessor : RewardProcessorAbstract<NoAdsReward>
{
    public NoAdsRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void ApplyReward(NoAdsReward reward)
    {
        Require<PlayerDB>().isAdsRemoved = true;
        NoAdsState.RemoveAds(Mediator);
    }

    public override void CacheReward(NoAdsReward reward)
    {
    }

    public override void ForceApplyReward(NoAdsReward reward) => ApplyReward(reward);
}
