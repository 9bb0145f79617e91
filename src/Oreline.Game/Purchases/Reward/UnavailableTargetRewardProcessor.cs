using Oreline.Engine.Diagnostics;
using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward;

/// <summary>
/// A processor whose reward grants something the game does not have yet: every grant is one line
/// saying so and grants nothing, and the reward never counts as available.
/// </summary>
public abstract class UnavailableTargetRewardProcessor<TRewardData> : RewardProcessorAbstract<TRewardData> where TRewardData : class, IReward
{
    private readonly string target;

    protected UnavailableTargetRewardProcessor(Mediator mediator, string target)
        : base(mediator) => this.target = target;

    public override void ApplyReward(TRewardData reward) =>
        Log.Error($"{reward.RewardType} is not available: the game has no {target} yet; nothing was granted");

    public override void CacheReward(TRewardData reward)
    {
    }

    public override void ForceApplyReward(TRewardData reward) => ApplyReward(reward);

    public override bool IsAvailableReward(TRewardData reward) => false;
}
