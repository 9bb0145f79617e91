using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Reward;

/// <summary>What the game hands out; granting it is the job of the processor of its kind.</summary>
[JsonPolymorphic]
public interface IReward
{
    /// <summary>The processor that grants rewards of this kind: the key into the reward service's table.</summary>
    Type ProcessorType { get; }

    /// <summary>A short kind id for logs, analytics and the UI.</summary>
    string RewardType { get; }

    /// <summary>The text shown beside the reward.</summary>
    string GetRewardText();
}
