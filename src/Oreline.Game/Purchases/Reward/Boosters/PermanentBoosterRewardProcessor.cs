using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.Boosters;

/// <summary>Grants the permanent booster once the game has one; until then it says so and grants nothing, and reports the reward as not available.</summary>
public sealed class PermanentBoosterRewardProcessor : RewardProcessorAbstract<PermanentBoosterReward>
{
    public PermanentBoosterRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void ApplyReward(PermanentBoosterReward reward) => UnavailableTarget.Report(reward, "permanent booster");

    public override void CacheReward(PermanentBoosterReward reward)
    {
    }

    public override void ForceApplyReward(PermanentBoosterReward reward) => ApplyReward(reward);

    public override bool IsAvailableReward(PermanentBoosterReward reward) => false;
}
