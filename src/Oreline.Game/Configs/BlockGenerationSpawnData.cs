namespace Oreline.Game.Configs;

/// <summary>One block kind of a generated level: its share of the blocks, and the share of those that hold a gem.</summary>
public struct BlockGenerationSpawnData
{
    public float blocksPercent;
    public float blocksGemPercent;
}
