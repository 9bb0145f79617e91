namespace Oreline.Game.Configs.Technologies;

/// <summary>A technology's rarity, which selects its upgrade prices and the packs it comes in.</summary>
public enum RarityType
{
    Unknown = 0,
    Common = 1,
    Uncommon = 2,
    Epic = 3,
    Legendary = 4,
}
