/*
 * Assembles the two fabricators from primitive shapes and wires their components together.
 * BuildGem and BuildIngot follow the same path: a root with the fabricator component, a machine
 * child with its shapes, solid box and animator, then sparks, and finally Wire for the zones,
 * belts and travel points. Positions are local to the root or the machine, so the whole fabricator
 * can be placed through localPosition. Many numbers depend on each other across methods, because
 * belts, points and zones have to meet the machine's sides and working surface.
 */
using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Particles;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Helpers;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Fabricators;

namespace Oreline.Game.World;

/// <summary>
/// The two fabricators as they stand on the floor: the input zone on the left, a belt into the
/// machine in the middle and the output zone on the right (in the fabricator's own axes). The gem
/// press is a violet frame whose head comes down on the gem; the smelter a brick furnace with a
/// chimney, glowing lamps and sparks.
/// </summary>
public static class FabricatorBuilder
{
    /// <summary>
    /// Wire adds another 0.6 to this, so the zone centres stand at x = -2.9 and x = 2.9.
    /// </summary>
    private const float ZoneOffset = 2.3f;
    private const int ZoneColumns = 3;
    private const int ZoneRows = 3;

    private static readonly ColorRgba BeltRubber = ColorRgba.FromBytes(38, 38, 42);
    private static readonly ColorRgba BeltCleat = ColorRgba.FromBytes(200, 200, 190);
    private static readonly ColorRgba PressFrame = ColorRgba.FromBytes(112, 72, 168);
    private static readonly ColorRgba PressHead = ColorRgba.FromBytes(188, 196, 210);
    private static readonly ColorRgba PressAccent = ColorRgba.FromBytes(70, 210, 200);
    private static readonly ColorRgba Brick = ColorRgba.FromBytes(168, 76, 52);
    private static readonly ColorRgba BrickDark = ColorRgba.FromBytes(96, 46, 36);
    private static readonly ColorRgba Molten = ColorRgba.FromBytes(255, 150, 40);
    private static readonly ColorRgba Lamp = ColorRgba.FromBytes(255, 226, 120);

    /// <summary>
    /// The press needs more wiring than the furnace: its animator is shared by the fabricator, the
    /// events listener and the pose component, so it is created before them.
    /// </summary>
    public static GemFabricator BuildGem(Scene scene, string name, Transform parent, Vector3 localPosition)
    {
        var root = Root(scene, name, parent, localPosition);
        var fabricator = root.AddComponent<GemFabricator>();
        // Shapes, collider and animator sit on this child and not on the root, which keeps the
        // zones and belts outside the machine's own hierarchy.
        var machine = scene.CreateObject("Press", root.Transform).Transform;
        WorldPrimitives.Create(scene, "Base", PrimitiveShape.Cube, PressFrame, new Vector3(0f, 0.4f, 0f), new Vector3(1.6f, 0.8f, 1.6f), machine);
        WorldPrimitives.Create(scene, "Anvil", PrimitiveShape.Cylinder, PressHead, new Vector3(0f, 0.85f, 0f), new Vector3(0.8f, 0.1f, 0.8f), machine);
        // The columns stand at z = -0.65 and 0.65 and reach from 0.4 to 2.6, so they start inside
        // the base and end inside the crown with no visible gap.
        for (var i = 0; i < 2; i++)
            WorldPrimitives.Create(scene, "Column_" + (i + 1), PrimitiveShape.Cube, PressFrame, new Vector3(0f, 1.5f, i == 0 ? -0.65f : 0.65f), new Vector3(0.25f, 2.2f, 0.25f), machine);
        WorldPrimitives.Create(scene, "Crown", PrimitiveShape.Cube, PressFrame, new Vector3(0f, 2.65f, 0f), new Vector3(0.6f, 0.3f, 1.6f), machine);
        var head = WorldPrimitives.Create(scene, "Head", PrimitiveShape.Cube, PressHead, new Vector3(0f, 2.1f, 0f), new Vector3(0.7f, 0.35f, 0.7f), machine).Transform;
        // Parented to the head, so it travels with the head when the press moves.
        WorldPrimitives.Create(scene, "Gem", PrimitiveShape.Sphere, PressAccent, new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 3f, 0.3f), head);
        // The base ends at z = -0.8 and the stripe is 0.02 thick around -0.81, so it lies on the
        // front face and does not share its plane.
        WorldPrimitives.Create(scene, "Stripe", PrimitiveShape.Cube, PressAccent, new Vector3(0f, 0.6f, -0.81f), new Vector3(1.6f, 0.12f, 0.02f), machine);
        WorldPrimitives.AddSolid(machine.GameObject, new Vector3(1.6f, 2f, 1.6f));

        var animator = machine.GameObject.AddComponent<Animator>();
        animator.Controller = FabricatorAnimatorControllers.CreateGem();
        var listener = machine.GameObject.AddComponent<FabricatorAnimatorEventsListener>();
        listener.animator = animator;
        var pose = machine.GameObject.AddComponent<GemPressPose>();
        pose.animator = animator;
        pose.head = head;
        fabricator.animator = animator;
        fabricator.animatorEventsListener = listener;
        // The sparks start at 1.0, a little above the anvil, whose top is at 0.85 + 0.05 = 0.9.
        fabricator.workingVfx = BuildSparks(scene, machine, new Vector3(0f, 1f, 0f), PressAccent, ParticleShape.Sparkle);
        // A working height of 0.95 puts the piece 0.05 above the anvil's top; change it together
        // with the anvil.
        Wire(scene, fabricator, root.Transform, ResourceRaceType.Gem, workingHeight: 0.95f);
        fabricator.recyclingTime = 2.5f;
        return fabricator;
    }

    /// <summary>
    /// The furnace has no events listener and no pose component; in their place the fabricator gets
    /// the lamp objects.
    /// </summary>
    public static IngotFabricator BuildIngot(Scene scene, string name, Transform parent, Vector3 localPosition)
    {
        var root = Root(scene, name, parent, localPosition);
        var fabricator = root.AddComponent<IngotFabricator>();
        var machine = scene.CreateObject("Furnace", root.Transform).Transform;
        WorldPrimitives.Create(scene, "Body", PrimitiveShape.Cube, Brick, new Vector3(0f, 0.9f, 0f), new Vector3(1.8f, 1.8f, 1.8f), machine);
        WorldPrimitives.Create(scene, "Mouth", PrimitiveShape.Cube, Molten, new Vector3(0f, 0.95f, -0.91f), new Vector3(0.9f, 0.5f, 0.02f), machine);
        WorldPrimitives.Create(scene, "Hood", PrimitiveShape.Cube, BrickDark, new Vector3(0f, 1.9f, 0f), new Vector3(2f, 0.2f, 2f), machine);
        // The chimney spans 1.9 to 3.3: its foot is sunk into the hood, and its top is the height
        // at which the sparks are placed below.
        WorldPrimitives.Create(scene, "Chimney", PrimitiveShape.Cylinder, BrickDark, new Vector3(0.4f, 2.6f, 0.4f), new Vector3(0.45f, 1.4f, 0.45f), machine);
        WorldPrimitives.Create(scene, "Crucible", PrimitiveShape.Cylinder, Molten, new Vector3(0f, 0.25f, -1.1f), new Vector3(0.5f, 0.25f, 0.5f), machine);
        var lights = new GameObject[2];
        // The lamps are 0.3 across with centres at 2.15, so they rest on the hood's top at 2.0.
        // The first is at x = -0.6, the second at 0.6.
        for (var i = 0; i < lights.Length; i++)
            lights[i] = WorldPrimitives.Create(scene, "Lamp_" + (i + 1), PrimitiveShape.Sphere, Lamp, new Vector3(i == 0 ? -0.6f : 0.6f, 2.15f, -0.7f), new Vector3(0.3f), machine);
        WorldPrimitives.AddSolid(machine.GameObject, new Vector3(1.8f, 2f, 1.8f));

        var animator = machine.GameObject.AddComponent<Animator>();
        animator.Controller = FabricatorAnimatorControllers.CreateIngot();
        fabricator.animator = animator;
        fabricator.lightObjects = lights;
        fabricator.workingVfx = BuildSparks(scene, machine, new Vector3(0.4f, 3.3f, 0.4f), Molten, ParticleShape.Disc);
        // Here 0.95 is the height of the mouth's centre, so the piece is worked on level with the
        // opening.
        Wire(scene, fabricator, root.Transform, ResourceRaceType.Ore, workingHeight: 0.95f);
        fabricator.recyclingTime = 2f;
        return fabricator;
    }

    private static GameObject Root(Scene scene, string name, Transform parent, Vector3 localPosition)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = localPosition;
        return root;
    }

    /// <summary>Zones, belt and the three points shared by both machines.</summary>
    private static void Wire(Scene scene, Fabricator fabricator, Transform root, ResourceRaceType race, float workingHeight)
    {
        // Both zones take the same race and differ in grade: cleaned pieces on the input side,
        // finished products on the output side.
        fabricator.recyclingResourcesZone = ResourcesZoneBuilder.Build(scene, "InputZone", root, new Vector3(-ZoneOffset - 0.6f, 0f, 0f), race, ResourceGradeType.OreClean, ZoneColumns, ZoneRows);
        fabricator.outputResourcesZone = ResourcesZoneBuilder.Build(scene, "OutputZone", root, new Vector3(ZoneOffset + 0.6f, 0f, 0f), race, ResourceGradeType.Production, ZoneColumns, ZoneRows);
        // Pieces go in on one side and come out on the other, never back.
        fabricator.recyclingResourcesZone.isSendingZone = false;
        fabricator.outputResourcesZone.isReceivingZone = false;
        // The slot points lie over the belts: a belt covers |x| from 0.9 to 2.0 and its cleats
        // reach about 0.675 high, so a point at 1.2 and 0.75 is just above them, near the machine.
        fabricator.slotInPoint = WorldPrimitives.Point(scene, "SlotInPoint", root, new Vector3(-1.2f, 0.75f, 0f));
        fabricator.workingPoint = WorldPrimitives.Point(scene, "WorkingPoint", root, new Vector3(0f, workingHeight, 0f));
        fabricator.slotOutPoint = WorldPrimitives.Point(scene, "SlotOutPoint", root, new Vector3(1.2f, 0.75f, 0f));
        // The input belt is the one the fabricator holds as its conveyor. The output belt comes
        // from the same method, but its reference is not stored.
        fabricator.conveyor = BuildBelt(scene, root, new Vector3(-1.45f, 0.6f, 0f));
        BuildBelt(scene, root, new Vector3(1.45f, 0.6f, 0f));
    }

    private static Conveyor BuildBelt(Scene scene, Transform root, Vector3 position)
    {
        var belt = scene.CreateObject("Conveyor", root);
        belt.Transform.LocalPosition = position;
        // The belt runs along the fabricator's x: its own z is turned onto it.
        belt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        WorldPrimitives.Create(scene, "Belt", PrimitiveShape.Cube, BeltRubber, Vector3.Zero, new Vector3(0.55f, 0.1f, 1.1f), belt.Transform);
        // The frame's top is at -0.3 + 0.25 = -0.05, which is the underside of the belt, so the
        // two touch without overlapping.
        WorldPrimitives.Create(scene, "Frame", PrimitiveShape.Cube, PressHead, new Vector3(0f, -0.3f, 0f), new Vector3(0.6f, 0.5f, 1f), belt.Transform);
        var conveyor = belt.AddComponent<Conveyor>();
        // Must match the z size of the Belt shape above, as the conveyor is told its length and
        // does not get it from the shape here.
        conveyor.beltLength = 1.1f;
        // All four cleats are created at the middle of the belt. Nothing here spreads them out;
        // their places along it are left to the Conveyor that receives them.
        var cleats = new Transform[4];
        for (var i = 0; i < cleats.Length; i++)
            cleats[i] = WorldPrimitives.Create(scene, "Cleat_" + (i + 1), PrimitiveShape.Cube, BeltCleat, new Vector3(0f, 0.06f, 0f), new Vector3(0.5f, 0.03f, 0.06f), belt.Transform).Transform;
        conveyor.cleats = cleats;
        return conveyor;
    }

    private static ParticleSystem BuildSparks(Scene scene, Transform machine, Vector3 position, ColorRgba color, ParticleShape shape)
    {
        var sparks = scene.CreateObject("WorkingVfx", machine);
        sparks.Transform.LocalPosition = position;
        var system = sparks.AddComponent<ParticleSystem>();
        // With a rate of 18 and a mean lifetime of 0.6, about 11 sparks exist at once. The end
        // colour repeats the start colour with zero alpha, so sparks fade out without changing
        // hue.
        system.Settings = new ParticleSettings
        {
            Looping = true,
            Duration = 1f,
            RateOverTime = 18f,
            Lifetime = new ValueRange(0.4f, 0.8f),
            Speed = new ValueRange(1f, 2.2f),
            SpreadDegrees = 70f,
            SpawnRadius = 0.2f,
            Gravity = 2f,
            StartSize = new ValueRange(0.06f, 0.14f),
            StartColor = color,
            EndColor = new ColorRgba(color.r, color.g, color.b, 0f),
        };
        sparks.AddComponent<ParticleSystemRenderer>().Shape = shape;
        return system;
    }
}
