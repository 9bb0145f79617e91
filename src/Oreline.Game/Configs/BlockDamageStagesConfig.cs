using Oreline.Game.Mining.Blocks;

namespace Oreline.Game.Configs;

/// <summary>The damage stages every block passes through, from intact to most broken, and what it drops.</summary>
public sealed class BlockDamageStagesConfig
{
    /// <summary>Stages in order of falling health; the last one ends at 0.</summary>
    public List<BlockDamageStageData> BlockDamageStagesData = new();

    /// <summary>Ore thrown each time a block passes into a new stage.</summary>
    public ResourcesSpawnData ResourcesSpawnData = new();

    /// <summary>Ore thrown when a block breaks.</summary>
    public ResourcesSpawnData DestroyResourcesSpawnData = new();
}
