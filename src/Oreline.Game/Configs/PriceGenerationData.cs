namespace Oreline.Game.Configs;

/// <summary>
/// Price growth of a generated mine's block kinds: entry i multiplies the price of the kind before
/// the i-th (for the first, the previous mine's first kind).
/// </summary>
public struct PriceGenerationData
{
    public float[] resourcesProgressionPriceCoefficient = [];

    public PriceGenerationData()
    {
    }
}
