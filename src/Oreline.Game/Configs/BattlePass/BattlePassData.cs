namespace Oreline.Game.Configs.BattlePass;

/// <summary>One level of the battle pass: what opens it and its free and premium rewards.</summary>
public sealed class BattlePassData
{
    /// <summary>A label naming both rewards, formed at load; "!!!" when a reward is missing.</summary>
    [NonSerialized]
    public string Id = string.Empty;

    /// <summary>Found items spent to open the level.</summary>
    public int TargetValueForOpen;

    public RewardGradeType FreeRewardGrade;
    public RewardGradeType PremiumRewardGrade;
    public RewardData FreeRewardData;
    public RewardData PremiumRewardData;

    public string CreateLabel()
    {
        var free = FreeRewardData.reward;
        var premium = PremiumRewardData.reward;
        return free == null || premium == null ? "!!!" : $"FREE-{free.RewardType} / PREMIUM-{premium.RewardType}";
    }
}
