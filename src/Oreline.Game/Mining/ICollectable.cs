using Oreline.Engine.Scene;
using Oreline.Game.Configs;

namespace Oreline.Game.Mining;

/// <summary>A thing a collector picks up.</summary>
public interface ICollectable
{
    Transform Transform { get; }

    ActionType CollectActionType { get; }

    bool CanCollect { get; }

    /// <summary>Goes into the ore sack.</summary>
    bool WithBackpackStorage { get; }

    void Collect();

    void CompleteCollect();
}
