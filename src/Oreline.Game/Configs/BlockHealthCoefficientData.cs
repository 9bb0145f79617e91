namespace Oreline.Game.Configs;

/// <summary>How block health grows: from the previous mine's first kind to the new mine's, and from each kind to the next.</summary>
public struct BlockHealthCoefficientData
{
    public float levelProgressionHealthCoefficient;
    public float blockProgressionHealthCoefficient;
}
