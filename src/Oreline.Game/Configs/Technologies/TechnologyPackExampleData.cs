namespace Oreline.Game.Configs.Technologies;

/// <summary>One possible content of a card pack: which rarities, how many cards of each.</summary>
public sealed class TechnologyPackExampleData
{
    public TechnologyCardsData[] cards = [];
}
