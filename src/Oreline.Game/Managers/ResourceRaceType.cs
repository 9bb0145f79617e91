/*
 * Sorts resource kinds into ores and gems for lookups by race.
 */
namespace Oreline.Game.Managers;

public enum ResourceRaceType
{
    Unknown = 0,
    Ore = 1,
    Gem = 2,
}
