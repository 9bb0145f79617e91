using BenchmarkDotNet.Attributes;
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Core.Content;
using Oreline.Game.Initialization;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones;

namespace Oreline.Benchmarks;

/// <summary>
/// One headless frame of the whole game scene with every department bought and trading, both
/// fabricators working and 300 pieces lying in the zones: trucks loading and paying, belts, presses,
/// price boards and piles. The zones are topped up again between iterations, so every measured frame
/// has work in all of them (120 frames an iteration).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(120)]
public class ShopTradingFrameBenchmark
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "oreline-bench-shop-" + Environment.ProcessId);
    private Scene scene = null!;
    private ResourcesManager catalogue = null!;
    private (ResourcesZone Zone, ResourceType Kind, ResourceGradeType Grade, int Count)[] fills = [];

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentLibrary.Load(ContentLibrary.DefaultDirectory).Library ?? throw new InvalidOperationException("content did not load");
        Directory.CreateDirectory(folder);
        var clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        scene = GameSceneFactory.CreateGameScene(new GameStartOptions(new DataFolder(folder), clock, content, "en"));
        var runner = new SceneRunner(scene);
        runner.RunFrames(1);
        var shop = Mediator.Of(scene).Get<ShopController>()!;
        catalogue = Mediator.Of(scene).Get<ResourcesManager>()!;
        foreach (var department in shop.SalesDepartments)
            department.PurchaseZone?.ForcePurchase();
        runner.RunFrames(240);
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
        TopUp();
        runner.RunFrames(120);
    }

    [IterationSetup]
    public void TopUp()
    {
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

    [Benchmark]
    public void Frame() => scene.RunFrame(GameTime.FrameStep);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);
}
