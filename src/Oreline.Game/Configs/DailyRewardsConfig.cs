using Oreline.Game.Purchases.Reward;

namespace Oreline.Game.Configs;

/// <summary>The daily rewards in day order; their count bounds the days the daily-reward screen opens on.</summary>
public sealed class DailyRewardsConfig
{
    public IReward[] RewardsData = [];
}
