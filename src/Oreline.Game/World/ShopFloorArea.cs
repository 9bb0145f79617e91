/*
 * Lays out the yard from a few constants: the ground plane, the road strip with its kerb and lane
 * marks, four fences, and the player's starting point. Build hangs everything under one root left
 * at the origin, so positions given to its direct children are also world positions. Road and
 * fence parts are placed relative to their own parent objects. The public extents come from the
 * same width, depth and centre as the fences, so other builders can fit to them.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Helpers;

namespace Oreline.Game.World;

/// <summary>
/// The shop area above ground: a sandy yard fenced on all four sides, the truck road along its far
/// edge and the point where the player starts. The fences are solid up to head height, so the player
/// walks around them, never over or through.
/// </summary>
public static class ShopFloorArea
{
    public const string PlayerPointName = "PlayerPoint";

    private const float Width = 18f;
    private const float Depth = 32f;
    private const float GroundCentreZ = 2f;
    /// <summary>
    /// SalesDepartmentsArea gives its truck route the same z, 14.5, as its own literal, so moving
    /// the road means changing both.
    /// </summary>
    private const float RoadZ = 14.5f;

    /// <summary>The fenced ground's extent, for whoever lays a floor over it.</summary>
    public const float HalfWidth = Width / 2f;
    /// <summary>
    /// With a depth of 32 centred on z = 2, the ground runs from z = -14 to 18.
    /// </summary>
    public const float MinZ = GroundCentreZ - Depth / 2f;
    public const float MaxZ = GroundCentreZ + Depth / 2f;
    private const float SolidHeight = 2f;
    private const float FencePostSpacing = 4f;

    private static readonly ColorRgba Sand = ColorRgba.FromBytes(214, 178, 122);
    private static readonly ColorRgba Asphalt = ColorRgba.FromBytes(72, 72, 80);
    private static readonly ColorRgba LaneMark = ColorRgba.FromBytes(236, 232, 220);
    private static readonly ColorRgba Kerb = ColorRgba.FromBytes(150, 138, 120);
    private static readonly ColorRgba FenceWood = ColorRgba.FromBytes(128, 92, 60);

    /// <summary>Builds the area; returns the player point.</summary>
    public static Transform Build(Scene scene)
    {
        var root = scene.CreateObject("ShopFloor").Transform;
        WorldPrimitives.Create(scene, "Ground", PrimitiveShape.Plane, Sand, new Vector3(0f, 0f, GroundCentreZ), new Vector3(Width, 1f, Depth), root)
            .AddComponent<Ground>();
        BuildTruckRoad(scene, root);
        BuildFences(scene, root);

        var playerPoint = scene.CreateObject(PlayerPointName, root).Transform;
        playerPoint.LocalPosition = new Vector3(0f, 0f, -6f);
        return playerPoint;
    }

    private static void BuildTruckRoad(Scene scene, Transform root)
    {
        var road = scene.CreateObject("TruckRoad", root).Transform;
        road.LocalPosition = new Vector3(0f, 0f, RoadZ);
        WorldPrimitives.Create(scene, "Asphalt", PrimitiveShape.Cube, Asphalt, new Vector3(0f, 0.01f, 0f), new Vector3(Width, 0.02f, 4f), road);
        // The kerb lies on the side nearer the player: the asphalt spans 2 units each way from the
        // road's centre, and the kerb's centre at -2.1 puts it over that edge.
        WorldPrimitives.Create(scene, "Kerb", PrimitiveShape.Cube, Kerb, new Vector3(0f, 0.06f, -2.1f), new Vector3(Width, 0.12f, 0.25f), road);

        const int dashes = 6;
        for (var i = 0; i < dashes; i++)
        {
            // Centres each dash in its own sixth of the width: 18 / 6 = 3 units apiece, so x runs
            // -7.5, -4.5 and on to 7.5. At y = 0.025 a dash rests on the asphalt's top at 0.02,
            // which keeps the two surfaces from coinciding.
            var x = -Width / 2f + (i + 0.5f) * Width / dashes;
            WorldPrimitives.Create(scene, $"LaneMark_{i + 1}", PrimitiveShape.Cube, LaneMark, new Vector3(x, 0.025f, 0f), new Vector3(1.6f, 0.01f, 0.2f), road);
        }
    }

    /// <summary>A wooden rail on posts along each edge of the ground.</summary>
    private static void BuildFences(Scene scene, Transform root)
    {
        const float minZ = GroundCentreZ - Depth / 2f;
        const float maxZ = GroundCentreZ + Depth / 2f;
        const float halfWidth = Width / 2f;
        // Each fence runs the full length of its edge, so neighbours meet at the corners and leave
        // no gap.
        BuildFence(scene, root, "FenceLeft", new Vector3(-halfWidth, 0f, GroundCentreZ), Depth, alongZ: true);
        BuildFence(scene, root, "FenceRight", new Vector3(halfWidth, 0f, GroundCentreZ), Depth, alongZ: true);
        BuildFence(scene, root, "FenceBack", new Vector3(0f, 0f, minZ), Width, alongZ: false);
        BuildFence(scene, root, "FenceFar", new Vector3(0f, 0f, maxZ), Width, alongZ: false);
    }

    private static void BuildFence(Scene scene, Transform root, string name, Vector3 centre, float length, bool alongZ)
    {
        var fence = scene.CreateObject(name, root).Transform;
        fence.LocalPosition = centre;
        var along = alongZ ? Vector3.UnitZ : Vector3.UnitX;
        var railSize = alongZ ? new Vector3(0.12f, 0.12f, length) : new Vector3(length, 0.12f, 0.12f);
        WorldPrimitives.Create(scene, "Rail", PrimitiveShape.Cube, FenceWood, new Vector3(0f, 0.55f, 0f), railSize, fence);
        // Counts the gaps, not the posts; the loop adds one more post to close the end. A length
        // of 32 gives 8 gaps of 4 and 9 posts, while 18 rounds down to 4 gaps, stretched to 4.5,
        // and 5 posts. The length must be at least 4, since zero gaps would make the offset NaN.
        var posts = (int)(length / FencePostSpacing);
        for (var i = 0; i <= posts; i++)
        {
            var offset = along * (-length / 2f + i * length / posts);
            WorldPrimitives.Create(scene, $"Post_{i + 1}", PrimitiveShape.Cube, FenceWood, offset + new Vector3(0f, 0.35f, 0f), new Vector3(0.18f, 0.7f, 0.18f), fence);
        }

        // The collision box is thicker and taller than the wood, whose posts end at 0.7, so
        // changing the rail or posts does not change what blocks the player.
        WorldPrimitives.AddSolid(fence.GameObject, alongZ ? new Vector3(0.3f, SolidHeight, length) : new Vector3(length, SolidHeight, 0.3f));
    }
}
