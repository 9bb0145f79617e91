using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Purchases.Reward.Technologies;

/// <summary>Draws the named pack's contents and credits them at once; the drawn pack is kept on the reward for its view.</summary>
public sealed class TechnologyPackNameRewardProcessor : RewardProcessorAbstract<TechnologyPackNameReward>
{
    public TechnologyPackNameRewardProcessor(Mediator mediator)
        : base(mediator)
    {
    }

    public override void ApplyReward(TechnologyPackNameReward reward)
    {
        var technologyManager = Require<TechnologyManager>();
        var pack = technologyManager.GenerateSpecialPackById(reward.PackId);
        if (pack != null)
        {
            technologyManager.ApplyTechnologyPack(pack.cardsPacks);
            Require<CurrencyManager>().AddCurrency(pack.crystalsAmount, CurrencyType.Crystal);
        }

        reward.SetPack(pack);
    }

    public override void CacheReward(TechnologyPackNameReward reward)
    {
    }

    public override void ForceApplyReward(TechnologyPackNameReward reward)
    {
    }
}
