using BenchmarkDotNet.Attributes;

namespace Oreline.Benchmarks;

/// <summary>
/// One headless frame of the whole shop trading (<see cref="ShopTradingScene"/>), without staff and with
/// eight movers hired and carrying (asking for routes, walking, taking and giving). The zones, the grinder's
/// among them, are topped up again between iterations, so every measured frame has work in all of them
/// (120 frames an iteration).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(120)]
public class ShopTradingFrameBenchmark
{
    private ShopTradingScene shop = null!;

    [Params(0, 8)]
    public int Movers { get; set; }

    [GlobalSetup]
    public void Setup() => shop = new ShopTradingScene(Movers);

    [IterationSetup]
    public void TopUp() => shop.TopUp();

    [Benchmark]
    public void Frame() => shop.Frame();

    [GlobalCleanup]
    public void Cleanup() => shop.Dispose();
}
