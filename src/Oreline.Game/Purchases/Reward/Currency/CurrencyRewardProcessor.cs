/*
 * Grants currency through the CurrencyManager in two steps: CacheReward notes the amount as
 * pending, then ApplyReward clears that note and credits the same amount.
 */
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Purchases.Reward.Currency;

/// <summary>Currency noted as pending while it flies to the wallet, then credited when it lands.</summary>
public sealed class CurrencyRewardProcessor : RewardProcessorAbstract<CurrencyReward>
{
    public CurrencyRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void CacheReward(CurrencyReward reward) => Require<CurrencyManager>().CacheCurrency(reward.Amount, reward.CurrencyType);

    public override void ApplyReward(CurrencyReward reward)
    {
        var currencyManager = Require<CurrencyManager>();
        // Runs even if CacheReward was never called, as RewardService does not check the order.
        currencyManager.RemoveCacheCurrency(reward.Amount, reward.CurrencyType);
        currencyManager.AddCurrency(reward.Amount, reward.CurrencyType);
    }

    /// <summary>
    /// Empty because a repeat would credit the currency a second time.
    /// </summary>
    public override void ForceApplyReward(CurrencyReward reward)
    {
    }
}
