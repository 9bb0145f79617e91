/*
 * Assembles one money patch and returns its zone component: a floor marking, a trigger on the same
 * root and a bill grid anchored just above the marking. The column and row counts size the
 * marking, the stripe, the trigger and the grid together, so the patch grows with the pile it is
 * meant to hold.
 */
using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Productions.Zones.GridPatternProcessors;
using Oreline.Game.Tools.GridPatterns;

namespace Oreline.Game.World;

/// <summary>A money pile's patch: a green marking with a dollar stripe, the bill grid and a trigger the player walks into.</summary>
public static class MoneyZoneBuilder
{
    public const string ObjectName = "MoneyZone";

    private static readonly ColorRgba Marking = ColorRgba.FromBytes(126, 200, 120);
    private static readonly ColorRgba Stripe = ColorRgba.FromBytes(60, 140, 70);
    private static readonly Vector3 BillCell = new(0.5f, 0.06f, 0.28f);
    private static readonly Vector3 BillGap = new(0.04f, 0f, 0.04f);

    public static MoneyResourcesZone Build(Scene scene, Transform parent, Vector3 localPosition, int columns = 4, int rows = 5)
    {
        var root = scene.CreateObject(ObjectName, parent).Transform;
        root.LocalPosition = localPosition;
        // Cell plus gap per bill, then 0.4 of spare floor: the default 4 by 5 gives 4 * 0.54 + 0.4
        // = 2.56 wide and 5 * 0.32 + 0.4 = 2 deep.
        var width = columns * (BillCell.X + BillGap.X) + 0.4f;
        var depth = rows * (BillCell.Z + BillGap.Z) + 0.4f;
        var marking = WorldPrimitives.Create(scene, ResourcesZoneBuilder.MarkingName, PrimitiveShape.Plane, Marking, new Vector3(0f, 0.012f, 0f), new Vector3(width, 1f, depth), root);
        // Small height steps keep the layers apart: marking at 0.012, stripe top at 0.02, bills
        // from 0.03. Level surfaces would flicker through each other.
        WorldPrimitives.Create(scene, "Stripe", PrimitiveShape.Cube, Stripe, new Vector3(0f, 0.015f, -depth / 2f + 0.08f), new Vector3(width, 0.01f, 0.1f), root);
        var gridRoot = scene.CreateObject(ResourcesZoneBuilder.GridRootName, root).Transform;
        gridRoot.LocalPosition = new Vector3(0f, 0.03f, 0f);

        var trigger = root.GameObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(width, 1f, depth);
        trigger.Center = new Vector3(0f, 0.5f, 0f);

        var zone = root.GameObject.AddComponent<MoneyResourcesZone>();
        zone.zoneView = marking;
        zone.resourcesGridPattern = new PrewarmGridPattern(new PrewarmGridPatternData
        {
            gridPreferences = new GridPreferences { center = gridRoot, cellSize = BillCell, cellOffset = BillGap, xRowSize = columns, zRowSize = rows },
        });
        return zone;
    }
}
