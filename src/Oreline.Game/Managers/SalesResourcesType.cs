namespace Oreline.Game.Managers;

/// <summary>What a sales department buys; also the first key of the price table.</summary>
public enum SalesResourcesType
{
    Unknown = 0,
    Ore = 1,
    Gem = 2,
    Ingot = 3,
}
