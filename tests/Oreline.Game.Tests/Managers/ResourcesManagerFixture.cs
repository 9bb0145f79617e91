/*
 * Builds a ResourcesManager with its real pools and technologies around a small, known catalogue.
 * The constructor only wires things up and fills Config; nothing is read into the manager until
 * SetUpServices is called, so a test changes Config, Technologies or PlayerDB before that call.
 * The seed makes the scene's random numbers repeatable.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Managers;

using Oreline.Game.LocalDB;

/// <summary>A scene with the registry, the pools, a record and a small catalogue: copper and silver ores with ruby, and the money bill.</summary>
internal sealed class ResourcesManagerFixture
{
    private readonly TechnologyManager technologies;

    public ResourcesManagerFixture(int seed = 7)
    {
        Scene = new Scene(random: new GameRandom(seed));
        Scene.CreateObject("Mediator").AddComponent<Mediator>();
        Pooling = Scene.CreateObject("PoolingSystem").AddComponent<PoolingSystem>();
        Manager = Scene.CreateObject("ResourcesManager").AddComponent<ResourcesManager>();
        technologies = Scene.CreateObject("TechnologyManager").AddComponent<TechnologyManager>();
        technologies.technologiesConfig = Technologies;
        // The Mediator has to be awake before the record is added to it.
        Scene.AwakePending();
        Mediator.Of(Scene).Add(PlayerDB);

        Manager.templateLibrary = Library;
        // The library gets the full template lists, while the catalogue knows just the ids put
        // into Config. That gap lets tests use a kind that has a template but is unknown to the
        // manager.
        foreach (var template in PieceTemplates.All)
            Library.Add(template);
        foreach (var template in CurrencyIconTemplates.All)
            Library.Add(template);
        Config.MoneyPrefab = PieceIds.MoneyBill;
        Config.ResourcesPrefabs.Add(PieceIds.MoneyBill);
        // Three kinds in two grades give six piece templates, beside the money bill.
        foreach (var kind in new[] { ResourceType.Copper, ResourceType.Silver, ResourceType.Ruby })
        {
            foreach (var grade in new[] { ResourceGradeType.Ore, ResourceGradeType.OreClean })
                Config.ResourcesPrefabs.Add(PieceIds.Template(kind, grade));
        }

        Config.BlocksPrefabs.Add(PieceIds.Block(ResourceType.Copper));
        Config.BlocksPrefabs.Add(PieceIds.Block(ResourceType.Silver));
        // Only copper has a fixed gem; silver is left out, so its gem has to be drawn from the Gem
        // race list.
        Config.BlocksWithGemsMap.Add(ResourceType.Copper, ResourceType.Ruby);
        Config.ResourcesByRaceTypes.Add(ResourceRaceType.Ore, [ResourceType.Copper, ResourceType.Silver]);
        // Amethyst and Topaz can be drawn as types but have no piece in the catalogue.
        Config.ResourcesByRaceTypes.Add(ResourceRaceType.Gem, [ResourceType.Ruby, ResourceType.Amethyst, ResourceType.Topaz]);
        // Prices exist for the Ore sales type alone, and without ruby, which leaves two different
        // ways for a price lookup to miss.
        Config.ResourcesPriceConfig.PriceMap.Add(SalesResourcesType.Ore, new SerializableDictionary<ResourceType, double> { [ResourceType.Copper] = 2, [ResourceType.Silver] = 3 });
        Manager.resourcesConfig = Config;
    }

    public Scene Scene { get; }
    public PoolingSystem Pooling { get; }
    public ResourcesManager Manager { get; }
    public PlayerDB PlayerDB { get; } = new();
    public TemplateLibrary Library { get; } = new();
    public ResourcesConfig Config { get; } = new();
    public TechnologiesConfig Technologies { get; } = new();

    /// <summary>Sets up the technologies, then the catalogue, as the start-up does.</summary>
    public void SetUpServices()
    {
        TechnologyCatalogue.Prepare(Technologies);
        // Technologies come first, so their levels are in place when the manager sets itself up.
        technologies.Setup();
        Manager.Setup();
    }
}
