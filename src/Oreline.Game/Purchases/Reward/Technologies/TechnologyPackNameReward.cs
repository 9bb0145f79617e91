using Oreline.Engine.Serialization;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Purchases.Reward.Technologies;

/// <summary>A card pack on sale, named by id; its contents are drawn afresh at every grant.</summary>
[JsonSubtype(nameof(TechnologyPackNameReward))]
public sealed class TechnologyPackNameReward : IGameReward, IInAppReward
{
    public string PackId = string.Empty;

    /// <summary>The contents drawn by the last grant, for the pack-opening view; nothing before one or for an unknown pack.</summary>
    [NonSerialized]
    public TechnologySpecialPackData? CurrentPack;

    public bool IsForceRestorable => false;

    public Type ProcessorType => typeof(TechnologyPackNameRewardProcessor);

    public string RewardType => "tech_pack";

    public string GetRewardText() => Mediator.Instance?.Get<TechnologyManager>()?.GetPackIdString(PackId) ?? string.Empty;

    public void SetPack(TechnologySpecialPackData? pack) => CurrentPack = pack;
}
