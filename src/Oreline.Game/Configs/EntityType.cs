namespace Oreline.Game.Configs;

/// <summary>What an upgrade table applies to.</summary>
public enum EntityType
{
    Unknown = 0,
    Player = 1,
    Staff = 2,
    Bulldozer = 3,
}
