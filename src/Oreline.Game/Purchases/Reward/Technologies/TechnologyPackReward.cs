/*
 * Carries a ready-made pack to TechnologyPackRewardProcessor, which reads Pack once when caching
 * and again when applying, so its contents must not change in between.
 */
using Oreline.Engine.Serialization;
using Oreline.Game.Configs.Technologies;

namespace Oreline.Game.Purchases.Reward.Technologies;

/// <summary>A card pack whose contents are set in advance.</summary>
[JsonSubtype(nameof(TechnologyPackReward))]
public sealed class TechnologyPackReward : IGameReward
{
    public TechnologySpecialPackData Pack = new();

    public Type ProcessorType => typeof(TechnologyPackRewardProcessor);

    public string RewardType => "tech_pack";

    public string GetRewardText() => string.Empty;
}
