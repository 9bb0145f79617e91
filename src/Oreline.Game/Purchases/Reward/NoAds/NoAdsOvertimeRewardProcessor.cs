using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.NoAds;

using Oreline.Game.LocalDB;

/// <summary>Interstitials removed for some days: only the purchase date is saved, and every start inside the window removes them again.</summary>
public sealed class NoAdsOvertimeRewardProcessor : RewardProcessorAbstract<NoAdsOvertimeReward>
{
    public NoAdsOvertimeRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void ApplyReward(NoAdsOvertimeReward reward)
    {
        Require<PlayerDB>().noAdsPurchasedDate = NoAdsWindow.Now(Mediator.Scene.Clock);
        NoAdsState.RemoveAds(Mediator);
    }

    public override void CacheReward(NoAdsOvertimeReward reward)
    {
    }

    public override void ForceApplyReward(NoAdsOvertimeReward reward)
    {
        if (NoAdsWindow.IsOpen(Mediator.Scene.Clock, Require<PlayerDB>().noAdsPurchasedDate, reward.DaysAmount))
            NoAdsState.RemoveAds(Mediator);
    }

    public override bool IsAvailableReward(NoAdsOvertimeReward reward) => !NoAdsState.IsAdsRemoved(Mediator);
}
