using Oreline.Game.Purchases.Reward;

namespace Oreline.Game.Configs;

/// <summary>A reward slot of a mine level or a battle-pass level.</summary>
public struct RewardData
{
    public IGameReward? reward;
}
