namespace Oreline.Game.Configs;

/// <summary>One level of a generated mine: an entry per block kind, in the order of the mine's kinds.</summary>
public struct BlocksGenerationSpawnData
{
    public BlockGenerationSpawnData[] blocksSpawnData = [];

    public BlocksGenerationSpawnData()
    {
    }
}
