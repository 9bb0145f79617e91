/*
 * Names a bulldozer template as a shop reward and points RewardService to the processor for it.
 */
using Oreline.Engine.Serialization;
using Oreline.Game.Core;

namespace Oreline.Game.Purchases.Reward.Bulldozer;

/// <summary>A better bulldozer for the bulldozer mode.</summary>
[JsonSubtype(nameof(PremiumBulldozerReward))]
public sealed class PremiumBulldozerReward : IInAppReward
{
    /// <summary>The bulldozer's template.</summary>
    [TemplateId]
    public string TargetBulldozer = string.Empty;

    public bool IsForceRestorable => true;

    /// <summary>
    /// Must be a type registered in RewardService, or the grant ends as a logged error.
    /// </summary>
    public Type ProcessorType => typeof(PremiumBulldozerRewardProcessor);

    public string RewardType => "PremiumBulldozer";

    public string GetRewardText() => string.Empty;
}
