using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions;
using Oreline.Game.Productions.Fabricators;

namespace Oreline.Game.World;

/// <summary>
/// One sales department facing the truck road (+z): a kiosk with an awning in the department's
/// colours, in front of it the trading zone, the money pile and the price board, and behind it the
/// fabricator that makes its goods, when it has one. All of it is the bought body; before that a
/// foundation outline and the purchase zone stand there. The truck waits at the road's start.
/// </summary>
public static class SalesDepartmentBuilder
{
    public const string TradingZoneName = "TradingZone";

    /// <summary>
    /// The kiosk's centre, set back from the trading zone far enough that the camera, high behind a
    /// player anywhere in the zone, sees the whole figure over the awning.
    /// </summary>
    private const float KioskZ = -2.4f;

    /// <summary>Where the fabricator stands behind the kiosk, its output a short walk from the counter.</summary>
    private const float FabricatorZ = KioskZ - 5f;

    private static readonly ColorRgba Wall = ColorRgba.FromBytes(236, 226, 206);
    private static readonly ColorRgba Counter = ColorRgba.FromBytes(120, 84, 56);
    private static readonly ColorRgba Outline = ColorRgba.FromBytes(236, 230, 214);

    public sealed record Palette(ColorRgba Main, ColorRgba Trim);

    public sealed record Road(Vector3 Spawn, float TradingZ, Vector3 Complete);

    public static SalesDepartment Build(Scene scene, Transform parent, string name, Vector3 position, SalesResourcesType sales,
        FabricatorType fabricatorType, Palette palette, Road road, ResourcesInteractionConfig interaction, PurchaseObjectData? purchase)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        var zeroLevel = scene.CreateObject("ZeroLevelView", root.Transform);
        BuildOutline(scene, zeroLevel.Transform);
        var view = scene.CreateObject("View", root.Transform);
        BuildKiosk(scene, view.Transform, palette);

        var department = root.AddComponent<SalesDepartment>();
        department.salesResourcesType = sales;
        department.zeroLevelView = zeroLevel;
        department.view = view;
        var (race, grade) = TradedPieces(sales);
        department.tradingZone = ResourcesZoneBuilder.Build<TradingZone>(scene, TradingZoneName, view.Transform, new Vector3(0f, 0f, 1.4f), race, grade, 3, 3);
        // Goods given for the truck stay there; only the truck takes them.
        department.tradingZone.isSendingZone = false;
        department.moneyZone = MoneyZoneBuilder.Build(scene, view.Transform, new Vector3(-2.15f, 0f, 1.4f), columns: 3, rows: 4);
        if (fabricatorType != FabricatorType.Unknown)
        {
            var fabricatorPosition = new Vector3(0f, 0f, FabricatorZ);
            // Its name keys its zones' saved pieces, so each kind of machine has its own.
            var fabricatorName = fabricatorType + "Fabricator";
            Fabricator fabricator = fabricatorType == FabricatorType.Gem
                ? FabricatorBuilder.BuildGem(scene, fabricatorName, view.Transform, fabricatorPosition)
                : FabricatorBuilder.BuildIngot(scene, fabricatorName, view.Transform, fabricatorPosition);
            // Its input lies at the back and its output toward the kiosk, where the goods are sold.
            fabricator.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
            department.fabricator = fabricator;
        }

        department.priceTable = PriceBoardBuilder.Build(scene, view.Transform, new Vector3(2.1f, 0f, 1.6f), palette.Main,
            department.tradingZone, department.fabricator?.OutputResourcesZone);
        department.truck = TruckBuilder.Build(scene, root.Transform, palette.Main, palette.Trim, interaction);
        department.spawnPoint = WorldPoint(scene, "SpawnPoint", root.Transform, road.Spawn);
        department.tradingPoint = WorldPoint(scene, "TradingPoint", root.Transform, new Vector3(position.X + parent.Position.X, 0f, road.TradingZ));
        department.completePoint = WorldPoint(scene, "CompletePoint", root.Transform, road.Complete);
        if (purchase != null)
        {
            department.purchasableData = purchase.ToPurchasableData();
            var building = scene.CreateObject("BuildingView", root.Transform);
            var buildingView = building.AddComponent<PurchaseObjectBuildingView>();
            buildingView.buildingObjects = BuildKiosk(scene, building.Transform, palette);
            department.purchaseObjectBuildingView = buildingView;
            PurchaseZoneBuilder.Build(scene, root.Transform, new Vector3(0f, 0f, 1.4f), 2f);
        }

        return department;
    }

    /// <summary>What the department's truck buys: clean ore raw, or the products of its fabricator.</summary>
    public static (ResourceRaceType Race, ResourceGradeType Grade) TradedPieces(SalesResourcesType sales) => sales switch
    {
        SalesResourcesType.Gem => (ResourceRaceType.Gem, ResourceGradeType.Production),
        SalesResourcesType.Ingot => (ResourceRaceType.Ore, ResourceGradeType.Production),
        _ => (ResourceRaceType.Ore, ResourceGradeType.OreClean),
    };

    /// <summary>The kiosk in build order: floor, walls, counter, awning, sign.</summary>
    private static GameObject[] BuildKiosk(Scene scene, Transform owner, Palette palette)
    {
        var floor = Part(scene, owner, "Floor", new Vector3(0f, 0f, KioskZ));
        WorldPrimitives.Create(scene, "Slab", PrimitiveShape.Cube, palette.Trim, new Vector3(0f, 0.08f, 0f), new Vector3(3.6f, 0.16f, 2.2f), floor.Transform);
        var solid = floor.AddComponent<BoxCollider>();
        solid.Size = new Vector3(3.6f, 2f, 2.2f);
        solid.Center = new Vector3(0f, 1f, 0f);
        var walls = Part(scene, owner, "Walls", new Vector3(0f, 0f, KioskZ));
        WorldPrimitives.Create(scene, "Back", PrimitiveShape.Cube, Wall, new Vector3(0f, 1.2f, -0.95f), new Vector3(3.4f, 2.1f, 0.2f), walls.Transform);
        foreach (var x in new[] { -1.6f, 1.6f })
            WorldPrimitives.Create(scene, "Side", PrimitiveShape.Cube, Wall, new Vector3(x, 1.2f, 0f), new Vector3(0.2f, 2.1f, 2f), walls.Transform);
        var counter = Part(scene, owner, "Counter", new Vector3(0f, 0f, KioskZ + 0.8f));
        WorldPrimitives.Create(scene, "Top", PrimitiveShape.Cube, Counter, new Vector3(0f, 0.95f, 0f), new Vector3(3f, 0.12f, 0.5f), counter.Transform);
        WorldPrimitives.Create(scene, "Front", PrimitiveShape.Cube, palette.Main, new Vector3(0f, 0.5f, 0.2f), new Vector3(3f, 0.8f, 0.08f), counter.Transform);
        // The awning shades the counter with a short overhang: a deeper one would hide the player.
        var awning = Part(scene, owner, "Awning", new Vector3(0f, 2.35f, KioskZ));
        for (var i = 0; i < 6; i++)
            WorldPrimitives.Create(scene, "Stripe_" + (i + 1), PrimitiveShape.Cube, i % 2 == 0 ? palette.Main : ColorRgba.White,
                new Vector3(-1.5f + 0.6f * i, 0f, 0.4f), new Vector3(0.6f, 0.1f, 1.8f), awning.Transform).Transform.LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f);
        var sign = Part(scene, owner, "Sign", new Vector3(0f, 3f, KioskZ - 0.9f));
        WorldPrimitives.Create(scene, "Board", PrimitiveShape.Cube, palette.Main, Vector3.Zero, new Vector3(2.4f, 0.7f, 0.12f), sign.Transform);
        WorldPrimitives.Create(scene, "Emblem", PrimitiveShape.Sphere, palette.Trim, new Vector3(0f, 0f, 0.08f), new Vector3(0.45f, 0.45f, 0.05f), sign.Transform);
        return [floor, walls, counter, awning, sign];
    }

    private static GameObject Part(Scene scene, Transform owner, string name, Vector3 position)
    {
        var part = scene.CreateObject(name, owner);
        part.Transform.LocalPosition = position;
        return part;
    }

    private static void BuildOutline(Scene scene, Transform owner)
    {
        const float width = 3.6f;
        const float depth = 2.2f;
        const float bar = 0.08f;
        var centre = new Vector3(0f, 0.02f, KioskZ);
        WorldPrimitives.Create(scene, "Near", PrimitiveShape.Cube, Outline, centre + new Vector3(0f, 0f, depth / 2f), new Vector3(width, 0.02f, bar), owner);
        WorldPrimitives.Create(scene, "Far", PrimitiveShape.Cube, Outline, centre - new Vector3(0f, 0f, depth / 2f), new Vector3(width, 0.02f, bar), owner);
        WorldPrimitives.Create(scene, "Left", PrimitiveShape.Cube, Outline, centre - new Vector3(width / 2f, 0f, 0f), new Vector3(bar, 0.02f, depth), owner);
        WorldPrimitives.Create(scene, "Right", PrimitiveShape.Cube, Outline, centre + new Vector3(width / 2f, 0f, 0f), new Vector3(bar, 0.02f, depth), owner);
    }

    private static Transform WorldPoint(Scene scene, string name, Transform parent, Vector3 worldPosition)
    {
        var point = scene.CreateObject(name, parent).Transform;
        point.Position = worldPosition;
        return point;
    }
}
