using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Productions.Zones.GridPatternProcessors;
using Oreline.Game.Tools.GridPatterns;

namespace Oreline.Game.World;

/// <summary>
/// A resource zone as it stands on the floor: a flat marking the size of its grid, the grid's root
/// just above it, where the pieces lie in rows and then in layers, and a trigger over the marking
/// that tells a walking body it has entered. The owner sets it up.
/// </summary>
public static class ResourcesZoneBuilder
{
    public const string MarkingName = "InteractZoneView";
    public const string GridRootName = "GridRoot";

    private const float MarkingMargin = 0.3f;
    private const float GridLift = 0.03f;
    private const float TriggerHeight = 1f;

    public static readonly ColorRgba MarkingColor = ColorRgba.FromBytes(250, 236, 200);

    /// <summary>Cells a little wider than the widest piece, one piece high, so layers rest on each other.</summary>
    public static readonly Vector3 CellSize = new(0.46f, 0.3f, 0.46f);

    public static readonly Vector3 CellOffset = new(0.04f, 0f, 0.04f);

    public static ResourcesZone Build(Scene scene, string name, Transform? parent, Vector3 localPosition,
        ResourceRaceType race, ResourceGradeType grade, int columns, int rows) =>
        Build<ResourcesZone>(scene, name, parent, localPosition, race, grade, columns, rows);

    /// <summary>A zone of a kind of its own (a trading zone) on the same floor marking.</summary>
    public static TZone Build<TZone>(Scene scene, string name, Transform? parent, Vector3 localPosition,
        ResourceRaceType race, ResourceGradeType grade, int columns, int rows) where TZone : ResourcesZone, new()
    {
        var root = scene.CreateObject(name, parent).Transform;
        root.LocalPosition = localPosition;
        var width = columns * (CellSize.X + CellOffset.X) + MarkingMargin;
        var depth = rows * (CellSize.Z + CellOffset.Z) + MarkingMargin;
        var marking = WorldPrimitives.Create(scene, MarkingName, PrimitiveShape.Plane, MarkingColor, new Vector3(0f, 0.01f, 0f), new Vector3(width, 1f, depth), root);
        var gridRoot = scene.CreateObject(GridRootName, root).Transform;
        gridRoot.LocalPosition = new Vector3(0f, GridLift, 0f);

        var trigger = root.GameObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(width, TriggerHeight, depth);
        trigger.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);

        var zone = root.GameObject.AddComponent<TZone>();
        zone.resourceRaceType = race;
        zone.resourceGradeType = grade;
        zone.interactZoneView = marking.GetComponent<PrimitiveRenderer>();
        zone.npcInteractPoint = root;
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
