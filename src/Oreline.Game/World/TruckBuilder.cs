/*
 * Assembles the delivery lorry out of primitives and hands back its Truck component with the
 * fields it works with filled in. Build places the shapes under one root, collects the wheel
 * holders as it goes, then adds the component and gives it wheels, goods grid, interaction config
 * and label. Sizes and positions are literal numbers that fit each other, so moving one piece
 * usually means moving its neighbours. The root gets no position here; it stands at its parent's
 * origin until something moves it.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones.GridPatternProcessors;
using Oreline.Game.Tools.GridPatterns;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.World;

/// <summary>
/// A small lorry facing along +x: a cab in the department's colour with a windscreen and lights, a
/// flat bed with side boards where the goods are stacked, four wheels, and the "loaded/ordered"
/// label floating above the bed.
/// </summary>
public static class TruckBuilder
{
    private static readonly ColorRgba Chassis = ColorRgba.FromBytes(46, 46, 52);
    private static readonly ColorRgba Glass = ColorRgba.FromBytes(150, 200, 230);
    private static readonly ColorRgba Tyre = ColorRgba.FromBytes(28, 28, 30);
    private static readonly ColorRgba Hub = ColorRgba.FromBytes(190, 190, 196);
    private static readonly ColorRgba Headlight = ColorRgba.FromBytes(255, 244, 190);
    private static readonly ColorRgba BedWood = ColorRgba.FromBytes(150, 110, 70);

    public static Truck Build(Scene scene, Transform parent, ColorRgba cabColor, ColorRgba trimColor, ResourcesInteractionConfig interaction)
    {
        var root = scene.CreateObject("Truck", parent);
        var body = root.Transform;
        WorldPrimitives.Create(scene, "Chassis", PrimitiveShape.Cube, Chassis, new Vector3(0f, 0.5f, 0f), new Vector3(4.2f, 0.3f, 1.7f), body);
        // The cab spans x 0.9 to 2.1, so its front face is flush with the chassis end at 4.2 / 2 =
        // 2.1. The windscreen, grille and headlights are centred at 2.11 or 2.12 to show just in
        // front of that face, and must move along with the cab.
        WorldPrimitives.Create(scene, "Cab", PrimitiveShape.Cube, cabColor, new Vector3(1.5f, 1.25f, 0f), new Vector3(1.2f, 1.3f, 1.7f), body);
        WorldPrimitives.Create(scene, "Windscreen", PrimitiveShape.Cube, Glass, new Vector3(2.11f, 1.45f, 0f), new Vector3(0.02f, 0.6f, 1.4f), body);
        WorldPrimitives.Create(scene, "SideWindow", PrimitiveShape.Cube, Glass, new Vector3(1.6f, 1.45f, -0.86f), new Vector3(0.7f, 0.5f, 0.02f), body);
        WorldPrimitives.Create(scene, "Grille", PrimitiveShape.Cube, trimColor, new Vector3(2.11f, 0.85f, 0f), new Vector3(0.03f, 0.35f, 1.2f), body);
        for (var i = 0; i < 2; i++)
            WorldPrimitives.Create(scene, "Headlight_" + (i + 1), PrimitiveShape.Sphere, Headlight, new Vector3(2.12f, 0.85f, i == 0 ? -0.68f : 0.68f), new Vector3(0.05f, 0.2f, 0.2f), body);
        // The bed is 0.14 thick around y 0.72, from 0.65 to 0.79, so it lies exactly on the
        // chassis top (0.5 + 0.15). It ends at x 0.8, leaving 0.1 free behind the cab.
        WorldPrimitives.Create(scene, "Bed", PrimitiveShape.Cube, BedWood, new Vector3(-0.6f, 0.72f, 0f), new Vector3(2.8f, 0.14f, 1.7f), body);
        foreach (var z in new[] { -0.82f, 0.82f })
            WorldPrimitives.Create(scene, "SideBoard", PrimitiveShape.Cube, trimColor, new Vector3(-0.6f, 0.95f, z), new Vector3(2.8f, 0.35f, 0.06f), body);
        WorldPrimitives.Create(scene, "TailBoard", PrimitiveShape.Cube, trimColor, new Vector3(-1.98f, 0.95f, 0f), new Vector3(0.06f, 0.35f, 1.7f), body);

        // Filled front pair first, and within a pair the -z side first; the truck receives the
        // holders in that order.
        var wheels = new List<Transform>();
        foreach (var x in new[] { 1.4f, -1.3f })
        {
            foreach (var z in new[] { -0.85f, 0.85f })
            {
                // An unscaled, unrotated holder sits at the axle, so its own z stays the axle
                // while tyre and hub turn with it. Its height of 0.38 is half the tyre's 0.76,
                // which puts the tyre's lowest point on the ground.
                var wheel = scene.CreateObject("Wheel", body).Transform;
                wheel.LocalPosition = new Vector3(x, 0.38f, z);
                var tyre = WorldPrimitives.Create(scene, "Tyre", PrimitiveShape.Cylinder, Tyre, Vector3.Zero, new Vector3(0.76f, 0.25f, 0.76f), wheel).Transform;
                // The cylinder stands along y, so a quarter turn about x lays it along the axle.
                // The turn is on the tyre and not on the holder, otherwise wheelAxis would no
                // longer match.
                tyre.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                // The hub is a bar, not a disc, so the turning can be seen on a plain round tyre.
                // Its centre at 0.13 lies just past the tyre's side face at 0.125, on the outer
                // side of each wheel.
                WorldPrimitives.Create(scene, "Hub", PrimitiveShape.Cube, Hub, new Vector3(0f, 0f, z > 0 ? 0.13f : -0.13f), new Vector3(0.5f, 0.12f, 0.02f), wheel);
                wheels.Add(wheel);
            }
        }

        // Origin of the goods grid: centred over the bed and 0.01 above its top at 0.79, so the
        // lowest goods rest on the boards. If the bed moves, this point has to follow.
        var bedRoot = scene.CreateObject("BedRoot", body).Transform;
        bedRoot.LocalPosition = new Vector3(-0.6f, 0.8f, 0f);
        var truck = root.AddComponent<Truck>();
        // The wheels turn about their own axle, the truck's z.
        truck.wheelAxis = Vector3.UnitZ;
        truck.wheels = wheels.ToArray();
        truck.resourcesInteractionConfig = interaction;
        // Cell size and offset are the ones ResourcesZoneBuilder defines, so goods are spaced here
        // as those constants say. Five cells along x and three along z follow the bed's 2.8 by 1.7
        // shape and give 15 places per layer.
        truck.storageGridPattern = new PrewarmGridPattern(new PrewarmGridPatternData
        {
            gridPreferences = new GridPreferences { center = bedRoot, cellSize = ResourcesZoneBuilder.CellSize, cellOffset = ResourcesZoneBuilder.CellOffset, xRowSize = 5, zRowSize = 3 },
        });
        truck.progressText = BuildProgressLabel(scene, body);
        // The text's parent is the Progress object with the canvas and the backing, so the view
        // covers the whole plate and not the letters alone. This holds while BuildProgressLabel
        // keeps the text directly below that object.
        truck.progressView = truck.progressText.Transform.Parent!.GameObject;
        return truck;
    }

    private static Label BuildProgressLabel(Scene scene, Transform body)
    {
        var labelObject = scene.CreateObject("Progress", body);
        labelObject.Transform.LocalPosition = new Vector3(-0.6f, 2.4f, 0f);
        var canvas = labelObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Scales canvas units to world units: 110 by 44 becomes about 1.54 by 0.62, shorter than
        // the 2.8 bed.
        canvas.WorldScale = 0.014f;
        canvas.RectTransform.SizeDelta = new Vector2(110f, 44f);
        UiNodes.Stretched(scene, "Backing", labelObject.Transform).AddPanel(new ColorRgba(0.1f, 0.12f, 0.18f, 0.8f), 0.4f).RaycastTarget = false;
        var label = UiNodes.Stretched(scene, "Text", labelObject.Transform).AddLabel(string.Empty, 30f, ColorRgba.White);
        return label;
    }
}
