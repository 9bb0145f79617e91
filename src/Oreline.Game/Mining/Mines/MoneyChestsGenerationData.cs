namespace Oreline.Game.Mining.Mines;

/// <summary>The money chests of a generated level, all with the same reward.</summary>
public struct MoneyChestsGenerationData
{
    public int chestsAmount;
    public int chestsBaseReward;
}
