/*
 * Answers slot queries by handing the index to a GridPattern built once from the preferences,
 * whose center is the root that pieces are parented to.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Tools.GridPatterns;

namespace Oreline.Game.Productions.Zones.GridPatternProcessors;

/// <summary>A computed grid of slots around the preferences' center.</summary>
public sealed class PrewarmGridPattern : IGridPattern
{
    private readonly GridPattern gridPattern;

    public PrewarmGridPattern(PrewarmGridPatternData data)
    {
        Data = data;
        gridPattern = new GridPattern(data.gridPreferences);
    }

    /// <summary>
    /// Kept readable so an owner can build a fresh pattern from the same preferences, as
    /// MoneyResourcesZone.Setup does.
    /// </summary>
    public PrewarmGridPatternData Data { get; }

    public Transform GetRootPoint() => Data.gridPreferences.center;

    public Vector3 GetPosition(int index) => gridPattern.GetPosition(index);

    /// <summary>
    /// The index is ignored: one rotation serves the whole grid.
    /// </summary>
    public Quaternion GetRotation(int index) => gridPattern.GetRotation();

    /// <summary>How many pieces make one row.</summary>
    public int GetRowResourcesAmount() => Data.gridPreferences.xRowSize;
}
