namespace Oreline.Game.Managers;

/// <summary>A piece's processing stage: bills are spawned as Default, broken blocks throw Ore, the grinder gives OreClean, fabricators make Production.</summary>
public enum ResourceGradeType
{
    Unknown = 0,
    Default = 1,
    Ore = 2,
    OreClean = 3,
    Production = 4,
}
