using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward;

/// <summary>
/// A processor of one reward kind: a reward of another kind is left alone (and counts as available).
/// Collaborators are looked up in the registry at every call.
/// </summary>
public abstract class RewardProcessorAbstract<TRewardData> : IRewardProcessor where TRewardData : class, IReward
{
    protected RewardProcessorAbstract(Mediator mediator) => Mediator = mediator;

    protected Mediator Mediator { get; }

    public virtual void ApplyReward(IReward reward)
    {
        if (reward is TRewardData typed)
            ApplyReward(typed);
    }

    public virtual void CacheReward(IReward reward)
    {
        if (reward is TRewardData typed)
            CacheReward(typed);
    }

    public virtual void ForceApplyReward(IReward reward)
    {
        if (reward is TRewardData typed)
            ForceApplyReward(typed);
    }

    public virtual bool IsAvailableReward(IReward reward) => reward is not TRewardData typed || IsAvailableReward(typed);

    public abstract void ApplyReward(TRewardData reward);

    public abstract void CacheReward(TRewardData reward);

    public abstract void ForceApplyReward(TRewardData reward);

    public virtual bool IsAvailableReward(TRewardData reward) => true;

    /// <summary>The registered service, or an error naming what the reward needed.</summary>
    protected T Require<T>() where T : class =>
        Mediator.Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered.");
}
