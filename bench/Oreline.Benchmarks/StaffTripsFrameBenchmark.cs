using BenchmarkDotNet.Attributes;

namespace Oreline.Benchmarks;

/// <summary>
/// One headless frame of the shop trading (<see cref="ShopTradingScene"/>) with eight movers hired and
/// carrying: asking for routes, walking, taking and giving. The zones, the grinder's among them, are
/// topped up between iterations (120 frames an iteration).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(120)]
public class StaffTripsFrameBenchmark
{
    private const int Movers = 8;

    private ShopTradingScene shop = null!;

    [GlobalSetup]
    public void Setup() => shop = new ShopTradingScene(Movers);

    [IterationSetup]
    public void TopUp() => shop.TopUp();

    [Benchmark]
    public void Frame() => shop.Frame();

    [GlobalCleanup]
    public void Cleanup() => shop.Dispose();
}
