using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Prefabs;

namespace Oreline.Game.Tests.Mining.Mines;

using Oreline.Game.LocalDB;

/// <summary>
/// A scene with the shipped catalogue and prices, a record, a data folder of its own, the game's templates
/// (the endless mine's is 10 x 12 blocks), and a generator on the shipped rules, seeded by the last authored mine.
/// </summary>
internal sealed class InfinityMineFixture : IDisposable
{
    public const int SizeX = 10;
    public const int SizeZ = 12;

    private readonly TempDataFolder folder = new();

    public InfinityMineFixture(int seed = 11, MinesGeneratorRuntimeConfig? rules = null)
    {
        var content = ShippedContent.Library;
        Rules = rules ?? content.MinesConfig.InfinityMinesGeneratorConfig;
        LastAuthoredMine = content.MinesConfig.GetMineData(content.MinesConfig.GetMinesAmount() - 1)!.mineData;
        Clock = new ManualClock(new DateTime(2026, 12, 26, 23, 0, 0));
        Scene = new Scene(Clock, new GameRandom(seed));
        Scene.Services.Add(folder.DataFolder);
        var templates = GameTemplates.CreateLibrary();
        Scene.Services.Add(templates);
        Scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        Scene.CreateObject(nameof(PoolingSystem)).AddComponent<PoolingSystem>();
        var technologies = Scene.CreateObject(nameof(TechnologyManager)).AddComponent<TechnologyManager>();
        technologies.technologiesConfig = content.TechnologiesConfig;
        Catalogue = Scene.CreateObject(nameof(ResourcesManager)).AddComponent<ResourcesManager>();
        Catalogue.resourcesConfig = content.ResourcesConfig;
        Catalogue.templateLibrary = templates;
        Scene.AwakePending();
        Mediator.Of(Scene).Add(PlayerDB);
        technologies.Setup();
        Catalogue.Setup();
        Generator = new InfinityMineGenerator(Rules, Scene, () => LastAuthoredMine);
    }

    public MinesGeneratorRuntimeConfig Rules { get; }
    public MineContentData LastAuthoredMine { get; }
    public ManualClock Clock { get; }
    public Scene Scene { get; }
    public ResourcesManager Catalogue { get; }
    public PlayerDB PlayerDB { get; } = new();
    public InfinityMineGenerator Generator { get; }

    public string FolderPath => folder.Path;

    public string MineFilePath => Path.Combine(folder.Path, InfinityMineGenerator.infinityMineFileName);

    /// <summary>A second generator on the same record and folder, as after a restart.</summary>
    public InfinityMineGenerator Restart() => new(Rules, Scene, () => LastAuthoredMine);

    public void Dispose() => folder.Dispose();
}
