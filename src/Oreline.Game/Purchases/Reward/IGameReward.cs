using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Reward;

/// <summary>A reward that the game's own sources hand out: mine levels, the battle pass.</summary>
[JsonPolymorphic]
public interface IGameReward : IReward
{
}
