/*
 * Grants a ready-made pack in two mirrored steps: CacheReward notes each card entry and the
 * crystals as pending, and ApplyReward takes the same amounts off and then adds them for real.
 * Both read the reward's pack afresh, so it must stay unchanged between them.
 */
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Purchases.Reward.Technologies;

/// <summary>A pack with set contents: its cards and crystals are pending while it opens, then credited.</summary>
public sealed class TechnologyPackRewardProcessor : RewardProcessorAbstract<TechnologyPackReward>
{
    public TechnologyPackRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void CacheReward(TechnologyPackReward reward)
    {
        var technologyManager = Require<TechnologyManager>();
        // Entries are noted one by one: a card listed twice, with 2 and 3, makes two calls here
        // and two matching removals in ApplyReward.
        foreach (var cards in reward.Pack.cardsPacks)
            technologyManager.CacheTechnologyCard(cards.targetTechnologyId, cards.amount);
        Require<CurrencyManager>().CacheCurrency(reward.Pack.crystalsAmount, CurrencyType.Crystal);
    }

    public override void ApplyReward(TechnologyPackReward reward)
    {
        // Both managers are fetched first, so a throw while fetching either leaves the pending
        // amounts untouched.
        var technologyManager = Require<TechnologyManager>();
        var currencyManager = Require<CurrencyManager>();
        foreach (var cards in reward.Pack.cardsPacks)
            technologyManager.RemoveCacheTechnologyCard(cards.targetTechnologyId, cards.amount);
        currencyManager.RemoveCacheCurrency(reward.Pack.crystalsAmount, CurrencyType.Crystal);
        technologyManager.ApplyTechnologyPack(reward.Pack.cardsPacks);
        currencyManager.AddCurrency(reward.Pack.crystalsAmount, CurrencyType.Crystal);
    }

    public override void ForceApplyReward(TechnologyPackReward reward)
    {
    }
}
