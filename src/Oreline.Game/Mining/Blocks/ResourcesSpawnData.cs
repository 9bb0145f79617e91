using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Blocks;

/// <summary>How many ore pieces of which kind a block throws at once.</summary>
public sealed class ResourcesSpawnData
{
    /// <summary>The block's own kind, filled in by its template.</summary>
    [NonSerialized]
    public ResourceType metalResourceType;

    public int minMetalSpawnAmount;
    public int maxMetalSpawnAmount;
}
