using BenchmarkDotNet.Attributes;

namespace Oreline.Benchmarks;

/// <summary>
/// One frame, updated and drawn in the real window at 540 x 960, beside an empty frame of the same
/// window (clear and swap): the player mining (<see cref="MiningScene"/>) and the whole shop trading
/// (<see cref="ShopTradingScene"/>). Needs a display: run it under xvfb-run where there is none.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(OneThreadConfig))]
[InvocationCount(120)]
public class WindowFrameBenchmark
{
    private BenchWindow? window;
    private MiningScene? mining;
    private ShopTradingScene? shop;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void OpenEmpty() => window = BenchWindow.Open();

    [GlobalSetup(Target = nameof(MiningFrame))]
    public void OpenMining()
    {
        window = BenchWindow.Open();
        mining = new MiningScene();
        window.Show(mining.Scene);
    }

    [GlobalSetup(Target = nameof(ShopFrame))]
    public void OpenShop()
    {
        window = BenchWindow.Open();
        shop = new ShopTradingScene();
        window.Show(shop.Scene);
    }

    [IterationSetup(Target = nameof(ShopFrame))]
    public void TopUp() => shop!.TopUp();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => window!.DrawEmpty();

    [Benchmark]
    public void MiningFrame()
    {
        mining!.Frame();
        window!.Draw(mining.Scene);
    }

    [Benchmark]
    public void ShopFrame()
    {
        shop!.Frame();
        window!.Draw(shop.Scene);
    }

    [GlobalCleanup]
    public void Close()
    {
        mining?.Dispose();
        shop?.Dispose();
        window?.Dispose();
        (mining, shop, window) = (null, null, null);
    }
}
