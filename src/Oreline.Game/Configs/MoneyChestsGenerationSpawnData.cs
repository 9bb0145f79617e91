namespace Oreline.Game.Configs;

/// <summary>Money chests per generated level; a chest pays the previous mine's chest reward times the coefficient, rounded down.</summary>
public struct MoneyChestsGenerationSpawnData
{
    public int chestsAmount;
    public float multiplierCoefficient;
}
