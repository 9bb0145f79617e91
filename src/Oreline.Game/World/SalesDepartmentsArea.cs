using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services;
using Oreline.Game.Mining;
using Oreline.Game.Mining.Shop;

namespace Oreline.Game.World;

/// <summary>
/// The three sales departments along the truck road, left to right: ore (open from the start, it
/// buys the grinder's clean ore as it is), ingots (with the smelter behind it) and gems (with the
/// gem press). Each truck comes in from the road's left end and leaves by its right end.
/// </summary>
public static class SalesDepartmentsArea
{
    public const string ParentName = "SalesDepartments";
    public const string OreDepartmentName = "OreSalesDepartment";
    public const string IngotDepartmentName = "IngotSalesDepartment";
    public const string GemDepartmentName = "GemSalesDepartment";

    private const float RowZ = 10f;
    private const float Spacing = 5.8f;
    private const float TruckSpeed = 7f;
    private const float TrucksInterval = 2.5f;

    public static readonly SalesDepartmentBuilder.Palette OrePalette = new(ColorRgba.FromBytes(214, 110, 40), ColorRgba.FromBytes(110, 74, 50));
    public static readonly SalesDepartmentBuilder.Palette IngotPalette = new(ColorRgba.FromBytes(232, 190, 40), ColorRgba.FromBytes(84, 96, 112));
    public static readonly SalesDepartmentBuilder.Palette GemPalette = new(ColorRgba.FromBytes(60, 170, 220), ColorRgba.FromBytes(120, 70, 170));

    private static readonly SalesDepartmentBuilder.Road TruckRoad = new(new Vector3(-12f, 0f, 14.5f), 14.5f, new Vector3(12f, 0f, 14.5f));

    /// <summary>Builds the departments under one parent, which the shop controller sets up, and opens their staff routes' table.</summary>
    public static Transform Build(Scene scene, ShopController shopController, Grinder grinder, PurchaseObjectsConfig purchases, ResourcesInteractionConfig interaction)
    {
        var parent = scene.CreateObject(ParentName).Transform;
        var ore = Department(scene, parent, OreDepartmentName, -Spacing, SalesResourcesType.Ore, FabricatorType.Unknown, OrePalette, interaction, purchase: null);
        var ingot = Department(scene, parent, IngotDepartmentName, 0f, SalesResourcesType.Ingot, FabricatorType.Ingot, IngotPalette, interaction, purchases.Get(IngotDepartmentName));
        var gem = Department(scene, parent, GemDepartmentName, Spacing, SalesResourcesType.Gem, FabricatorType.Gem, GemPalette, interaction, purchases.Get(GemDepartmentName));
        PurchaseConditions.Resolve([ingot, gem], purchases);
        // Interstitials wait until the player has learnt the loop: they start with the second department.
        scene.CreateObject(nameof(AdsActivator), ingot.Transform).AddComponent<AdsActivator>();
        AddRoutes(shopController, grinder, ore, ingot, gem);
        return parent;
    }

    private static SalesDepartment Department(Scene scene, Transform parent, string name, float x, SalesResourcesType sales, FabricatorType fabricator,
        SalesDepartmentBuilder.Palette palette, ResourcesInteractionConfig interaction, PurchaseObjectData? purchase)
    {
        var department = SalesDepartmentBuilder.Build(scene, parent, name, new Vector3(x, 0f, RowZ), sales, fabricator, palette, TruckRoad, interaction, purchase);
        department.truckSpeed = TruckSpeed;
        department.trucksInterval = TrucksInterval;
        return department;
    }

    /// <summary>Staff carry clean pieces from the grinder to whoever buys or refines them, and products to their trading zones.</summary>
    private static void AddRoutes(ShopController shop, Grinder grinder, SalesDepartment ore, SalesDepartment ingot, SalesDepartment gem)
    {
        var cleanOre = GrinderZone(grinder, ResourceRaceType.Ore);
        var cleanGem = GrinderZone(grinder, ResourceRaceType.Gem);
        Route(shop, "CleanOreToOreSales", 1f, 1f, cleanOre, ore.TradingZone);
        Route(shop, "CleanOreToSmelter", 1.5f, 1f, cleanOre, ingot.Fabricator!.RecyclingResourcesZone);
        Route(shop, "IngotsToIngotSales", 2f, 1.5f, ingot.Fabricator.OutputResourcesZone, ingot.TradingZone);
        Route(shop, "CleanGemToGemPress", 2f, 1f, cleanGem, gem.Fabricator!.RecyclingResourcesZone);
        Route(shop, "CutGemsToGemSales", 2.5f, 2f, gem.Fabricator.OutputResourcesZone, gem.TradingZone);
    }

    private static Productions.Zones.ResourcesZone? GrinderZone(Grinder grinder, ResourceRaceType race)
    {
        foreach (var group in grinder.outputGroups)
        {
            if (group.outputResourcesZone.ResourceRaceType == race)
                return group.outputResourcesZone;
        }

        return null;
    }

    private static void Route(ShopController shop, string id, float routeValue, float goodsValue, Productions.Zones.ResourcesZone? from, Productions.Zones.ResourcesZone to) =>
        shop.resourcesLogisticsData.Add(new ResourcesLogisticsData { id = id, routeValue = routeValue, productionResourceValue = goodsValue, fromResourcesZone = from, toResourcesZone = to });
}
