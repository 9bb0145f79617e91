using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.Boosters;

/// <summary>Grants the permanent booster once the game has one; until then it says so and grants nothing.</summary>
public sealed class PermanentBoosterRewardProcessor : UnavailableTargetRewardProcessor<PermanentBoosterReward>
{
    public PermanentBoosterRewardProcessor(Mediator mediator)
        : base(mediator, "permanent booster")
    {
    }
}
