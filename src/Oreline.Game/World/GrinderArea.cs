/*
 * Builds one Grinder whose parts stand in two places: a hopper with a receiving trigger for the
 * mine, and a crusher with conveyor and output zones for the shop. Each build method creates
 * objects under its half and stores them in the Grinder's fields, so the Grinder is the link
 * between the halves. BuildShopHalf calls BuildConveyor and then BuildGroup once for ore and once
 * for gems. The position constants tie crusher, belt and ore group together and have to be moved
 * as a set.
 */
using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Particles;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.World;

/// <summary>
/// The grinder: its hopper for the mines (placed into each mine), and its shop half by the first
/// mine's entrance in the back-left corner of the yard, a crusher whose conveyor rises to the clean-ore
/// zone, with the clean-gem zone beside it.
/// </summary>
public static class GrinderArea
{
    public const string ObjectName = "Grinder";

    private static readonly ColorRgba Steel = ColorRgba.FromBytes(96, 108, 122);
    private static readonly ColorRgba SteelDark = ColorRgba.FromBytes(58, 64, 74);
    private static readonly ColorRgba Warning = ColorRgba.FromBytes(240, 178, 30);
    private static readonly ColorRgba Belt = ColorRgba.FromBytes(40, 40, 44);
    private static readonly ColorRgba Dust = ColorRgba.FromBytes(200, 190, 176);

    private static readonly Vector3 MachinePosition = new(-7.6f, 0f, -11.5f);
    private static readonly Vector3 OreOutputPosition = new(-4.6f, 0f, -9.2f);
    private static readonly Vector3 GemOutputPosition = new(-4.6f, 0f, -12.4f);
    /// <summary>
    /// The belt's lower and upper ends. The upper one equals OreOutputPosition plus the ore group's
    /// out point, (0, 1.15, -0.95), so the belt ends above the ore chute; moving one without the
    /// other separates them.
    /// </summary>
    private static readonly Vector3 DownShelf = new(-6.5f, 0.8f, -10.2f);
    private static readonly Vector3 TopShelf = new(-4.6f, 1.15f, -10.15f);

    /// <summary>The grinder with its halves; the two points are where its output groups stand until a mine entrance moves them.</summary>
    public static (Grinder Grinder, Transform OreOutputPoint, Transform GemOutputPoint) Build(Scene scene, GrinderConfig config)
    {
        var root = scene.CreateObject(ObjectName);
        var grinder = root.AddComponent<Grinder>();
        grinder.config = config;
        BuildMineHalf(scene, grinder);
        BuildShopHalf(scene, grinder);
        // The two points get no parent, so they keep their places when the grinder or its groups
        // are moved.
        return (grinder, Point(scene, "OreOutputPoint", OreOutputPosition), Point(scene, "GemOutputPoint", GemOutputPosition));
    }

    /// <summary>A hopper the player walks up to; standing at it empties the sack into it.</summary>
    private static void BuildMineHalf(Scene scene, Grinder grinder)
    {
        var half = scene.CreateObject("GrinderMine", grinder.Transform);
        WorldPrimitives.Create(scene, "Hopper", PrimitiveShape.Cube, Steel, new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 1.2f, 1.4f), half.Transform);
        WorldPrimitives.Create(scene, "Mouth", PrimitiveShape.Cube, SteelDark, new Vector3(0f, 1.21f, 0f), new Vector3(1.1f, 0.02f, 1.1f), half.Transform);
        WorldPrimitives.Create(scene, "Stripe", PrimitiveShape.Cube, Warning, new Vector3(0f, 0.3f, 0.71f), new Vector3(1.4f, 0.16f, 0.02f), half.Transform);
        // The solid box is taller than the 1.2 hopper and keeps the player from walking into it.
        AddBox(half, new Vector3(1.4f, 2f, 1.4f), trigger: false);

        var receiverObject = scene.CreateObject(nameof(MiningResourceReceiver), half.Transform);
        // The trigger reaches 1.5 from the centre and the solid box 0.7, leaving a strip 0.8 wide
        // around the hopper in which the player can stand and be detected.
        AddBox(receiverObject, new Vector3(3f, 1.5f, 3f), trigger: true);
        var receiver = receiverObject.AddComponent<MiningResourceReceiver>();
        // The link is set in both directions: the receiver knows its grinder, and the grinder its
        // receiver.
        receiver.grinder = grinder;
        grinder.miningResourceReceiver = receiver;
        grinder.resourceReceivePoint = Point(scene, "ResourceReceivePoint", new Vector3(0f, 1.3f, 0f), half.Transform);
        grinder.grinderMineObject = half;
    }

    private static void BuildShopHalf(Scene scene, Grinder grinder)
    {
        var half = scene.CreateObject("GrinderShop", grinder.Transform);
        var machine = scene.CreateObject("Crusher", half.Transform);
        machine.Transform.Position = MachinePosition;
        WorldPrimitives.Create(scene, "Body", PrimitiveShape.Cube, Steel, new Vector3(0f, 1.1f, 0f), new Vector3(2f, 2.2f, 2f), machine.Transform);
        WorldPrimitives.Create(scene, "Stripe", PrimitiveShape.Cube, Warning, new Vector3(1.01f, 0.4f, 0f), new Vector3(0.02f, 0.2f, 2f), machine.Transform);
        // The rollers lie side by side at x = -0.3 and 0.3. At 0.5 across, this leaves a gap of
        // 0.1 between them.
        var rollers = new Transform[2];
        for (var i = 0; i < rollers.Length; i++)
        {
            rollers[i] = WorldPrimitives.Create(scene, "Roller_" + (i + 1), PrimitiveShape.Cylinder, SteelDark, new Vector3(-0.3f + 0.6f * i, 2.3f, 0f), new Vector3(0.5f, 1.6f, 0.5f), machine.Transform).Transform;
            // A cylinder stands along y; a quarter turn about x lays it along z, so the rollers
            // run parallel.
            rollers[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }

        AddBox(machine, new Vector3(2f, 2.4f, 2f), trigger: false);
        var animator = machine.AddComponent<Animator>();
        animator.Controller = GrinderCrusherPose.CreateController();
        var pose = machine.AddComponent<GrinderCrusherPose>();
        // The pose and the grinder must hold the same animator, so that the state the grinder sets
        // is the one the rollers follow.
        pose.animator = animator;
        pose.rollers = rollers;
        grinder.animator = animator;
        grinder.recyclingVfx = BuildDust(scene, machine.Transform);

        BuildConveyor(scene, grinder, half.Transform);
        // The ore leaves at the top of the conveyor, while the gem group has no belt: its chute is
        // 1.6 towards the crusher, at x = -6.2, close to the crusher's side at -6.6.
        grinder.oreGroupObject = BuildGroup(scene, grinder, half.Transform, "OreGroup", OreOutputPosition, ResourceRaceType.Ore, new Vector3(0f, 1.15f, -0.95f), columns: 4, rows: 3);
        grinder.gemGroupObject = BuildGroup(scene, grinder, half.Transform, "GemGroup", GemOutputPosition, ResourceRaceType.Gem, new Vector3(-1.6f, 1.15f, 0f), columns: 3, rows: 3);
        grinder.grinderShopObject = half;
    }

    /// <summary>A belt from the crusher's side up to the clean-ore chute, with carriers that ride it.</summary>
    private static void BuildConveyor(Scene scene, Grinder grinder, Transform half)
    {
        // The slope is (1.9, 0.35, 0.05), about 1.93 long. The belt gets 0.3 more, so it sticks
        // out about 0.15 past each shelf point.
        var along = TopShelf - DownShelf;
        var belt = WorldPrimitives.Create(scene, "ConveyorBelt", PrimitiveShape.Cube, Belt, (DownShelf + TopShelf) / 2f - new Vector3(0f, 0.08f, 0f), new Vector3(0.45f, 0.06f, along.Length() + 0.3f), half);
        // The belt's long side is its z, which this turns onto the slope. The 0.08 drop above puts
        // its surface 0.05 under the shelf line, just clear of the trays, whose undersides are at
        // 0.04.
        belt.Transform.LocalRotation = Engine.Mathematics.Rotations.LookRotation(along);
        grinder.downShelfPoint = Point(scene, "DownShelfPoint", DownShelf, half);
        grinder.topShelfPoint = Point(scene, "TopShelfPoint", TopShelf, half);
        var slots = scene.CreateObject("ConveyorSlots", half).Transform;
        grinder.conveyorSlotsParent = slots;
        // The eight slots are made in one place and switched off. Nothing here puts them on the
        // belt; that is left to the code that uses conveyorSlotsParent.
        for (var i = 0; i < 8; i++)
        {
            var slot = scene.CreateObject("ConveyorSlot_" + (i + 1), slots);
            WorldPrimitives.Create(scene, "Tray", PrimitiveShape.Cube, SteelDark, new Vector3(0f, -0.02f, 0f), new Vector3(0.4f, 0.04f, 0.4f), slot.Transform);
            slot.AddComponent<GrinderConveyorSlot>().resourcePoint = Point(scene, "ResourcePoint", Vector3.Zero, slot.Transform);
            slot.SetActive(false);
        }
    }

    private static GameObject BuildGroup(Scene scene, Grinder grinder, Transform half, string name, Vector3 position, ResourceRaceType race, Vector3 outPoint, int columns, int rows)
    {
        var group = scene.CreateObject(name, half);
        group.Transform.Position = position;
        // Both groups hold cleaned pieces and differ in race. A race other than Ore gets the name
        // "GemZone".
        var zone = ResourcesZoneBuilder.Build(scene, race == ResourceRaceType.Ore ? "OreZone" : "GemZone", group.Transform, Vector3.Zero, race, ResourceGradeType.OreClean, columns, rows);
        // Six pieces per cell: the 4 by 3 ore zone holds 72, the 3 by 3 gem zone 54.
        zone.SetCapacity(columns * rows * 6);
        // Carriers only take from it: a player standing in it with an empty hand picks the pieces up.
        zone.isReceivingZone = false;
        // Half a unit per cell plus a margin of 0.3 in total: 2.3 by 1.8 for ore and 1.8 by 1.8
        // for gems. The player has to be inside this trigger to pick up.
        var size = new Vector3(columns * 0.5f + 0.3f, 1f, rows * 0.5f + 0.3f);
        AddBox(zone.GameObject, size, trigger: true);
        WorldPrimitives.Create(scene, "Chute", PrimitiveShape.Cube, Steel, outPoint - new Vector3(0f, 0.12f, 0f), new Vector3(0.5f, 0.1f, 0.5f), group.Transform);
        var output = new GrinderOutputGroup
        {
            groupTransform = group.Transform,
            outputResourcesZone = zone,
            resourceOutPoint = Point(scene, "ResourceOutPoint", outPoint, group.Transform),
        };
        // Appends by building a new array, so the order of the calls is the order of the groups:
        // ore first, then gems. The existing array must not be null, as spreading null throws.
        grinder.outputGroups = [.. grinder.outputGroups, output];
        return group;
    }

    private static ParticleSystem BuildDust(Scene scene, Transform machine)
    {
        var dust = scene.CreateObject("RecyclingDust", machine);
        dust.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var system = dust.AddComponent<ParticleSystem>();
        // Negative gravity lets the dust drift upwards instead of falling. It keeps its colour and
        // just loses alpha, so it thins out before it disappears.
        system.Settings = new ParticleSettings
        {
            Looping = true,
            Duration = 1f,
            RateOverTime = 14f,
            Lifetime = new ValueRange(0.6f, 1.1f),
            Speed = new ValueRange(0.6f, 1.4f),
            SpreadDegrees = 50f,
            SpawnRadius = 0.4f,
            Gravity = -0.5f,
            StartSize = new ValueRange(0.12f, 0.25f),
            StartColor = Dust,
            EndColor = new ColorRgba(Dust.r, Dust.g, Dust.b, 0f),
        };
        dust.AddComponent<ParticleSystemRenderer>().Shape = ParticleShape.Disc;
        return system;
    }

    private static void AddBox(GameObject owner, Vector3 size, bool trigger)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        box.Size = size;
        // Raises the box by half its height so that it stands on the owner's origin: a height of
        // 2.4 gives a centre at 1.2 and a span from 0 to 2.4.
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
    }

    private static Transform Point(Scene scene, string name, Vector3 position, Transform? parent = null)
    {
        var point = scene.CreateObject(name, parent).Transform;
        point.Position = position;
        return point;
    }
}
