using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Game.Productions.Zones.GridPatternProcessors;

/// <summary>
/// Hand-placed slots: the direct children of the root, in sibling order, collected when the pattern
/// is built. Slots past the last point share the last point.
/// </summary>
public sealed class ChildPointsGridPattern : IGridPattern
{
    private readonly List<Transform> gridPoints;

    public ChildPointsGridPattern(ChildPointsGridPatternData data)
    {
        Data = data;
        gridPoints = new List<Transform>(data.rootTransform.Children);
    }

    public ChildPointsGridPatternData Data { get; }

    public Transform GetRootPoint() => Data.rootTransform;

    public Vector3 GetPosition(int index) => GetPoint(index).LocalPosition;

    public Quaternion GetRotation(int index) => GetPoint(index).LocalRotation;

    private Transform GetPoint(int index) => gridPoints[Math.Min(index, gridPoints.Count - 1)];
}
