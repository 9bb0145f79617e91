using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.BattlePass;

/// <summary>Grants the battle pass once the game has one; until then it says so and grants nothing, and reports the reward as not available.</summary>
public sealed class PremiumBattlePassRewardProcessor : RewardProcessorAbstract<PremiumBattlePassReward>
{
    public PremiumBattlePassRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void ApplyReward(PremiumBattlePassReward reward) => UnavailableTarget.Report(reward, "battle pass");

    public override void CacheReward(PremiumBattlePassReward reward)
    {
    }

    public override void ForceApplyReward(PremiumBattlePassReward reward) => ApplyReward(reward);

    public override bool IsAvailableReward(PremiumBattlePassReward reward) => false;
}
