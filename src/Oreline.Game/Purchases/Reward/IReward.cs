using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Reward;

/// <summary>What the game hands out; granting it is the job of the processor its <see cref="ProcessorType"/> names.</summary>
[JsonPolymorphic]
public interface IReward
{
    Type ProcessorType { get; }

    /// <summary>A short kind id for logs, analytics and the UI.</summary>
    string RewardType { get; }

    string GetRewardText();
}
