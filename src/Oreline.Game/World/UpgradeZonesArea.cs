/*
 * Sets up two upgrade pads, one for the player and one for the staff, mirrored about x = 0. Build
 * makes each through BuildZone, gathers them in a list and resolves their purchase conditions once
 * both exist. BuildZone gives a pad a trigger, three looks (outline, finished pad, pad under
 * construction) and a purchase zone in front, then wires them into the UpgradeZone component.
 * BuildParts and Part supply the shapes for the finished and the growing look alike, so a change
 * there alters both.
 */
using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Productions;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.World;

/// <summary>
/// The upgrade spots by the player's start: each is bought on the purchase zone in front of it,
/// built part by part while it is paid for, and then opens its upgrade screen when stood on.
/// </summary>
public static class UpgradeZonesArea
{
    public const string ParentName = "UpgradeZones";
    /// <summary>
    /// The zone names do double duty: each names the scene object and is the key BuildZone looks up
    /// in the purchase config, so a renamed zone needs its config entry renamed too.
    /// </summary>
    public const string PlayerUpgradeZoneName = "PlayerUpgradeZone";
    public const string StaffUpgradeZoneName = "StaffUpgradeZone";

    /// <summary>
    /// Side of the trigger and of the outline, also handed to the purchase zone. The slab is 2
    /// across and stays inside it.
    /// </summary>
    private const float PadSize = 2.2f;
    /// <summary>
    /// The distance of 2.5 exceeds PadSize, so two squares of side 2.2 leave a strip of 0.3 between
    /// them and a player's centre cannot be in both at once.
    /// </summary>
    private static readonly Vector3 PurchaseZoneOffset = new(0f, 0f, -2.5f);
    private static readonly ColorRgba Stone = ColorRgba.FromBytes(196, 190, 180);
    private static readonly ColorRgba Outline = ColorRgba.FromBytes(236, 230, 214);
    private static readonly ColorRgba Post = ColorRgba.FromBytes(90, 86, 84);

    /// <summary>Builds the spots under one parent, which the shop controller sets up.</summary>
    public static Transform Build(Scene scene, PurchaseObjectsConfig config)
    {
        var parent = scene.CreateObject(ParentName).Transform;
        var built = new List<PurchaseObjectBase>
        {
            BuildZone(scene, parent, PlayerUpgradeZoneName, UpgradeZoneType.PlayerUpgrade, new Vector3(3.6f, 0f, -3.2f), ColorRgba.FromBytes(70, 140, 230), config),
            BuildZone(scene, parent, StaffUpgradeZoneName, UpgradeZoneType.StaffUpgrade, new Vector3(-3.6f, 0f, -3.2f), ColorRgba.FromBytes(240, 150, 60), config),
        };
        // Resolving takes the whole list, so it comes after the last zone is built; a new zone has
        // to be added to the list above to take part.
        PurchaseConditions.Resolve(built, config);
        return parent;
    }

    private static UpgradeZone BuildZone(Scene scene, Transform parent, string name, UpgradeZoneType type, Vector3 position, ColorRgba accent, PurchaseObjectsConfig config)
    {
        var root = scene.CreateObject(name, parent).Transform;
        root.LocalPosition = position;
        var trigger = root.GameObject.AddComponent<BoxCollider>();
        // A trigger reports who stands on the pad without blocking the way. With height 1 and
        // centre 0.5 it reaches from the floor up to y 1.
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(PadSize, 1f, PadSize);
        trigger.Center = new Vector3(0f, 0.5f, 0f);

        // Three separate looks share the same spot: the outline, the finished pad and the pad
        // being built. Nothing here hides any of them; they are passed to the zone below as they
        // were created.
        var zeroLevel = scene.CreateObject("ZeroLevelView", root);
        BuildOutline(scene, zeroLevel.Transform);
        var view = scene.CreateObject("View", root);
        BuildParts(scene, view.Transform, accent);
        var building = scene.CreateObject("BuildingView", root);
        var buildingView = building.AddComponent<PurchaseObjectBuildingView>();
        // A second, independent set of parts, so showing the construction step by step leaves
        // those under View untouched. The array order is the order of building.
        buildingView.buildingObjects = BuildParts(scene, building.Transform, accent);

        var zone = root.GameObject.AddComponent<UpgradeZone>();
        zone.upgradeZoneType = type;
        zone.purchasableData = config.Get(name).ToPurchasableData();
        zone.zeroLevelView = zeroLevel;
        zone.view = view;
        zone.purchaseObjectBuildingView = buildingView;
        PurchaseZoneBuilder.Build(scene, root, PurchaseZoneOffset, PadSize);
        return zone;
    }

    /// <summary>The pad in build order: slab, ring, post, sign; each part stands at its place with its shapes below it.</summary>
    private static GameObject[] BuildParts(Scene scene, Transform owner, ColorRgba accent) =>
    [
        Part(scene, owner, "Slab", Vector3.Zero, (PrimitiveShape.Cylinder, Stone, new Vector3(0f, 0.1f, 0f), new Vector3(2f, 0.2f, 2f))),
        Part(scene, owner, "Ring", Vector3.Zero, (PrimitiveShape.Cylinder, accent, new Vector3(0f, 0.23f, 0f), new Vector3(1.5f, 0.06f, 1.5f))),
        Part(scene, owner, "Post", new Vector3(0f, 0f, 0.95f), (PrimitiveShape.Cube, Post, new Vector3(0f, 0.8f, 0f), new Vector3(0.22f, 1.6f, 0.22f))),
        Part(scene, owner, "Sign", new Vector3(0f, 1.75f, 0.95f),
            (PrimitiveShape.Cube, accent, Vector3.Zero, new Vector3(1.1f, 0.75f, 0.12f)),
            (PrimitiveShape.Cube, ColorRgba.White, new Vector3(0f, -0.08f, -0.07f), new Vector3(0.14f, 0.4f, 0.02f)),
            (PrimitiveShape.Sphere, ColorRgba.White, new Vector3(0f, 0.16f, -0.07f), new Vector3(0.32f, 0.32f, 0.02f))),
    ];

    /// <summary>
    /// Shape positions are relative to the part, so moving the part carries its shapes along. For
    /// the sign at z 0.95, the board is 0.12 thick and its front lies at -0.06; the white marks,
    /// 0.02 thick around -0.07, sit right on that face, on the side of the purchase zone. Shapes
    /// are numbered from one, as in Sign_1.
    /// </summary>
    private static GameObject Part(Scene scene, Transform owner, string name, Vector3 position, params (PrimitiveShape Shape, ColorRgba Color, Vector3 Position, Vector3 Scale)[] shapes)
    {
        var part = scene.CreateObject(name, owner);
        part.Transform.LocalPosition = position;
        for (var i = 0; i < shapes.Length; i++)
            WorldPrimitives.Create(scene, $"{name}_{i + 1}", shapes[i].Shape, shapes[i].Color, shapes[i].Position, shapes[i].Scale, part.Transform);
        return part;
    }

    /// <summary>A thin frame where the pad will stand.</summary>
    private static void BuildOutline(Scene scene, Transform owner)
    {
        // The bars are centred on the edges of the trigger square: with half = 1.1 and a width of
        // 0.08 each one covers 1.06 to 1.14. At y 0.02 and 0.02 thick they float from 0.01 to
        // 0.03, clear of the floor plane.
        const float half = PadSize / 2f;
        const float bar = 0.08f;
        WorldPrimitives.Create(scene, "Near", PrimitiveShape.Cube, Outline, new Vector3(0f, 0.02f, -half), new Vector3(PadSize, 0.02f, bar), owner);
        WorldPrimitives.Create(scene, "Far", PrimitiveShape.Cube, Outline, new Vector3(0f, 0.02f, half), new Vector3(PadSize, 0.02f, bar), owner);
        WorldPrimitives.Create(scene, "Left", PrimitiveShape.Cube, Outline, new Vector3(-half, 0.02f, 0f), new Vector3(bar, 0.02f, PadSize), owner);
        WorldPrimitives.Create(scene, "Right", PrimitiveShape.Cube, Outline, new Vector3(half, 0.02f, 0f), new Vector3(bar, 0.02f, PadSize), owner);
    }
}
