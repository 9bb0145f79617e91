using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Mines;

/// <summary>One block kind of a generated level: its share of all cells, and the share of its blocks that hold its gem.</summary>
public struct BlocksGenerationData
{
    public ResourceType blockType;
    public float blocksPercent;

    /// <summary>Unknown for none.</summary>
    public ResourceType gemType;

    public float gemsPercent;
}
