using System.Globalization;
using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Reward.NoAds;

/// <summary>Interstitial ads removed and rewarded-ad choices made free, for a number of days from the purchase.</summary>
[JsonSubtype(nameof(NoAdsPremiumOvertimeReward))]
public sealed class NoAdsPremiumOvertimeReward : IInAppReward
{
    public int DaysAmount;

    public bool IsForceRestorable => true;

    public Type ProcessorType => typeof(NoAdsPremiumOvertimeRewardProcessor);

    public string RewardType => "no_ads_premium_overtime";

    public string GetRewardText() => DaysAmount.ToString(CultureInfo.InvariantCulture);
}
