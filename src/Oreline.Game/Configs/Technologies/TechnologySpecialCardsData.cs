/*
 * Pairs a technology id with a card count in a struct, so assignment copies both, and
 * default(TechnologySpecialCardsData) runs no constructor and leaves the id null.
 */
namespace Oreline.Game.Configs.Technologies;

/// <summary>A number of cards of one technology.</summary>
public struct TechnologySpecialCardsData
{
    public string targetTechnologyId;
    public int amount;

    public TechnologySpecialCardsData()
    {
        targetTechnologyId = string.Empty;
        amount = 0;
    }

    public TechnologySpecialCardsData(string targetTechnologyId, int amount)
    {
        this.targetTechnologyId = targetTechnologyId;
        this.amount = amount;
    }
}
