using Oreline.Engine.Serialization;
using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.Boosters;

/// <summary>A booster that never runs out, such as the premium drill.</summary>
[JsonSubtype(nameof(PermanentBoosterReward))]
public sealed class PermanentBoosterReward : IInAppReward
{
    /// <summary>The booster's template.</summary>
    [TemplateId]
    public string TargetBooster = string.Empty;

    public bool IsForceRestorable => true;

    public Type ProcessorType => typeof(PermanentBoosterRewardProcessor);

    public string RewardType => "PremiumDrill";

    public string GetRewardText() => string.Empty;
}
