using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Managers;

using Oreline.Game.LocalDB;

/// <summary>Small catalogues for tests: ids formed and every group used named, as loading leaves them.</summary>
internal static class TechnologyCatalogue
{
    public static TechnologiesConfig Prepare(TechnologiesConfig config)
    {
        config.GenerateIds();
        foreach (var technology in config.TechnologiesData)
            config.GroupsNames.TryAdd(technology.groupType, technology.groupType.ToString());
        return config;
    }

    /// <summary>A technology manager over <paramref name="config"/> and <paramref name="record"/> in a scene of its own, set up.</summary>
    public static TechnologyManager SetUp(TechnologiesConfig config, PlayerDB record, int seed = 1)
    {
        var scene = new Scene(new ManualClock(DateTime.UnixEpoch), new GameRandom(seed));
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        var manager = scene.CreateObject(nameof(TechnologyManager)).AddComponent<TechnologyManager>();
        manager.technologiesConfig = config;
        scene.AwakePending();
        Mediator.Of(scene).Add(record);
        manager.Setup();
        return manager;
    }
}
