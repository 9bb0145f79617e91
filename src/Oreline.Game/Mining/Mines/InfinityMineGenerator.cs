using System.Globalization;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Mining.Mines;

using Oreline.Game.LocalDB;

/// <summary>
/// Makes the endless mines that follow the authored ones, each from the mine before it: ore kinds not
/// seen recently, block health, prices and chest rewards grown from the previous mine's. The current
/// endless mine lives in its own file, so a restart plays the same mine.
/// </summary>
/// <remarks>
/// The mines controller creates it at its set-up and asks for the current endless mine
/// (<see cref="GetCurrentMineData"/>) whenever it builds an endless mine's object, and for the next one
/// (<see cref="GenerateNextMine"/>) when a mine is completed and the next index is past the authored mines.
/// </remarks>
public sealed partial class InfinityMineGenerator
{
    public const string infinityMineFileName = "mn.ff";

    /// <summary>Ore kinds remembered as recently used; the next endless mine avoids them.</summary>
    public const int UsedBlockTypesAmount = 9;

    private readonly MinesGeneratorRuntimeConfig config;
    private readonly ResourcesManager resourcesManager;
    private readonly PlayerDB playerDB;
    private readonly DataFolder dataFolder;
    private readonly TemplateLibrary templates;
    private readonly GameRandom random;
    private readonly IClock clock;
    private readonly Func<MineContentData> getLastMineData;

    /// <param name="config">The generator's rules.</param>
    /// <param name="scene">The game scene: its registry gives the record and the catalogue, its services the data folder and the templates.</param>
    /// <param name="getLastMineData">The last authored mine's content, the seed of the first endless mine.</param>
    public InfinityMineGenerator(MinesGeneratorRuntimeConfig config, Scene scene, Func<MineContentData> getLastMineData)
    {
        this.config = config;
        this.getLastMineData = getLastMineData;
        var mediator = Mediator.Of(scene);
        playerDB = mediator.Get<PlayerDB>() ?? throw new InvalidOperationException("no PlayerDB is registered");
        resourcesManager = mediator.Get<ResourcesManager>() ?? throw new InvalidOperationException("no ResourcesManager is registered");
        dataFolder = scene.Services.Get<DataFolder>();
        templates = scene.Services.Get<TemplateLibrary>();
        random = scene.Random;
        clock = scene.Clock;
    }

    /// <summary>The endless mine kept in the file; a missing or unreadable file is replaced by a new mine grown from the last authored one.</summary>
    public MineContentData GetCurrentMineData()
    {
        if (TryReadMineFile(out var mineData, out var problem))
            return mineData;
        ReportUnreadableFile(problem);
        return GenerateNextMine(default);
    }

    /// <summary>Makes the mine after <paramref name="previousMineData"/> (after the one in the file when it has no id), keeps it in the file and sets the prices of its ores.</summary>
    public MineContentData GenerateNextMine(MineContentData previousMineData)
    {
        playerDB.blockHealthData.Clear();
        if (string.IsNullOrEmpty(previousMineData.mineId))
            previousMineData = GetPreviousMineContentData();

        var number = previousMineData.mineId.ExtractLastNumber() + 1;
        var types = GetRandomBlocksTypes(config.BlocksSpawnData[^1].blocksSpawnData.Length);
        var (firstBlockType, firstBlockHealth) = FirstHealthEntry(previousMineData);
        var chestReward = previousMineData.mineLevelsContentData.Count > 0 ? FirstChestReward(previousMineData.mineLevelsContentData[^1], 0) : 0;
        var levels = new List<MineLevelContentData>(config.BlocksSpawnData.Length);
        for (var gridIndex = 0; gridIndex < config.BlocksSpawnData.Length; gridIndex++)
        {
            var level = MineGridGeneratorHelper.GenerateGrid(GetGenerationData(types, gridIndex, chestReward), number, gridIndex, random);
            level.blocksDefaultHealthData = GenerateHealthData(firstBlockHealth, types);
            levels.Add(level);
            chestReward = FirstChestReward(level, chestReward);
        }

        var mineData = new MineContentData
        {
            mineId = string.Create(CultureInfo.InvariantCulture, $"Mine_{number}"),
            mineLevelsContentData = levels,
        };
        SerializeMineContentData(mineData);
        ActualizeResourcesPrice(types, firstBlockType);
        return mineData;
    }

    /// <summary>Remembers the ores of the mine's last level as recently used, so the next endless mine avoids them.</summary>
    public void ActualizeCurrentMine(MineContentData mineData)
    {
        if (mineData.mineLevelsContentData is not { Count: > 0 } levels)
            return;
        foreach (var blockType in levels[^1].blocksDefaultHealthData.Keys)
            TryAddUsedBlockType(blockType);
    }

    public void TryAddUsedBlockType(ResourceType blockType)
    {
        var used = playerDB.lastBlocksData;
        if (used.Contains(blockType))
            return;
        if (used.Count >= UsedBlockTypesAmount)
            used.RemoveAt(0);
        used.Add(blockType);
    }

    /// <summary>The template id of every endless mine's object.</summary>
    public string GetInfinityMinePrefab() => config.MinePrefab;

    public string GetPath(string fileName) => dataFolder.GetPath(fileName);
}
