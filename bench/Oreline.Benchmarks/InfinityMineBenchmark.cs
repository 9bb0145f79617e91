/*
 * Times mine generation at two sizes: a whole mine through the generator, and a single grid
 * through the static helper. Setup puts together just the managers and services for this, without
 * starting the game, and prepares the inputs both benchmarks reuse. Cleanup deletes the folder the
 * scene's data goes to.
 */
using BenchmarkDotNet.Attributes;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Prefabs;

namespace Oreline.Benchmarks;

/// <summary>
/// Making the next endless mine from the last authored one with the shipped rules, file write included,
/// and one of its levels alone, on a 10 x 12 grid.
/// </summary>
[MemoryDiagnoser]
public class InfinityMineBenchmark
{
    private string folderPath = null!;
    private InfinityMineGenerator generator = null!;
    /// <summary>
    /// Set once in Setup and never replaced by a generated mine, so each call of GenerateNextMine
    /// starts from the same predecessor.
    /// </summary>
    private MineContentData lastAuthoredMine;
    private MineGridGenerationData levelInput;
    private GameRandom random = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = ShippedContent.Load();
        var mines = content.MinesConfig;
        // Mines are indexed from zero, so the last one is at the amount less one.
        lastAuthoredMine = mines.GetMineData(mines.GetMinesAmount() - 1)!.mineData;
        folderPath = Path.Combine(Path.GetTempPath(), "oreline-bench-" + Guid.NewGuid().ToString("N"));
        random = new GameRandom(1);
        // The scene and GenerateGrid share this one seeded generator. Its sequence moves on with
        // each draw, so successive calls see different numbers.
        var scene = new Scene(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), random);
        scene.Services.Add(new DataFolder(folderPath));
        var templates = GameTemplates.CreateLibrary();
        scene.Services.Add(templates);
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        scene.CreateObject(nameof(PoolingSystem)).AddComponent<PoolingSystem>();
        var technologies = scene.CreateObject(nameof(TechnologyManager)).AddComponent<TechnologyManager>();
        // The configs are assigned before AwakePending, and the two Setup calls follow only once
        // PlayerDB is registered with the mediator; keep that order when adding a manager.
        technologies.technologiesConfig = content.TechnologiesConfig;
        var catalogue = scene.CreateObject(nameof(ResourcesManager)).AddComponent<ResourcesManager>();
        catalogue.resourcesConfig = content.ResourcesConfig;
        catalogue.templateLibrary = templates;
        scene.AwakePending();
        Mediator.Of(scene).Add(new PlayerDB());
        technologies.Setup();
        catalogue.Setup();
        generator = new InfinityMineGenerator(mines.InfinityMinesGeneratorConfig, scene, () => lastAuthoredMine);
        // Made here so that GenerateGrid times the grid alone, without choosing block types or
        // deriving the input.
        levelInput = generator.GetGenerationData(generator.GetRandomBlocksTypes(3), 2, 3000);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folderPath, recursive: true);

    [Benchmark]
    public MineContentData GenerateNextMine() => generator.GenerateNextMine(lastAuthoredMine);

    [Benchmark]
    public MineLevelContentData GenerateGrid() => MineGridGeneratorHelper.GenerateGrid(levelInput, 3, 2, random);
}
