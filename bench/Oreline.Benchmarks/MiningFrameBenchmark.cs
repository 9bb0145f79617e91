using BenchmarkDotNet.Attributes;

namespace Oreline.Benchmarks;

/// <summary>One headless frame of the player mining among 400 blocks, with 500 pieces lying and 100 in the air.</summary>
[MemoryDiagnoser]
public class MiningFrameBenchmark
{
    private MiningScene mining = null!;

    [GlobalSetup]
    public void Setup() => mining = new MiningScene();

    [GlobalCleanup]
    public void Cleanup() => mining.Dispose();

    [Benchmark]
    public void Frame() => mining.Frame();
}
