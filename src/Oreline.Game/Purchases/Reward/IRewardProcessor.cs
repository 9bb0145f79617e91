namespace Oreline.Game.Purchases.Reward;

/// <summary>Grants the rewards of one kind, in one step or in two around their presentation.</summary>
public interface IRewardProcessor
{
    void ApplyReward(IReward reward);

    /// <summary>Notes the reward as pending in the saved record while it is being shown.</summary>
    void CacheReward(IReward reward);

    /// <summary>Makes again the effect of a bought reward that the saved record does not hold.</summary>
    void ForceApplyReward(IReward reward);

    bool IsAvailableReward(IReward reward);
}
