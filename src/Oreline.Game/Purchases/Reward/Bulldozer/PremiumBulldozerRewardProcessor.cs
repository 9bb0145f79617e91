using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.Bulldozer;

/// <summary>Grants the premium bulldozer once the game has one; until then it says so and grants nothing.</summary>
public sealed class PremiumBulldozerRewardProcessor : UnavailableTargetRewardProcessor<PremiumBulldozerReward>
{
    public PremiumBulldozerRewardProcessor(Mediator mediator)
        : base(mediator, "premium bulldozer")
    {
    }
}
