namespace Oreline.Game.Configs.Technologies;

/// <summary>A number of cards of one rarity.</summary>
public struct TechnologyCardsData
{
    public RarityType rarityType;
    public int amount;
}
