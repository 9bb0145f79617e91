namespace Oreline.Game.Configs.Technologies;

/// <summary>The group a technology is listed under on the technology screen.</summary>
public enum TechnologyGroupType
{
    Unknown = 0,
    Utility = 1,
    Price = 2,
    Fabricators = 3,
}
