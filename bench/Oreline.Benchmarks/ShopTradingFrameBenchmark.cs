using BenchmarkDotNet.Attributes;

namespace Oreline.Benchmarks;

/// <summary>
/// One headless frame of the whole shop trading (<see cref="ShopTradingScene"/>). The zones are topped
/// up again between iterations, so every measured frame has work in all of them (120 frames an iteration).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(120)]
public class ShopTradingFrameBenchmark
{
    private ShopTradingScene shop = null!;

    [GlobalSetup]
    public void Setup() => shop = new ShopTradingScene();

    [IterationSetup]
    public void TopUp() => shop.TopUp();

    [Benchmark]
    public void Frame() => shop.Frame();

    [GlobalCleanup]
    public void Cleanup() => shop.Dispose();
}
