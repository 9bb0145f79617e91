/*
 * Times Mine.InitContent on one fixed level under two starting states of the block pools. Setup
 * starts the game scene, takes the mine and the resources manager from its mediator and builds the
 * level record once. Before each timed call, the iteration set-up aimed at that benchmark puts the
 * pools into the state it needs. The two benchmark bodies are alike; only that preparation tells
 * them apart.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Blocks;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tools;

namespace Oreline.Benchmarks;

/// <summary>
/// Laying out a 20 x 20 level (400 blocks of two kinds, gems and found items) in the game scene's
/// current mine from its content record: from warm block pools, as after a level of broken blocks, and
/// from empty ones, when every block is made from its template.
/// </summary>
[MemoryDiagnoser]
public class MineLevelBuildBenchmark
{
    private const int Side = 20;

    private BenchGameScene game = null!;
    private SceneRunner runner = null!;
    private ResourcesManager resources = null!;
    private Mine mine = null!;
    private MineLevelContentData level;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchGameScene(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        var scene = game.Scene;
        runner = new SceneRunner(scene);
        // One frame has to pass before the managers and the current mine are asked for below.
        runner.RunFrames(1);
        var mediator = Mediator.Of(scene);
        resources = mediator.Get<ResourcesManager>()!;
        mine = mediator.Get<MinesController>()!.CurrentMine!;
        level = FourHundredBlocks();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    /// <summary>
    /// With an iteration set-up BenchmarkDotNet by default calls the benchmark once per iteration,
    /// so every timed layout follows a fresh return of the blocks. Inactive blocks are included so
    /// that none stays behind under the grid.
    /// </summary>
    [IterationSetup(Target = nameof(FromWarmPools))]
    public void ReturnBlocksToTheirPools()
    {
        foreach (var block in mine.GridRoot!.GameObject.GetComponentsInChildren<Block>(includeInactive: true))
            resources.ReturnBlock(block);
    }

    [IterationSetup(Target = nameof(FromEmptyPools))]
    public void DestroyBlocks()
    {
        // These are the two block kinds FourHundredBlocks uses. A kind added there must be cleared
        // here too, or its blocks could still come from a pool.
        foreach (var kind in new[] { ResourceType.Copper, ResourceType.Silver })
            resources.ClearBlockPool(kind);
        // Laying out a level without blocks empties the mine, and the frame after it lets any work
        // left over from that happen outside the timed call.
        mine.InitContent(new MineLevelContentData { levelId = "Empty", blocksData = [], blocksDefaultHealthData = new(), inventorySpawnData = new(), moneyChestsData = [] }, reward: null);
        runner.RunFrames(1);
    }

    /// <summary>
    /// Returning the amount hands BenchmarkDotNet a result to consume.
    /// </summary>
    [Benchmark]
    public int FromWarmPools()
    {
        mine.InitContent(level, reward: null);
        return mine.AllBlocksAmount;
    }

    [Benchmark]
    public int FromEmptyPools()
    {
        mine.InitContent(level, reward: null);
        return mine.AllBlocksAmount;
    }

    private static MineLevelContentData FourHundredBlocks()
    {
        var blocks = new BlockData[Side * Side];
        var spawns = new List<InventorySpawnData>();
        for (var z = 0; z < Side; z++)
        {
            for (var x = 0; x < Side; x++)
            {
                // Ids run from 1, row by row, one ahead of the array index. For x 19, z 1 the id
                // is 40: it goes to blocks[39], is copper, and holds a gear but no gem, as 40 is
                // not a multiple of 9.
                var id = z * Side + x + 1;
                var item = id % 40 == 0 ? InventoryItemType.Gear : InventoryItemType.Unknown;
                blocks[id - 1] = new BlockData
                {
                    id = id,
                    blockType = z < Side / 2 ? ResourceType.Copper : ResourceType.Silver,
                    gemType = id % 9 == 0 ? ResourceType.Ruby : ResourceType.Unknown,
                    inventoryItemType = item,
                    position = new Vector3(x, 0f, z),
                };
                // A found item is recorded twice, on the block and as a spawn entry with the same
                // blockId; the 400 ids give 10 of them.
                if (item != InventoryItemType.Unknown)
                    spawns.Add(new InventorySpawnData { blockId = id, inventoryItemType = item, localPosition = new Vector3(0f, 0.9f, 0f), rotation = Quaternion.Identity });
            }
        }

        // Both kinds placed above have a default health here; a new kind needs its own entry.
        var healths = new SerializableDictionary<ResourceType, double> { { ResourceType.Copper, 3d }, { ResourceType.Silver, 5d } };
        return new MineLevelContentData { levelId = "Bench_Grid_0", blocksData = blocks, blocksDefaultHealthData = healths, inventorySpawnData = spawns, moneyChestsData = [] };
    }
}
