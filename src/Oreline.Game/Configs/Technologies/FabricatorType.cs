namespace Oreline.Game.Configs.Technologies;

/// <summary>The kind of a fabricator: what it refines pieces into.</summary>
public enum FabricatorType
{
    Unknown = 0,
    Gem = 1,
    Ingot = 2,
}
