/*
 * Compares the game's save and load with bare file operations on the same data. Setup creates a
 * temporary folder, saves a large generated record through SaveLoadSystem and reads the resulting
 * file back into savedBytes. PlainWrite writes those bytes to a separate raw file, while PlainRead
 * and Load both read the saved file, so each pair handles the same content. The two categories
 * each have their own baseline, and Cleanup deletes the folder with everything in it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Tools;

namespace Oreline.Benchmarks;

/// <summary>
/// Saving and loading a large record (10 000 block-health entries, 5 000 mined pieces), each beside
/// what the file system alone costs for the same bytes: a write that is flushed to the disk and
/// renamed over the old file, as a save is, and a whole-file read.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveLoadBenchmark
{
    private const int BlockHealthEntries = 10_000;
    private const int MinedPieces = 5_000;
    /// <summary>
    /// Must be the name SaveLoadSystem saves under, since Setup reads the bytes back from this
    /// path.
    /// </summary>
    private const string SaveFileName = "oreline.wsls";

    private static readonly ResourceType[] Ores = [ResourceType.Copper, ResourceType.Silver, ResourceType.Gold];

    private readonly ManualClock clock = new(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    private string folderPath = null!;
    private DataFolder folder = null!;
    private ProjectData record;
    private byte[] savedBytes = null!;
    private string savePath = null!;
    private string rawPath = null!;
    private string rawTemporaryPath = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The random GUID gives each setup a folder of its own, so the recursive delete in Cleanup
        // does not touch another run's files.
        folderPath = Path.Combine(Path.GetTempPath(), "oreline-bench-" + Guid.NewGuid().ToString("N"));
        folder = new DataFolder(folderPath);
        record = new ProjectData { playerDB = LargeRecord() };
        SaveLoadSystem.TrySaveData(folder, record);
        savePath = folder.GetPath(SaveFileName);
        savedBytes = File.ReadAllBytes(savePath);
        rawPath = Path.Combine(folderPath, "raw.bin");
        rawTemporaryPath = rawPath + ".tmp";
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folderPath, recursive: true);

    [Benchmark(Baseline = true), BenchmarkCategory("save")]
    public void PlainWrite()
    {
        // The stream has to be closed before the move, hence the using block: it is opened with
        // FileShare.None, and an open handle can make the rename fail.
        using (var stream = new FileStream(rawTemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(savedBytes);
            // Asks the system to push its own file buffers to the disk too; without it the
            // baseline would mostly time a copy into memory.
            stream.Flush(flushToDisk: true);
        }

        File.Move(rawTemporaryPath, rawPath, overwrite: true);
    }

    [Benchmark, BenchmarkCategory("save")]
    public void Save() => SaveLoadSystem.TrySaveData(folder, record);

    [Benchmark(Baseline = true), BenchmarkCategory("load")]
    public byte[] PlainRead() => File.ReadAllBytes(savePath);

    [Benchmark, BenchmarkCategory("load")]
    public ProjectData Load()
    {
        var loaded = new ProjectData();
        // A failed load throws, so that an early exit is not reported as a fast result.
        if (!SaveLoadSystem.TryLoadData(folder, clock, ref loaded))
            throw new InvalidOperationException("the saved record did not load");
        return loaded;
    }

    private static PlayerDB LargeRecord()
    {
        var playerDB = new PlayerDB { sessionsAmount = 42, currentMineIndex = 3, currentMineLevelIndex = 2 };
        // Health repeats in steps of 12.5 from 0 to 75; entry 10 gets 10 % 7 = 3, so 37.5.
        for (var i = 0; i < BlockHealthEntries; i++)
            playerDB.blockHealthData.Add(i, i % 7 * 12.5);
        for (var i = 0; i < MinedPieces; i++)
        {
            // Pieces lie in rows of 40, half a unit apart, with kinds taking turns. Piece 85 is
            // Silver (85 % 3 = 1) at x = 5 * 0.5 = 2.5 and z = 2 * 0.5 = 1.
            playerDB.minedResourcesData.Add(i, new MiningResourceData
            {
                resourceType = Ores[i % Ores.Length],
                position = new Vector3(i % 40 * 0.5f, 0.25f, i / 40 * 0.5f),
            });
        }

        return playerDB;
    }
}
