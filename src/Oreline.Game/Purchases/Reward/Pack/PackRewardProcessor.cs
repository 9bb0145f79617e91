using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.Pack;

/// <summary>Hands each reward of the pack back to the reward service, in order, so a pack may hold any kind.</summary>
public sealed class PackRewardProcessor : RewardProcessorAbstract<PackReward>
{
    public PackRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void CacheReward(PackReward reward)
    {
        var service = Require<RewardService>();
        foreach (var element in reward.PackRewards)
            service.CacheReward(element);
    }

    public override void ApplyReward(PackReward reward)
    {
        var service = Require<RewardService>();
        foreach (var element in reward.PackRewards)
            service.ApplyReward(element);
    }

    public override void ForceApplyReward(PackReward reward)
    {
    }
}
