using Oreline.Engine.Scene;

namespace Oreline.Game.Mining;

/// <summary>The swinging or turning tool of a miner: one <see cref="OnHit"/> per stroke.</summary>
public interface IMiningTool
{
    event Action? OnHit;

    Transform Transform { get; }

    GameObject GameObject { get; }

    /// <summary>Where the hit effects play and the pieces appear.</summary>
    Transform TipPoint { get; }

    void Setup();

    void StartMining();

    void StopMining();
}
