using Oreline.Engine.Serialization;

namespace Oreline.Game.Purchases.Reward;

/// <summary>A reward a shop product may hold.</summary>
[JsonPolymorphic]
public interface IInAppReward : IReward
{
    /// <summary>Whether the effect lives outside the saved record and must be made again at every start.</summary>
    bool IsForceRestorable { get; }
}
