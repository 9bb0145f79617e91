using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Oreline.Benchmarks;

/// <summary>
/// Runs in this process on one thread, so the GL context the set-up opens is current where the frames
/// are drawn. A fixed, short run: a drawn frame costs milliseconds, and the in-process runner gives up
/// after its time-out otherwise.
/// </summary>
public sealed class OneThreadConfig : ManualConfig
{
    private static readonly TimeSpan TimeOut = TimeSpan.FromMinutes(30);

    public OneThreadConfig() =>
        AddJob(Job.Default
            .WithToolchain(new InProcessEmitToolchain(TimeOut, logOutput: true))
            .WithWarmupCount(5)
            .WithIterationCount(15)
            .WithId("OneThread"));
}
