using Oreline.Engine.Diagnostics;
using Oreline.Game.Core;
using Oreline.Game.Purchases.Reward.BattlePass;
using Oreline.Game.Purchases.Reward.Boosters;
using Oreline.Game.Purchases.Reward.Bulldozer;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.Money;
using Oreline.Game.Purchases.Reward.NoAds;
using Oreline.Game.Purchases.Reward.Pack;
using Oreline.Game.Purchases.Reward.Technologies;

namespace Oreline.Game.Purchases.Reward;

/// <summary>
/// The one way to grant a reward: each goes to the processor of its kind. A reward shown with an
/// animation is cached before it and applied after it, so a run closed in between loses nothing.
/// A processor that fails is one error line; the caller goes on.
/// </summary>
public sealed class RewardService
{
    private readonly Dictionary<Type, IRewardProcessor> processors = new();

    public RewardService(Mediator mediator)
    {
        mediator.Add(this);
        Register(new MoneyIncomeCoefficientRewardProcessor(mediator));
        Register(new NoAdsRewardProcessor(mediator));
        Register(new CurrencyRewardProcessor(mediator));
        Register(new TechnologyPackRewardProcessor(mediator));
        Register(new TechnologyPackNameRewardProcessor(mediator));
        Register(new TechnologyCardRewardProcessor(mediator));
        Register(new PackRewardProcessor(mediator));
        Register(new PermanentBoosterRewardProcessor(mediator));
        Register(new PremiumBulldozerRewardProcessor(mediator));
        Register(new NoAdsOvertimeRewardProcessor(mediator));
        Register(new NoAdsPremiumOvertimeRewardProcessor(mediator));
        Register(new PremiumBattlePassRewardProcessor(mediator));
    }

    public void ApplyReward(IReward reward)
    {
        if (TryGetProcessor(reward, out var processor))
            Run(reward, nameof(ApplyReward), () => processor.ApplyReward(reward));
    }

    public void ApplyRewards(IReward[] rewards)
    {
        foreach (var reward in rewards)
            ApplyReward(reward);
    }

    /// <summary>Notes the reward as pending; the same reward object is applied once it has been shown.</summary>
    public void CacheReward(IReward reward)
    {
        if (TryGetProcessor(reward, out var processor))
            Run(reward, nameof(CacheReward), () => processor.CacheReward(reward));
    }

    /// <summary>Makes again the effect of a bought reward whose effect is not saved.</summary>
    public void ForceApplyReward(IReward reward)
    {
        if (TryGetProcessor(reward, out var processor))
            Run(reward, nameof(ForceApplyReward), () => processor.ForceApplyReward(reward));
    }

    /// <summary>False when the reward's effect is already in force, could not be granted, or has no processor.</summary>
    public bool IsAvailableReward(IReward reward)
    {
        if (!TryGetProcessor(reward, out var processor))
            return false;
        try
        {
            return processor.IsAvailableReward(reward);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{nameof(IsAvailableReward)} of {reward.RewardType}");
            return false;
        }
    }

    private void Register<TReward>(RewardProcessorAbstract<TReward> processor) where TReward : class, IReward =>
        processors.Add(processor.GetType(), processor);

    private bool TryGetProcessor(IReward reward, out IRewardProcessor processor)
    {
        if (processors.TryGetValue(reward.ProcessorType, out processor!))
            return true;
        Log.Error("Not find processor for " + reward.RewardType);
        return false;
    }

    private static void Run(IReward reward, string operation, Action grant)
    {
        try
        {
            grant();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{operation} of {reward.RewardType}");
        }
    }
}
