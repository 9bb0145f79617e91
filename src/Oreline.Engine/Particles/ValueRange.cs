using Oreline.Engine.Timing;

namespace Oreline.Engine.Particles;

/// <summary>A value drawn anew for every particle, evenly between two ends.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    /// <summary>The same value every time.</summary>
    public ValueRange(float value)
        : this(value, value)
    {
    }

    public float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
