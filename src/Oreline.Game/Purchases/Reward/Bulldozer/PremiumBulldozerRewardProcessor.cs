using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.Bulldozer;

/// <summary>Grants the premium bulldozer once the game has one; until then it says so and grants nothing, and reports the reward as not available.</summary>
public sealed class PremiumBulldozerRewardProcessor : RewardProcessorAbstract<PremiumBulldozerReward>
{
    public PremiumBulldozerRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void ApplyReward(PremiumBulldozerReward reward) => UnavailableTarget.Report(reward, "premium bulldozer");

    public override void CacheReward(PremiumBulldozerReward reward)
    {
    }

    public override void ForceApplyReward(PremiumBulldozerReward reward) => ApplyReward(reward);

    public override bool IsAvailableReward(PremiumBulldozerReward reward) => false;
}
