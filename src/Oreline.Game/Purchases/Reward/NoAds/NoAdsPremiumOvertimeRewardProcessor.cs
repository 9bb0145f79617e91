using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.NoAds;

using Oreline.Game.LocalDB;

/// <summary>As the timed no-ads, and rewarded choices free while it lasts; the premium state is never saved, so every start inside the window sets it again.</summary>
public sealed class NoAdsPremiumOvertimeRewardProcessor : RewardProcessorAbstract<NoAdsPremiumOvertimeReward>
{
    public NoAdsPremiumOvertimeRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void ApplyReward(NoAdsPremiumOvertimeReward reward)
    {
        var playerDB = Require<PlayerDB>();
        playerDB.noAdsPurchasedDate = NoAdsWindow.Now(Mediator.Scene.Clock);
        NoAdsState.RemoveAds(Mediator);
        playerDB.isPremiumNoAds = true;
    }

    public override void CacheReward(NoAdsPremiumOvertimeReward reward)
    {
    }

    public override void ForceApplyReward(NoAdsPremiumOvertimeReward reward)
    {
        var playerDB = Require<PlayerDB>();
        if (!NoAdsWindow.IsOpen(Mediator.Scene.Clock, playerDB.noAdsPurchasedDate, reward.DaysAmount))
            return;
        NoAdsState.RemoveAds(Mediator);
        playerDB.isPremiumNoAds = true;
    }

    public override bool IsAvailableReward(NoAdsPremiumOvertimeReward reward) =>
        !NoAdsState.IsAdsRemoved(Mediator) || !Require<PlayerDB>().isPremiumNoAds;
}
