using Oreline.Game.Configs.Technologies;

namespace Oreline.Game.Tests.Managers;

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
}
