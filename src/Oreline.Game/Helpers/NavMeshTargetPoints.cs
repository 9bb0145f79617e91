using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;

namespace Oreline.Game.Helpers;

/// <summary>
/// The places around an object where walking staff can stand: the children of its "InteractPoints"
/// child, each free or reserved. Without free points the object's own place is handed out.
/// </summary>
public sealed class NavMeshTargetPoints : Component
{
    private const string PointsParentName = "InteractPoints";

    private readonly List<Transform> points = new();
    private readonly Dictionary<Transform, bool> pointsOccupyMap = new();

    public int InteractPointsAmount => points.Count;

    public bool HasAvailablePoint()
    {
        foreach (var point in points)
        {
            if (!pointsOccupyMap[point])
                return true;
        }

        return false;
    }

    /// <summary>The first free point, not reserved by asking.</summary>
    public Transform GetPoint()
    {
        foreach (var point in points)
        {
            if (!pointsOccupyMap[point])
                return point;
        }

        return Transform;
    }

    /// <summary>A free point drawn evenly, not reserved by asking.</summary>
    public Transform GetRandomPoint()
    {
        var free = 0;
        foreach (var point in points)
        {
            if (!pointsOccupyMap[point])
                free++;
        }

        if (free == 0)
            return Transform;
        var pick = Scene.Random.Range(0, free);
        foreach (var point in points)
        {
            if (pointsOccupyMap[point])
                continue;
            if (pick-- == 0)
                return point;
        }

        return Transform;
    }

    public void ReserveInteractPoint(Transform point) => pointsOccupyMap[point] = true;

    public void UnReserveInteractPoint(Transform point) => pointsOccupyMap[point] = false;

    protected override void Awake()
    {
        var parent = Transform.Find(PointsParentName);
        if (parent == null || parent.ChildCount == 0)
        {
            Log.Error($"Not find interaction points for {Name}!");
            return;
        }

        for (var i = 0; i < parent.ChildCount; i++)
        {
            var point = parent.GetChild(i);
            points.Add(point);
            pointsOccupyMap[point] = false;
        }
    }
}
