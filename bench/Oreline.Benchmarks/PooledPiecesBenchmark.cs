/*
 * Measures a warm round trip through the piece pools of ResourcesManager. Setup builds a scene
 * with the managers the catalogue works with, registers the piece templates, picks the ore kinds
 * and runs one unmeasured round. TakeAndReturnAll then fills the shared taken array and empties it
 * back into the catalogue, so each round starts from the state the previous one left.
 */
using BenchmarkDotNet.Attributes;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Productions.Resources;

namespace Oreline.Benchmarks;

using Oreline.Game.LocalDB;

/// <summary>
/// Taking 10 000 pooled pieces from the catalogue and returning them all, spread over 25 ore kinds so
/// that every piece fits its pool's idle limit. The pools are warm: nothing is built or allocated.
/// </summary>
[MemoryDiagnoser]
public class PooledPiecesBenchmark
{
    private const int Pieces = 10_000;
    private const int Kinds = 25;

    private readonly Resource[] taken = new Resource[Pieces];
    private readonly ResourceType[] kinds = new ResourceType[Kinds];
    private ResourcesManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new GameRandom(1));
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        scene.CreateObject(nameof(PoolingSystem)).AddComponent<PoolingSystem>();
        var technologies = scene.CreateObject(nameof(TechnologyManager)).AddComponent<TechnologyManager>();
        technologies.technologiesConfig = new TechnologiesConfig();
        manager = scene.CreateObject(nameof(ResourcesManager)).AddComponent<ResourcesManager>();
        scene.AwakePending();
        Mediator.Of(scene).Add(new PlayerDB());

        // The config and the template library are filled before manager.Setup() runs; ore, ingot
        // and other ResourceTemplate pieces also go into ResourcesPrefabs by id, while the
        // remaining templates are only in the library.
        var config = new ResourcesConfig { MoneyPrefab = PieceIds.MoneyBill };
        foreach (var template in PieceTemplates.All)
        {
            manager.templateLibrary.Add(template);
            if (template is ResourceTemplate)
                config.ResourcesPrefabs.Add(template.Id);
        }

        manager.resourcesConfig = config;
        technologies.Setup();
        manager.Setup();
        PiecePalette.Ores.Keys.Take(Kinds).ToArray().CopyTo(kinds, 0);
        // This round makes the pools build their pieces here, outside the measured time.
        TakeAndReturnAll();
        scene.RunFrame(GameTime.FrameStep);
    }

    [Benchmark]
    public void TakeAndReturnAll()
    {
        // The kinds take turns, so each is asked for 10 000 / 25 = 400 times: kinds[0] serves i =
        // 0, 25, 50 and so on.
        for (var i = 0; i < Pieces; i++)
            taken[i] = manager.GetResource(kinds[i % Kinds], ResourceGradeType.Ore)!;
        for (var i = Pieces - 1; i >= 0; i--)
            manager.ReturnResource(taken[i]);
    }
}
