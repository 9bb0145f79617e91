using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tools;

namespace Oreline.MineContent;

/// <summary>A level the grid generator makes: its numbers, the seed that fixes the draw, and each kind's full health.</summary>
public sealed class GeneratedLevelSettings
{
    public string mineId = string.Empty;

    /// <summary>The level's index in its mine; it names the level and its chests.</summary>
    public int gridIndex;

    /// <summary>The same seed always makes the same level, so the shipped file can be rebuilt from its source.</summary>
    public int seed;

    public MineGridGenerationData generation;

    /// <summary>In the order of the level's mined kinds.</summary>
    public SerializableDictionary<ResourceType, double> blocksDefaultHealthData = new();
}
