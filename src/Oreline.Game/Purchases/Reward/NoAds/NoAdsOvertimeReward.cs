using System.Globalization;
using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Reward.NoAds;

/// <summary>Interstitial ads removed for a number of days from the purchase.</summary>
[JsonSubtype(nameof(NoAdsOvertimeReward))]
public sealed class NoAdsOvertimeReward : IInAppReward
{
    public int DaysAmount;

    public bool IsForceRestorable => true;

    public Type ProcessorType => typeof(NoAdsOvertimeRewardProcessor);

    public string RewardType => "no_ads_overtime";

    public string GetRewardText() => DaysAmount.ToString(CultureInfo.InvariantCulture);
}
