using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Reward.Pack;

/// <summary>Several rewards granted together, in order; a pack may hold another pack.</summary>
[JsonSubtype(nameof(PackReward))]
public sealed class PackReward : IGameReward, IInAppReward
{
    /// <summary>The pack's kind id in logs and analytics.</summary>
    public string rewardTypeId = string.Empty;

    public IInAppReward[] PackRewards = [];

    public bool IsForceRestorable => false;

    public Type ProcessorType => typeof(PackRewardProcessor);

    public string RewardType => rewardTypeId;

    public string GetRewardText() => string.Empty;
}
