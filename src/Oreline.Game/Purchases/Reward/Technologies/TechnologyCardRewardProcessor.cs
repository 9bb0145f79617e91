/*
 * Grants a card reward in two steps: CacheReward notes the cards as pending, and ApplyReward takes
 * that note back before crediting the list the reward builds. The id and amount must stay the same
 * between the two calls, since the removal names them again.
 */
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Purchases.Reward.Technologies;

/// <summary>Cards noted as pending while the card is shown, then added as a pack of one.</summary>
public sealed class TechnologyCardRewardProcessor : RewardProcessorAbstract<TechnologyCardReward>
{
    public TechnologyCardRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void CacheReward(TechnologyCardReward reward) =>
        Require<TechnologyManager>().CacheTechnologyCard(reward.TechnologyId, reward.CardsAmount);

    public override void ApplyReward(TechnologyCardReward reward)
    {
        var technologyManager = Require<TechnologyManager>();
        technologyManager.RemoveCacheTechnologyCard(reward.TechnologyId, reward.CardsAmount);
        technologyManager.ApplyTechnologyPack(reward.GetTechnologyList());
    }

    /// <summary>
    /// A forced grant credits nothing and leaves a pending note as it is.
    /// </summary>
    public override void ForceApplyReward(TechnologyCardReward reward)
    {
    }
}
