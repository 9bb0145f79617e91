using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.BattlePass;

/// <summary>Grants the battle pass once the game has one; until then it says so and grants nothing.</summary>
public sealed class PremiumBattlePassRewardProcessor : UnavailableTargetRewardProcessor<PremiumBattlePassReward>
{
    public PremiumBattlePassRewardProcessor(Mediator mediator)
        : base(mediator, "battle pass")
    {
    }
}
