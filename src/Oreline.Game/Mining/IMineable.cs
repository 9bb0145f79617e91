using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Game.Mining;

/// <summary>Anything a miner's hit can damage.</summary>
public interface IMineable
{
    /// <summary>Raised when it is mined out.</summary>
    event Action<IMineable>? OnMined;

    Transform Transform { get; }

    /// <summary>The rock colour that tints the hit and destruction particles.</summary>
    ColorRgba Material { get; }

    double DefaultHealth { get; }

    /// <summary>Share of health left after the last hit.</summary>
    float HealthProgress { get; }

    void Mine(float minePower, IMiner miner);
}
