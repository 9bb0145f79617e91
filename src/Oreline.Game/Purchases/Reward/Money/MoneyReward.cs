namespace Oreline.Game.Purchases.Reward.Money;

/// <summary>Money worked out when it is granted rather than set in advance.</summary>
public abstract class MoneyReward : IGameReward, IInAppReward
{
    public bool IsForceRestorable => false;

    public abstract Type ProcessorType { get; }

    public string RewardType => "Money";

    public abstract string GetRewardText();
}
