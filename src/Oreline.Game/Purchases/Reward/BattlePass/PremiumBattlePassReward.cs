/*
 * Carries no data: RewardService finds the processor through ProcessorType and puts RewardType in
 * its error lines.
 */
using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Reward.BattlePass;

/// <summary>The premium column of the battle pass.</summary>
[JsonSubtype(nameof(PremiumBattlePassReward))]
public sealed class PremiumBattlePassReward : IInAppReward
{
    public bool IsForceRestorable => true;

    public Type ProcessorType => typeof(PremiumBattlePassRewardProcessor);

    public string RewardType => "PremiumBattlePass";

    public string GetRewardText() => string.Empty;
}
