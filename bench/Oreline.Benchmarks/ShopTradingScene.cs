using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones;

namespace Oreline.Benchmarks;

/// <summary>
/// The whole game scene with every department bought and trading, both fabricators working and 300
/// pieces lying in the zones: trucks loading and paying, belts, presses, price boards and piles.
/// <see cref="TopUp"/> refills the zones, so a run of frames after it has work in all of them. With
/// movers hired, the grinder's clean pieces are refilled too and the movers carry them to the departments.
/// </summary>
internal sealed class ShopTradingScene : IDisposable
{
    private readonly BenchGameScene game = new(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    private readonly ResourcesManager catalogue;
    private readonly (ResourcesZone Zone, ResourceType Kind, ResourceGradeType Grade, int Count)[] fills;
    private readonly MoneyResourcesZone[] moneyPiles;

    public ShopTradingScene(int movers = 0)
    {
        var runner = new SceneRunner(Scene);
        runner.RunFrames(1);
        var mediator = Mediator.Of(Scene);
        var shop = mediator.Get<ShopController>()!;
        catalogue = mediator.Get<ResourcesManager>()!;
        foreach (var department in shop.SalesDepartments)
            department.PurchaseZone?.ForcePurchase();
        var workers = mediator.Get<WorkersManager>()!;
        for (var i = 0; i < movers; i++)
            workers.SpawnWorker(WorkerType.Mover)!.Run(0f);
        runner.RunFrames(240);
        moneyPiles = shop.SalesDepartments.Select(department => department.MoneyZone).ToArray();
        var ore = shop.SalesDepartments[0];
        var ingot = shop.SalesDepartments[1];
        var gem = shop.SalesDepartments[2];
        fills =
        [
            (ore.TradingZone, ResourceType.Copper, ResourceGradeType.OreClean, 90),
            (ingot.TradingZone, ResourceType.Copper, ResourceGradeType.Production, 60),
            (gem.TradingZone, ResourceType.Ruby, ResourceGradeType.Production, 60),
            (ingot.Fabricator!.RecyclingResourcesZone, ResourceType.Copper, ResourceGradeType.OreClean, 45),
            (gem.Fabricator!.RecyclingResourcesZone, ResourceType.Ruby, ResourceGradeType.OreClean, 45),
        ];
        if (movers > 0)
        {
            fills =
            [
                .. fills,
                (RouteSource(shop, "CleanOreToOreSales"), ResourceType.Copper, ResourceGradeType.OreClean, 60),
                (RouteSource(shop, "CleanGemToGemPress"), ResourceType.Ruby, ResourceGradeType.OreClean, 60),
            ];
        }

        TopUp();
        runner.RunFrames(120);
    }

    public Scene Scene => game.Scene;

    /// <summary>Refills the zones and takes the bills off the money piles, as a player would, so paying reuses pooled bills.</summary>
    public void TopUp()
    {
        foreach (var pile in moneyPiles)
        {
            while (pile.HasResources())
                catalogue.ReturnResource(pile.GetResource());
        }

        foreach (var (zone, kind, grade, count) in fills)
        {
            while (zone.GetContainsAmount() < count && catalogue.GetResource(kind, grade) is { } piece)
            {
                piece.Transform.SetParent(zone.GetResourceReceiveRootPoint(), worldPositionStays: false);
                piece.Transform.LocalPosition = zone.GetResourceReceivePosition(piece);
                zone.AddResource(piece);
                zone.ApplyAddResource(piece);
            }
        }
    }

    public void Frame() => Scene.RunFrame(GameTime.FrameStep);

    private static ResourcesZone RouteSource(ShopController shop, string routeId) =>
        shop.resourcesLogisticsData.First(route => route.id == routeId).fromResourcesZone!;

    public void Dispose() => game.Dispose();
}
