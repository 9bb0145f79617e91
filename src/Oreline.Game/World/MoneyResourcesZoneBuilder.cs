using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Productions.Zones.GridPatternProcessors;
using Oreline.Game.Tools.GridPatterns;

namespace Oreline.Game.World;

/// <summary>
/// A money pile as it lies on the floor: bills in rows and layers on a grid, and a trigger over it
/// the walking player steps into to collect. Its owner sets it up with its id.
/// </summary>
public static class MoneyResourcesZoneBuilder
{
    public const string ObjectName = "MoneyZone";

    /// <summary>A bill with a little room on every side; layers rest on each other.</summary>
    private static readonly Vector3 CellSize = new(0.44f, 0.06f, 0.24f);
    private static readonly Vector3 CellOffset = new(0.02f, 0f, 0.02f);
    private const float TriggerHeight = 1f;
    private const float TriggerMargin = 0.6f;

    public static MoneyResourcesZone Build(Scene scene, Transform owner, Vector3 localPosition, int columns, int rows)
    {
        var root = scene.CreateObject(ObjectName, owner).Transform;
        root.LocalPosition = localPosition;
        var gridRoot = scene.CreateObject("GridRoot", root).Transform;
        gridRoot.LocalPosition = new Vector3(0f, 0.01f, 0f);

        var trigger = root.GameObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(columns * (CellSize.X + CellOffset.X) + TriggerMargin, TriggerHeight, rows * (CellSize.Z + CellOffset.Z) + TriggerMargin);
        trigger.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);

        var zone = root.GameObject.AddComponent<MoneyResourcesZone>();
        zone.resourcesGridPattern = new PrewarmGridPattern(new PrewarmGridPatternData
        {
            gridPreferences = new GridPreferences
            {
                center = gridRoot,
                cellSize = CellSize,
                cellOffset = CellOffset,
                xRowSize = columns,
                zRowSize = rows,
            },
        });
        return zone;
    }
}
