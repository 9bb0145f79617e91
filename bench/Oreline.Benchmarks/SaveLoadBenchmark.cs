using System.Numerics;
using BenchmarkDotNet.Attributes;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Tools;

namespace Oreline.Benchmarks;

/// <summary>
/// Saving and loading a large record (10 000 block-health entries, 5 000 mined pieces) against a
/// plain write of the same bytes, which is what the file system alone costs.
/// </summary>
[MemoryDiagnoser]
public class SaveLoadBenchmark
{
    private const int BlockHealthEntries = 10_000;
    private const int MinedPieces = 5_000;

    private static readonly ResourceType[] Ores = [ResourceType.Copper, ResourceType.Silver, ResourceType.Gold];

    private readonly ManualClock clock = new(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    private string folderPath = null!;
    private DataFolder folder = null!;
    private ProjectData record;
    private byte[] savedBytes = null!;
    private string rawPath = null!;

    [GlobalSetup]
    public void Setup()
    {
        folderPath = Path.Combine(Path.GetTempPath(), "oreline-bench-" + Guid.NewGuid().ToString("N"));
        folder = new DataFolder(folderPath);
        record = new ProjectData { playerDB = LargeRecord() };
        SaveLoadSystem.TrySaveData(folder, record);
        savedBytes = File.ReadAllBytes(folder.GetPath("oreline.wsls"));
        rawPath = Path.Combine(folderPath, "raw.bin");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folderPath, recursive: true);

    [Benchmark(Baseline = true)]
    public void RawWrite() => File.WriteAllBytes(rawPath, savedBytes);

    [Benchmark]
    public void Save() => SaveLoadSystem.TrySaveData(folder, record);

    [Benchmark]
    public ProjectData Load()
    {
        var loaded = new ProjectData();
        if (!SaveLoadSystem.TryLoadData(folder, clock, ref loaded))
            throw new InvalidOperationException("the saved record did not load");
        return loaded;
    }

    private static PlayerDB LargeRecord()
    {
        var playerDB = new PlayerDB { sessionsAmount = 42, currentMineIndex = 3, currentMineLevelIndex = 2 };
        for (var i = 0; i < BlockHealthEntries; i++)
            playerDB.blockHealthData.Add(i, i % 7 * 12.5);
        for (var i = 0; i < MinedPieces; i++)
        {
            playerDB.minedResourcesData.Add(i, new MiningResourceData
            {
                resourceType = Ores[i % Ores.Length],
                position = new Vector3(i % 40 * 0.5f, 0.25f, i / 40 * 0.5f),
            });
        }

        return playerDB;
    }
}
