using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Purchases.Reward.Money;

/// <summary>Credits the money worked out at the moment of the grant; there is nothing to note in advance.</summary>
public sealed class MoneyIncomeCoefficientRewardProcessor : RewardProcessorAbstract<MoneyIncomeCoefficientReward>
{
    public MoneyIncomeCoefficientRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void ApplyReward(MoneyIncomeCoefficientReward reward) =>
        Require<CurrencyManager>().AddCurrency(reward.GetRewardCoins(), CurrencyType.Money);

    public override void CacheReward(MoneyIncomeCoefficientReward reward)
    {
    }

    public override void ForceApplyReward(MoneyIncomeCoefficientReward reward)
    {
    }
}
